/*
 * Checks that text typed out over time shows the right number of letters and keeps its markup well
 * formed. The first two tests run the typing tween under a host and look at the text as it grows.
 * The last calls RichText.Reveal directly with a count of visible characters, where tags do not
 * count.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Tests.UI;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TextRevealTests
{
    [Fact]
    public void Forty_letters_type_in_forty_times_a_twentieth_of_a_second()
    {
        using var host = new HeadlessHost();
        var text = UiBuild.Element<Text>(UiBuild.NewCanvas().Transform, "Lyric", Vector2.Zero, new Vector2(600, 60));
        var line = new string('a', 40);
        bool done = false;
        text.TweenTypeText(line, line.Length * 0.05f).SetEase(Ease.Linear).OnComplete(() => done = true);

        host.RunFor(1f, 0.05f);
        Assert.Equal(20, text.Value.Length);
        // The tween lasts 40 × 0.05 = 2 s. This stops at 1.95 s, one step short, so completion
        // must come with the final step and not earlier.
        host.RunFor(0.95f, 0.05f);
        Assert.False(done);
        host.Step(0.05f);

        Assert.True(done);
        Assert.Equal(line, text.Value);
    }

    [Fact]
    public void Typing_never_shows_half_a_tag()
    {
        using var host = new HeadlessHost();
        var text = UiBuild.Element<Text>(UiBuild.NewCanvas().Transform, "Lyric", Vector2.Zero, new Vector2(600, 60));
        // Thirteen characters are visible here, so each lasts about 0.077 s. Steps of 0.02 s are
        // short enough to catch every stage.
        const string line = "Go <color=#FF0000>red <color=#00FF00>green</color></color>!";
        var seen = new List<string>();
        text.TweenTypeText(line, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(text.Value));

        host.RunFor(1f, 0.02f);

        Assert.Equal(line, seen[^1]);
        foreach (var shown in seen)
        {
            Assert.Equal(shown.Count(c => c == '<'), shown.Count(c => c == '>'));
            // Equal counts mean that each opened colour is also closed, even while its text is
            // only partly shown.
            Assert.Equal(CountOf(shown, "<color="), CountOf(shown, "</color>"));
        }
        Assert.Contains("Go <color=#FF0000>r</color>", seen);
        Assert.Contains("Go <color=#FF0000>red <color=#00FF00>g</color></color>", seen);
    }

    /// <summary>
    /// A count of 0 gives no empty tag pair, and stopping right at a closing tag writes it once. In
    /// "1 &lt; 2" the lone "&lt;" opens no tag, so it counts as the third visible character.
    /// </summary>
    [Theory]
    [InlineData("plain", 3, "pla")]
    [InlineData("<color=#FF0000>ab</color>cd", 0, "")]
    [InlineData("<color=#FF0000>ab</color>cd", 2, "<color=#FF0000>ab</color>")]
    [InlineData("<color=#FF0000>ab</color>cd", 3, "<color=#FF0000>ab</color>c")]
    [InlineData("a <b>bold</b>", 3, "a <b>b</b>")]
    [InlineData("1 < 2", 3, "1 <")]
    public void Reveal_keeps_tags_whole_and_closes_open_ones(string text, int count, string expected) =>
        Assert.Equal(expected, RichText.Reveal(text, count));

    /// <summary>
    /// Removes each occurrence and divides the lost length by the part's length: 14 characters lost
    /// to a part of 7 means 2. The part must not be empty, or Replace throws.
    /// </summary>
    private static int CountOf(string s, string part) => (s.Length - s.Replace(part, "").Length) / part.Length;
}
