/*
 * Checks what the HUD's meters show for given inputs: the song time bar, the frame counter and the
 * button groups for linked notes. The time bar theories build a bare bar through Bar and call Show
 * on it directly, so they need a host but no stage. The in-play and linked-note tests start a
 * stage, run it until play has begun, change something and step again, because the displays are
 * refreshed by frames. Each test makes its own host first and disposes it at the end.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public class HudMetersTests
{
    /// <summary>
    /// Attaches just the slider and the two texts that the theories read back; the skip button
    /// stays unset. Call it with a host already running, as the tests here do.
    /// </summary>
    private static MusicTimeBar Bar()
    {
        var bar = new GameObject("Bar").AddComponent<MusicTimeBar>();
        bar.sliderTime = new GameObject("Slider").AddComponent<Slider>();
        bar.txtTimeLeft = new GameObject("Left").AddComponent<Text>();
        bar.txtTime = new GameObject("Elapsed").AddComponent<Text>();
        return bar;
    }

    /// <summary>
    /// At 30.8 of 90 there are 59.2 s left, which rounds up to 60 and reads "01:00"; at 31 exactly
    /// 59 are left and the minutes disappear. The last two rows would give 0/0 (NaN) and 2/-5
    /// (-0.4) as a plain quotient, so they pin the fill to 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 90f, "01:00", 1f / 3)]
    [InlineData(30.8f, 90f, "01:00", 30.8f / 90)]
    [InlineData(31f, 90f, "59", 31f / 90)]
    [InlineData(0f, 0f, "00", 0f)]
    [InlineData(2f, -5f, "00", 0f)]
    public void The_time_bar_shows_the_time_left_rounded_up_and_never_a_broken_fill(float elapsed, float length, string left, float fill)
    {
        using var host = new HeadlessHost();
        var bar = Bar();
        bar.Show(elapsed, length);
        Assert.Equal(left, bar.txtTimeLeft!.Value);
        Assert.Equal(fill, bar.sliderTime!.Value, 4);
    }

    /// <summary>
    /// With nothing elapsed the time left equals the length. Minutes are padded to two digits, but
    /// a leading hour or day is not: 90061 is 86400 + 3600 + 60 + 1 and reads "1:01:01:01".
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3605, "1:00:05")]
    [InlineData(3661, "1:01:01")]
    [InlineData(86400, "1:00:00:00")]
    [InlineData(90061, "1:01:01:01")]
    public void The_time_left_shows_minutes_only_when_there_are_any_and_hours_past_an_hour(int secondsLeft, string shown)
    {
        using var host = new HeadlessHost();
        var bar = Bar();
        bar.Show(0, secondsLeft);
        Assert.Equal(shown, bar.txtTimeLeft!.Value);
    }

    /// <summary>
    /// The rows reach before the start (-0.05), past the end (200 of 180), over an hour and a song
    /// of no length.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f)]
    [InlineData(12.34f, 180f)]
    [InlineData(179.99f, 180f)]
    [InlineData(200f, 180f)]
    [InlineData(-0.05f, 180f)]
    [InlineData(1250.5f, 1300f)]
    [InlineData(10f, 4000f)]
    [InlineData(3f, 0f)]
    public void The_time_bar_texts_made_for_a_song_read_as_formatted_ones_inside_and_past_the_song(float elapsed, float length)
    {
        using var host = new HeadlessHost();
        var bar = Bar();
        // A first call at half the time leaves older texts on the bar, so the next call is tested
        // as an update within the same song.
        bar.Show(elapsed / 2, length);
        bar.Show(elapsed, length);
        // Elapsed time is cut to tenths, not rounded: 179.99 becomes 1799 tenths and reads 179.9.
        Assert.Equal((MathF.Truncate(elapsed * 10) / 10).ToString(System.Globalization.CultureInfo.CurrentCulture), bar.txtTime!.Value);
        // Time left rounds up and stops at zero: 12.34 of 180 leaves 167.66, shown as 168 s, while
        // 200 of 180 would leave -20 and counts as 0.
        Assert.Equal(Lanebeat.Characters.AnimatorAndTextHelpers.FormatTimeColons(Math.Max(0, (int)MathF.Ceiling(length - elapsed))), bar.txtTimeLeft!.Value);
    }

    [Fact]
    public void In_play_the_time_bar_follows_the_music_and_stands_still_in_a_pause()
    {
        using var host = new HeadlessHost();
        Lanebeat.Menus.SettingController.IsShowSongLength = true;
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(() => stage.isPlaying() && stage.GetCurrentTimePlay() > 2f, 8f));
        var bar = stage.musicTimeBar!;
        Assert.True(bar.GameObject.ActiveInHierarchy);
        // The developer's skip button never shows in play, where a key could press it.
        Assert.False(bar.buttonSkipTime!.GameObject.ActiveSelf);
        host.Step();
        float shown = bar.sliderTime!.Value;
        // Both ends are excluded, so a fill stuck at empty or full fails here.
        Assert.InRange(shown, 0.0001f, 0.9999f);

        stage.PauseGame();
        host.RunFor(1f);
        // One second of running music would move the fill by 1/length, 0.005 for a 200 s song,
        // which three decimals still catch.
        Assert.Equal(shown, bar.sliderTime.Value, 3);
    }

    [Fact]
    public void The_frame_counter_shows_the_whole_frame_rate_at_most_once_per_refresh()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("Fps").AddComponent<FpsCounter>();
        counter._fpsText = new GameObject("Text").AddComponent<Text>();
        // The rate of 59.9 must read 59, so the fraction is dropped rather than rounded.
        host.RunFor(0.2f, 1f / 59.9f);
        Assert.Equal("FPS: 59", counter._fpsText.Value);
        // Emptying the text makes a new write visible: it has to stay empty for the next half
        // second, although frames keep running.
        counter._fpsText.Value = "";
        host.RunFor(0.5f, 1f / 59.9f);
        Assert.Equal("", counter._fpsText.Value);
        Assert.Same(counter, FpsCounter.ins);
    }

    private static BoxBase Box(GameController stage, int lane)
    {
        var box = stage.GetBoxObject(1, 0, 0, "", true).GetComponent<BoxBase>()!;
        box.GameObject.SetActive(true);
        box.initBox(0, 1, 0, 0, Vector3.Zero, lane, 0, false, true, "", 0, 0, 0);
        return box;
    }

    [Fact]
    public void Linked_notes_near_the_line_show_the_button_group_of_their_side()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        var groups = TapAreaGroupButton.ins!;
        Assert.False(groups.groupButtonLeft!.ActiveSelf || groups.groupButtonRight!.ActiveSelf);

        var a = Box(stage, 1);
        var b = Box(stage, 2);
        a.relationshipBox = b;
        b.relationshipBox = a;
        // Both notes of the pair stand near the line in neighbouring lanes on different sides, so
        // both groups have to light.
        a.Transform.Position = b.Transform.Position = new Vector3(0, -1, 0);
        host.Step();
        Assert.True(groups.groupButtonLeft.ActiveSelf && groups.groupButtonRight!.ActiveSelf);

        // Each note now fails a different condition: a is still near but has no link, b keeps its
        // link but is too far up.
        b.Transform.Position = new Vector3(0, 2, 0);
        a.relationshipBox = null;
        host.Step();
        Assert.False(groups.groupButtonLeft.ActiveSelf || groups.groupButtonRight!.ActiveSelf);
    }
}
