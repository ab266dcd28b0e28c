using System.Globalization;
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;

namespace Lanebeat.Scenes;

/// <summary>
/// The kept canvas over every screen that carries the scene-change cover (a loading picture with a rising percent)
/// and one toast line. It counts in real time, so a paused game still shows progress.
/// </summary>
public sealed class MenuOverlay : Behaviour
{
    private const float ToastSeconds = 2f;
    private const float PercentPerSecond = 60f;

    private Image cover = null!;
    private Image picture = null!;
    private Text percent = null!;
    private Image toast = null!;
    private Text toastText = null!;
    private float shownPercent;
    private bool customText;
    private float toastLeft;

    /// <summary>True while the scene-change cover is up.</summary>
    public bool IsLoading => cover.GameObject.ActiveSelf;

    /// <summary>The text the cover shows now.</summary>
    public string LoadingText => percent.Value;

    /// <summary>The toast on screen, or null.</summary>
    public string? ToastText => toast.GameObject.ActiveSelf ? toastText.Value : null;

    /// <summary>Makes the overlay on a kept object.</summary>
    public static MenuOverlay Create()
    {
        var canvas = MenuUi.Canvas("Menu overlay", 1000);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var overlay = canvas.AddComponent<MenuOverlay>();
        overlay.cover = MenuUi.Cover(canvas.Transform, "Loading", "UI/white", MenuUi.Background);
        overlay.picture = MenuUi.Image(overlay.cover.Transform, "Picture", "Loading/loading1", new Vector2(0, 60), new Vector2(420, 420), Color.White);
        overlay.picture.PreserveAspect = true;
        overlay.picture.RaycastTarget = false;
        overlay.percent = MenuUi.Label(overlay.cover.Transform, "Percent", "0%", new Vector2(0, -230), new Vector2(600, 70), 40);
        overlay.toast = MenuUi.Image(canvas.Transform, "Toast", "UI/toast", new Vector2(0, -380), new Vector2(560, 90), Color.White);
        overlay.toast.RaycastTarget = false;
        overlay.toastText = MenuUi.Label(overlay.toast.Transform, "Text", "", Vector2.Zero, new Vector2(540, 80), 26);
        overlay.cover.GameObject.SetActive(false);
        overlay.toast.GameObject.SetActive(false);
        return overlay;
    }

    /// <summary>Shows the cover with a random loading picture and the percent from 0.</summary>
    public void StartLoading()
    {
        picture.Sprite = Engine.Assets.Resources.Load<Sprite>("Loading/loading" + GameRandom.Range(1, 4).ToString(CultureInfo.InvariantCulture));
        shownPercent = 0;
        customText = false;
        percent.Value = "0%";
        cover.GameObject.SetActive(true);
    }

    /// <summary>Shows 100% and takes the cover down.</summary>
    public void EndLoading()
    {
        if (!customText) percent.Value = "100%";
        cover.GameObject.SetActive(false);
    }

    /// <summary>Shows a text in place of the percent until the next start.</summary>
    public void ShowCustomText(string text)
    {
        customText = true;
        percent.Value = text;
    }

    /// <summary>Shows a toast for two seconds.</summary>
    public void ShowToast(string message)
    {
        toastText.Value = message;
        toastLeft = ToastSeconds;
        toast.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (IsLoading && !customText)
        {
            shownPercent = Math.Min(99f, shownPercent + PercentPerSecond * dt);
            percent.Value = ((int)shownPercent).ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (toast.GameObject.ActiveSelf && (toastLeft -= dt) <= 0) toast.GameObject.SetActive(false);
    }
}
