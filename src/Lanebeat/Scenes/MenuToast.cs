using System.Numerics;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;

namespace Lanebeat.Scenes;

/// <summary>A one-line toast over every screen, on a kept canvas; it counts in real time, so it also leaves a paused game.</summary>
public sealed class MenuToast : Behaviour
{
    private const float ToastSeconds = 2f;

    private static MenuToast? instance;

    private Image toast = null!;
    private Text toastText = null!;
    private float toastLeft;

    /// <summary>Shows a message for two seconds, making the toast canvas on first use.</summary>
    public static void Show(string message)
    {
        Log.Info("Toast: " + message);
        if (!instance.IsAlive()) instance = Create();
        instance.toastText.Value = message;
        instance.toastLeft = ToastSeconds;
        instance.toast.GameObject.SetActive(true);
    }

    private static MenuToast Create()
    {
        var canvas = MenuUi.Canvas("Menu toast", 1100);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var menuToast = canvas.AddComponent<MenuToast>();
        menuToast.toast = MenuUi.Image(canvas.Transform, "Toast", "UI/toast", new Vector2(0, -380), new Vector2(560, 90), Color.White);
        menuToast.toast.RaycastTarget = false;
        menuToast.toastText = MenuUi.Label(menuToast.toast.Transform, "Text", "", Vector2.Zero, new Vector2(540, 80), 26);
        return menuToast;
    }

    protected override void Update()
    {
        if (toast.GameObject.ActiveSelf && (toastLeft -= Time.UnscaledDeltaTime) <= 0) toast.GameObject.SetActive(false);
    }
}
