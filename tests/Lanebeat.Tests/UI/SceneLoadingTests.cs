/*
 * Exercises the loading overlay from StartLoading through EndLoading to the end of its fade,
 * stepping a headless host frame by frame. NewHost registers the UI templates before a test
 * reaches for SceneLoading.Instance, and the tests then read the overlay's text, picture, alpha
 * and active flags. Several of them start a second load, because text, alpha and a pending hide
 * left by the first one must not leak into it.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class SceneLoadingTests
{
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        UiTemplates.Register();
        return host;
    }

    /// <summary>
    /// Both objects must be active, so Assert.False on this passes as soon as one of them is off.
    /// </summary>
    private static bool Shown(SceneLoading overlay) => overlay.bg!.ActiveSelf && overlay.content!.ActiveSelf;

    [Fact]
    public void The_percentage_creeps_to_99_and_shows_100_the_frame_after_the_end()
    {
        using var host = NewHost();
        var overlay = SceneLoading.Instance;
        overlay.StartLoading();
        Assert.Equal("0%", overlay.loadingText!.Value);

        var shown = new List<int>();
        for (int frame = 0; frame < 300; frame++)
        {
            host.Step();
            shown.Add(int.Parse(overlay.loadingText.Value.TrimEnd('%')));
        }
        // Pairs each frame's number with the next one: the count may stand still or rise by up to
        // 5, but must not fall.
        Assert.All(shown.Zip(shown.Skip(1), (a, b) => b - a), step => Assert.InRange(step, 0, 5));
        // 300 frames without an end must stop at 99, since 100 is kept for a load that has
        // finished.
        Assert.Equal(99, shown[^1]);

        overlay.EndLoading();
        // EndLoading does not have to write the text itself; the 100% is expected after the next
        // frame.
        host.Step();
        Assert.Equal("100%", overlay.loadingText.Value);
    }

    [Fact]
    public void The_cover_fades_out_over_its_hide_so_the_screen_below_shows_and_a_new_load_shows_it_whole()
    {
        using var host = NewHost();
        var overlay = SceneLoading.Instance;
        var group = overlay.GetComponent<Lanebeat.Engine.UI.CanvasGroup>()!;
        overlay.StartLoading();
        host.StepFrames(10);
        Assert.Equal(1f, group.Alpha);

        overlay.EndLoading();
        // Halfway through the fade the cover is still active but partly transparent. The range is
        // wide so that the test does not depend on the exact curve.
        host.RunFor(overlay.animTime / 2);
        Assert.True(Shown(overlay));
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        // Brings the total to one and a half times animTime, which is past the end of the fade.
        host.RunFor(overlay.animTime);
        Assert.False(Shown(overlay));

        overlay.StartLoading();
        host.Step();
        Assert.True(Shown(overlay));
        // The finished fade lowered the alpha, so a new load has to put it back to full as well as
        // switch the objects on.
        Assert.Equal(1f, group.Alpha);
    }

    /// <summary>
    /// With three pictures index 2 is left out, with two index 1 is left out. A single picture
    /// cannot be kept back, so index 0 is still used.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(1, new[] { 0 })]
    public void The_last_loading_picture_of_a_set_is_kept_back(int pictures, int[] expected)
    {
        using var host = NewHost();
        var overlay = SceneLoading.Instance;
        Assert.Equal(3, overlay.loadingSprites.Length);
        overlay.loadingSprites = overlay.loadingSprites[..pictures];

        var seen = new HashSet<int>();
        // The picture is chosen anew at each StartLoading, so many loads are needed for every
        // allowed index to turn up and for a forbidden one to be noticed.
        for (int load = 0; load < 60; load++)
        {
            overlay.StartLoading();
            seen.Add(Array.IndexOf(overlay.loadingSprites, overlay.loadingImage!.Sprite));
        }

        Assert.Equal(expected, seen.Order());
    }

    [Fact]
    public void With_no_pictures_the_image_keeps_what_it_showed()
    {
        using var host = NewHost();
        var overlay = SceneLoading.Instance;
        var shown = overlay.loadingSprites[2];
        overlay.loadingImage!.Sprite = shown;
        // An empty set gives nothing to choose from; the load must neither throw nor clear the
        // picture.
        overlay.loadingSprites = [];

        overlay.StartLoading();

        Assert.Same(shown, overlay.loadingImage.Sprite);
    }

    [Fact]
    public void A_custom_text_lasts_only_until_the_next_load()
    {
        using var host = NewHost();
        var overlay = SceneLoading.Instance;
        overlay.StartLoading();
        overlay.ShowCustomLoadingText("Downloading 40%");
        host.StepFrames(10);
        Assert.Equal("Downloading 40%", overlay.loadingText!.Value);
        overlay.EndLoading();

        overlay.StartLoading();
        // Sixty frames give the counter time to leave 0%, which shows that it is writing the text
        // again and not just that the custom text was removed.
        host.StepFrames(60);

        Assert.NotEqual("0%", overlay.loadingText.Value);
        Assert.EndsWith("%", overlay.loadingText.Value);
    }

    [Fact]
    public void A_load_begun_soon_after_an_end_keeps_its_cover()
    {
        using var host = NewHost();
        var overlay = SceneLoading.Instance;
        overlay.StartLoading();
        overlay.EndLoading();
        // Stops before the first hide is over. The next StartLoading must cancel that hide, or it
        // would take the cover away during the following 0.5 s.
        host.RunFor(0.1f);

        overlay.StartLoading();
        host.RunFor(0.5f);

        Assert.True(Shown(overlay));
    }

    [Fact]
    public void The_hide_waits_in_game_time()
    {
        using var host = NewHost();
        var overlay = SceneLoading.Instance;
        overlay.StartLoading();
        Time.TimeScale = 0.5f;

        overlay.EndLoading();
        // At half speed 0.3 s of host time is 0.15 s of game time, too little for the hide. The
        // next 0.15 s brings it to 0.225 s, which is enough.
        host.RunFor(0.3f);
        Assert.True(Shown(overlay));
        host.RunFor(0.15f);

        Assert.False(Shown(overlay));
    }

    [Fact]
    public void Each_end_raises_on_hide_and_logs_it()
    {
        using var host = NewHost();
        var overlay = SceneLoading.Instance;
        int raised = 0;
        overlay.onHide.AddListener(() => raised++);
        overlay.StartLoading();

        overlay.EndLoading();
        // The second end has no load before it and still raises the event and logs. No frame is
        // stepped, so both happen inside the call.
        overlay.EndLoading();

        Assert.Equal(2, raised);
        Assert.Equal(2, host.LogSink.At(LogLevel.Info).Count(l => l == "On hide sceneloading"));
    }

    [Fact]
    public void The_same_overlay_serves_every_scene()
    {
        using var host = NewHost();
        SceneRegistry.Register("First", _ => { });
        SceneRegistry.Register("Second", _ => { });
        host.LoadScene("First");
        host.Step();
        var before = SceneLoading.Instance;

        host.LoadScene("Second");
        host.StepFrames(2);

        Assert.Same(before, SceneLoading.Instance);
        // Being the same reference is not enough, because a destroyed engine object can still be
        // referenced; it must also have survived the scene change.
        Assert.True(before.IsAlive());
    }
}
