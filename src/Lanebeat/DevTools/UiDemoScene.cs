/*
 * Registers a scene builder under a name, then lays out a camera, a canvas and a column of buttons
 * when that scene is built. The popups, score counter and typed line are created before the
 * buttons, because the click handlers capture them as locals. The loading overlays and toasts are
 * instead looked up through their shared instances at the moment of a click.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Scenes;
using Lanebeat.UI;

namespace Lanebeat.DevTools;

/// <summary>A screen that shows the shared overlays and popups, one button each, for looking at them in the window.</summary>
internal static class UiDemoScene
{
    internal const string Name = "UiDemo";

    // How long the demo pretends to load behind an overlay.
    private const float FakeLoadSeconds = 1.5f;

    internal static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = Palette.Night;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var canvas = UiFactory.Canvas("Canvas", 0);
        canvas.AddComponent<CanvasHelper>();
        var root = UiFactory.Stretched(CanvasHelper.SafeAreaName, canvas.Transform);

        UiFactory.Label(UiFactory.Rect("Title", root, new Vector2(0, 460), new Vector2(600, 80)), "Shared interface", 48, Palette.Accent);
        var score = UiFactory.Rect("Score", root, new Vector2(0, 380), new Vector2(600, 60));
        UiFactory.Label(score, "0", 40, Palette.Paper);
        var running = score.GameObject.AddComponent<NumberRunning>();
        running.isDotFormat = true;
        running.prefix = "Score ";

        var panel = UiFactory.Rect("Buttons", root, new Vector2(0, -20), new Vector2(420, 740));
        UiFactory.Image(panel, Palette.Panel, Pictures.Panel);
        panel.GameObject.AddComponent<ShowAnimation>();

        var popup = PopupBuilder.CommonPopup(canvas.Transform);
        var warning = PopupBuilder.WarningPanel(canvas.Transform);
        // Its result is not kept, as no button below opens it.
        PopupBuilder.ExitPopup(canvas.Transform);

        var lyrics = UiFactory.Rect("Lyrics", root, new Vector2(0, -400), new Vector2(600, 60));
        var typer = lyrics.GameObject.AddComponent<TextAnimation>();
        typer.textUI = UiFactory.Label(UiFactory.Stretched("Text", lyrics), "", 32, Palette.Paper);
        typer.autoHideWhenFinish = false;

        AddButton(panel, 0, "Loading overlay", () =>
        {
            SceneLoading.Instance.StartLoading();
            // Nothing is really loading: the delayed call ends the overlay 1.5 seconds after the
            // click, and without it the overlay would get no end call from here.
            Tweens.DelayedCall(FakeLoadSeconds, () => SceneLoading.Instance.EndLoading());
        });
        AddButton(panel, 1, "Fading overlay", () =>
        {
            AlphaLoading.Instance.StartLoading(0.5f);
            Tweens.DelayedCall(FakeLoadSeconds, () => AlphaLoading.Instance.EndLoading(0.5f));
        });
        // Both choices only hide the popup; no advert or song is started.
        AddButton(panel, 2, "Message box", () =>
            popup.Show("Warning", "You are selecting the hard mode but it is not unlocked, please unlock hard mode or play normal mode",
                "Unlock By Ads", popup.Hide, "Play", popup.Hide, true));
        AddButton(panel, 3, "Warning", () => warning.ShowWarning("Could not load the leaderboard, please try again later!"));
        // Does nothing when no toast manager exists at the click.
        AddButton(panel, 5, "Toast", () => ToastManager.Instance?.showToast("Unlock song success!"));
        // The row number sets the place, not the order of these calls, so this button stands above
        // Toast although it is added after it.
        AddButton(panel, 4, "Count and type", () =>
        {
            // One click drives both the score counter and the lyrics line, whose text carries a
            // colour tag to show markup while typing.
            running.startRun(0, 123456, 1.5f, null);
            typer.Play("Clear <color=#FFD24D>Week 1</color> to unlock this mode");
        });

        // Toasts draw above the screen's panels and popups.
        UiFactory.Stretched("Toasts", canvas.Transform).GameObject.AddComponent<ToastHolder>();

        // Opens the popup as soon as the scene is built, with a single button; the Message box
        // button later reuses the same popup with two.
        popup.Show("Lanebeat", "Each button shows one of the shared overlays or popups.", "OK", popup.Hide, true);
    }

    private static void AddButton(RectTransform panel, int row, string label, Action onClick)
    {
        // Rows step down by 120 from 300: row 0 sits at 300 and row 5 at -300. Buttons are 90
        // high, leaving gaps of 30, and a seventh row at -420 would pass the 740-high panel's half
        // height of 370.
        var button = UiFactory.Button(label, panel, new Vector2(0, 300 - row * 120), new Vector2(360, 90), label, Palette.Accent);
        button.OnClick.AddListener(onClick);
        button.GameObject.AddComponent<ButtonController>();
    }

    /// <summary>
    /// Only hands Build to the registry; no object is made until the scene is built.
    /// </summary>
    internal static void Register() => SceneRegistry.Register(Name, Build);
}
