/*
 * Exercises the UI demo scene in two ways: headless, by clicking buttons found by object name and
 * reading the state left behind, and in a real window, by counting pixels near expected colours.
 * The headless test is one running sequence in a single host, so every click starts from what the
 * previous one left. The popup that opens with the scene is closed first and is brought back by
 * the last click.
 */
using Lanebeat.DevTools;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.DevTools;

[Collection("Engine")]
public sealed class UiDemoSceneTests
{
    private static void Click(HeadlessHost host, string buttonName)
    {
        // The name must match a scene object that carries a Button; otherwise the lookup yields
        // null and the test stops here.
        var button = GameObject.Find(buttonName)!.GetComponent<Button>()!;
        host.Input.Click(((RectTransform)button.Transform).ScreenRect.Center);
        host.StepFrames(2);
    }

    [Fact]
    public void The_demo_buttons_bring_up_each_overlay_and_popup()
    {
        using var host = new HeadlessHost(new HostOptions { RandomSeed = 1, DeveloperBuild = true });
        GameSetup.Register();
        host.LoadScene(UiDemoScene.Name);
        host.StepFrames(40);
        Assert.Equal("Lanebeat", CommonPopup.ins!.titleText!.Value);

        Click(host, "Button1");
        Assert.False(CommonPopup.ins.container!.ActiveSelf);

        Click(host, "Loading overlay");
        Assert.True(SceneLoading.Instance.bg!.ActiveSelf);
        // Nothing is clicked to close the overlay: it has to go away by itself within these two
        // seconds of running.
        host.RunFor(2f);
        Assert.False(SceneLoading.Instance.bg.ActiveSelf);

        Click(host, "Fading overlay");
        Assert.NotNull(EngineObject.FindObjectOfType<AlphaLoading>());
        host.RunFor(2.5f);
        Assert.Null(EngineObject.FindObjectOfType<AlphaLoading>());

        Click(host, "Toast");
        Assert.Equal("Unlock song success!", ToastManager.Instance!.Pool.InUse.Single().GetComponentInChildren<Text>()!.Value);

        Click(host, "Message box");
        Assert.Equal(("Warning", true), (CommonPopup.ins.titleText.Value, CommonPopup.ins.container.ActiveSelf));
    }

    [WindowFact]
    public void The_demo_draws_its_panel_and_message_box_in_the_window()
    {
        // The popup's container becoming active marks the scene as up, and the 40 further frames
        // leave its opening time to finish.
        var shot = WindowShot.Take("ui-demo", UiDemoScene.Name, () => CommonPopup.ins?.container?.ActiveSelf == true, developerBuild: true, thenFrames: 40);

        Assert.True(CountNear(shot, Palette.Highlight) > 300, "the message box's title is drawn");
        Assert.True(CountNear(shot, Palette.LaneUp) > 2000, "its button is drawn in a lane colour");
        Assert.True(CountNear(shot, new Color(0x8C / 255f, 0x6C / 255f, 0xE0 / 255f)) > 5000, "the message box stands on the menus' rimmed violet panel");
    }

    private static int CountNear(Texture2D t, Color c)
    {
        int n = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var p = t.GetPixel(x, y);
                // Each channel may differ by just under 0.06, about 15 steps of 255, so 0.50
                // matches 0.55 but not 0.57.
                if (MathF.Abs(p.R - c.R) < 0.06f && MathF.Abs(p.G - c.G) < 0.06f && MathF.Abs(p.B - c.B) < 0.06f) n++;
            }
        return n;
    }
}
