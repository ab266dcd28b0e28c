/*
 * Checks the loading cover that fades in over the screen, blocks clicks while shown and destroys
 * itself after fading out. Reading AlphaLoading.Instance brings an overlay into being when there
 * is none, so the tests use it to create one and OverlayCount to look without creating. Each test
 * starts a headless host of its own and moves time on by hand, choosing run lengths just short of
 * or just past a fade.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class AlphaLoadingTests
{
    /// <summary>
    /// The UI templates are registered after the host exists and before a test first asks for the
    /// overlay.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        UiTemplates.Register();
        return host;
    }

    /// <summary>
    /// Hidden overlays are counted too, so one that was merely deactivated would not pass as gone.
    /// </summary>
    private static int OverlayCount() => EngineObject.FindObjectsOfType<AlphaLoading>(includeInactive: true).Length;

    [Fact]
    public void It_fades_in_fades_out_and_is_gone_after_the_fade()
    {
        using var host = NewHost();
        var overlay = AlphaLoading.Instance;
        var bg = overlay.bg!;
        overlay.StartLoading(0.5f);
        host.RunFor(0.6f);
        Assert.Equal(1f, bg.Color.A, 3);

        overlay.EndLoading(0.5f);
        // Half of the 0.5 s fade, so the alpha must lie between the ends; the next 0.3 s carries
        // it past the end at 0.55 s.
        host.RunFor(0.25f);
        Assert.InRange(bg.Color.A, 0.01f, 0.99f);
        host.RunFor(0.3f);

        Assert.False(overlay.IsAlive());
        Assert.Equal(0, OverlayCount());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void One_count_is_read_at_a_time_and_only_while_its_cover_shows(bool sceneCover, int counts)
    {
        using var host = NewHost();
        var overlay = AlphaLoading.Instance;
        overlay.StartLoading(0.2f);
        // With both covers up there are two loading texts, and still just one may be readable.
        if (sceneCover) SceneLoading.Instance.StartLoading();
        host.RunFor(0.5f);

        Assert.Equal(counts, ReadableCounts());
        // The fading cover is drawn over the scene cover: its count is the one read.
        Assert.Equal(1f, SeenAlpha(overlay.loadingText!), 3);

        overlay.EndLoading(0.2f);
        host.RunFor(0.1f);
        Assert.InRange(SeenAlpha(overlay.loadingText!), 0.01f, 0.99f);
        host.RunFor(0.2f);
        // Once the overlay has gone, the scene cover's count becomes readable again; without that
        // cover no count is left.
        Assert.Equal(sceneCover ? 1 : 0, ReadableCounts());
    }

    // The shown texts that read as a loading count ("…%") and are not see-through; a count's dark shadow is no second count.
    private static int ReadableCounts()
    {
        // A shadow holds the same text as its owner, so it is taken out by identity, not by what
        // it says.
        var shadows = EngineObject.FindObjectsOfType<TextShadow>().Select(s => s.shadow).ToHashSet();
        return EngineObject.FindObjectsOfType<Text>().Count(t => t.IsActiveAndEnabled && SeenAlpha(t) > 0.5f && t.Value.EndsWith('%') && !shadows.Contains(t));
    }

    // A text's own alpha times that of the groups it stands in.
    private static float SeenAlpha(Text text)
    {
        float alpha = text.Color.A;
        // Group alphas multiply up to the root: a text at 1 inside groups of 0.5 and 0.5 is seen
        // at 0.25.
        for (var t = text.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        return alpha;
    }

    [Fact]
    public void A_start_after_an_end_calls_off_the_destruction()
    {
        using var host = NewHost();
        AlphaLoading.Instance.StartLoading(0.1f);
        host.RunFor(0.2f);
        AlphaLoading.Instance.EndLoading(0.5f);
        host.RunFor(0.2f);

        // The restart comes 0.2 s into a 0.5 s fade-out. Running 1 s more goes well past the
        // moment the pending destruction would have struck.
        AlphaLoading.Instance.StartLoading(0.1f);
        host.RunFor(1f);

        Assert.True(AlphaLoading.Instance.bg!.Color.A > 0.99f);
        Assert.Equal(1, OverlayCount());
    }

    [Fact]
    public void Ending_with_no_overlay_up_leaves_none_behind()
    {
        using var host = NewHost();

        // Reading Instance here creates an overlay just to end it, and that one has to be gone
        // after a single frame, without waiting for the 0.5 s.
        AlphaLoading.Instance.EndLoading(0.5f);
        host.Step();

        Assert.Equal(0, OverlayCount());
    }

    [Fact]
    public void A_fade_out_in_the_frame_it_was_made_is_kept_by_its_first_frame()
    {
        using var host = NewHost();

        // An advert that finds nothing to show fades out an overlay nobody started.
        AlphaLoading.Instance.FadeOut(0.5f);
        host.RunFor(0.6f);

        Assert.Equal(0, OverlayCount());
    }

    [Fact]
    public void The_screen_below_takes_clicks_while_the_overlay_is_transparent_and_none_while_it_is_shown()
    {
        using var host = NewHost();
        var canvas = UiFactory.Canvas("Screen", 0);
        var button = UiFactory.AddImage(UiFactory.Stretched(canvas.Transform, "Button"), Palette.Accent).AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = ((RectTransform)button.Transform).ScreenRect.Center;
        // The click is queued as input, and the frames after it let the UI take it in before the
        // count is read.
        void ClickOnce() { host.Input.Click(centre); host.StepFrames(2); }

        var overlay = AlphaLoading.Instance;
        host.Step();
        ClickOnce();
        // The overlay exists but was never started, so this click reaches the button through a
        // live, transparent overlay.
        Assert.True(overlay.IsAlive());
        Assert.Equal(1, clicks);

        overlay.StartLoading(0.1f);
        host.RunFor(0.2f);
        ClickOnce();
        Assert.Equal(1, clicks);

        overlay.EndLoading(0.1f);
        host.RunFor(0.2f);
        ClickOnce();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_second_start_drops_to_transparent_and_fades_again_keeping_the_count()
    {
        using var host = NewHost();
        var overlay = AlphaLoading.Instance;
        overlay.StartLoading(0.5f);
        host.RunFor(1f);
        int counted = overlay.progress;

        overlay.StartLoading(0.5f);

        // Alpha is read with no frame in between, so the drop to transparent happens inside
        // StartLoading itself. The count carries on from where it was.
        Assert.Equal(0f, overlay.bg!.Color.A);
        Assert.Equal(counted, overlay.progress);
        host.RunFor(0.6f);
        Assert.Equal(1f, overlay.bg.Color.A, 3);
    }

    [Fact]
    public void It_closes_itself_once_its_time_is_up()
    {
        using var host = NewHost();
        var overlay = AlphaLoading.Instance;
        overlay.maxTimeDestroy = 3;
        overlay.StartLoading(0.5f);

        // The limit is 3 s: at 2.9 s the overlay is still there, and by 3.6 s it has had time to
        // close without any call to EndLoading.
        host.RunFor(2.9f);
        Assert.True(overlay.IsAlive());
        host.RunFor(0.7f);

        Assert.False(overlay.IsAlive());
    }

    [Fact]
    public void A_custom_text_stays_until_the_overlay_goes()
    {
        using var host = NewHost();
        var overlay = AlphaLoading.Instance;
        overlay.StartLoading(0.1f);
        overlay.ShowCustomLoadingText("Loading map 2 - progress 40");
        // Running on for a second gives the count time to advance, which must not overwrite the
        // custom text.
        host.RunFor(1f);

        Assert.Equal("Loading map 2 - progress 40", overlay.loadingText!.Value);
    }

    [Fact]
    public void A_second_copy_removes_itself()
    {
        using var host = NewHost();
        var first = AlphaLoading.Instance;

        // The copy is added directly, not through Instance. It goes within one frame, and Instance
        // still returns the first overlay.
        var copy = new GameObject("Copy").AddComponent<AlphaLoading>();
        host.Step();

        Assert.False(copy.IsAlive());
        Assert.Same(first, AlphaLoading.Instance);
    }
}
