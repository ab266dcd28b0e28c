/*
 * Tests two timed labels: TextAnimation, which types a line and may then hide itself, and
 * NumberRunning, which counts a label up to a target. Lyrics and Counter build the component on a
 * fresh canvas, so a HeadlessHost must exist before they are called. Game time moves just when a
 * test steps the host, so the expected moments can be worked out from line lengths and frame
 * lengths.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class TextComponentsTests
{
    /// <summary>
    /// The label sits on a child while the component sits on the parent, so hiding the line
    /// switches off the parent and the label with it.
    /// </summary>
    private static TextAnimation Lyrics()
    {
        var canvas = UiFactory.Canvas("Canvas", 0);
        var rect = UiFactory.Rect(canvas.Transform, "Lyrics", Vector2.Zero, new Vector2(600, 80));
        var typer = rect.GameObject.AddComponent<TextAnimation>();
        typer.textUI = UiFactory.AddLabel(UiFactory.Stretched(rect, "Text"), "", 30, Palette.Paper);
        return typer;
    }

    /// <summary>
    /// 40 characters at 0.05 s take 2 s, and the 3 s wait puts the hide at 5 s. The checks fall at
    /// 1 s (part typed), 2.1 s (complete), 4.9 s (still shown) and 5.2 s (hidden).
    /// </summary>
    [Fact]
    public void A_line_types_at_a_twentieth_of_a_second_a_character_then_hides_after_its_wait()
    {
        using var host = new HeadlessHost();
        var typer = Lyrics();
        typer.timeDisplayBeforeHide = 3;
        string line = new('x', 40);

        typer.Play(line);
        host.RunFor(1f);
        Assert.InRange(typer.textUI!.Value.Length, 1, 39);
        host.RunFor(1.1f);
        Assert.Equal(line, typer.textUI.Value);

        host.RunFor(2.8f);
        Assert.True(typer.GameObject.ActiveSelf);
        host.RunFor(0.3f);
        Assert.False(typer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_line_stops_the_old_typing_and_its_pending_hide()
    {
        using var host = new HeadlessHost();
        var typer = Lyrics();
        typer.timeDisplayBeforeHide = 1;
        typer.Play("first");
        host.RunFor(0.5f);

        // "first" would hide at 1.25 s and the second line would type until 1.9 s.
        typer.Play("second line that is longer");
        host.RunFor(0.1f);
        typer.Play("third");
        host.RunFor(0.8f);

        // This is 1.4 s in, past the moment when the first line's hide would have struck. "third"
        // began at 0.6 s, is typed by 0.85 s and hides at 1.85 s, which the last check at 2.1 s
        // confirms.
        Assert.Equal("third", typer.textUI!.Value);
        Assert.True(typer.GameObject.ActiveSelf);
        host.RunFor(0.7f);
        Assert.False(typer.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Hiding needs both flags. In the last row five characters take 0.25 s, so the default wait
    /// has to fit in the rest of the second.
    /// </summary>
    [Theory]
    [InlineData(false, true, "shown")]
    [InlineData(true, false, "shown")]
    [InlineData(true, true, "hidden")]
    public void Without_typing_or_auto_hide_the_line_stays(bool type, bool autoHide, string after)
    {
        using var host = new HeadlessHost();
        var typer = Lyrics();
        typer.isPlayAnimation = type;
        typer.autoHideWhenFinish = autoHide;

        typer.Play("la la");
        host.RunFor(1f);

        Assert.Equal(after, typer.GameObject.ActiveSelf ? "shown" : "hidden");
        if (after == "shown") Assert.Equal("la la", typer.textUI!.Value);
    }

    /// <summary>
    /// The label goes on the same object as the counter, where the tests read it back with
    /// GetComponent.
    /// </summary>
    private static NumberRunning Counter()
    {
        var canvas = UiFactory.Canvas("Canvas", 0);
        var rect = UiFactory.Rect(canvas.Transform, "Score", Vector2.Zero, new Vector2(300, 60));
        UiFactory.AddLabel(rect, "", 30, Palette.Paper);
        return rect.GameObject.AddComponent<NumberRunning>();
    }

    [Fact]
    public void A_run_shows_each_step_then_the_target_and_reports_once()
    {
        using var host = new HeadlessHost();
        var counter = Counter();
        counter.prefix = "+";
        // 1/32 is exact in binary, so adding up the frame times brings no rounding error into the
        // step count.
        host.Step(1f / 32f);
        int done = 0;
        string? labelAtDone = null;
        counter.startRun(0, 100, 1f, () =>
        {
            done++;
            labelAtDone = counter.GetComponent<Text>()!.Value;
        });

        var shown = new List<string>();
        for (int frame = 0; frame < 40; frame++)
        {
            host.Step(1f / 32f);
            shown.Add(counter.GetComponent<Text>()!.Value);
        }

        // 100 over 32 frames is 3.125 a frame, but the label moves by a whole 3. That gives 33
        // frames from +3 to +99, and the 34th shows the target itself.
        Assert.Equal(Enumerable.Range(1, 33).Select(i => $"+{i * 3}").Append("+100"), shown.Take(34));
        Assert.All(shown.Skip(34), label => Assert.Equal("+100", label));
        Assert.Equal(1, done);
        // The callback runs before the label is set to the target, so it still reads the last
        // step.
        Assert.Equal("+99", labelAtDone);
    }

    [Fact]
    public void A_run_to_the_same_value_reports_once()
    {
        using var host = new HeadlessHost();
        var counter = Counter();
        host.Step();
        int done = 0;

        counter.startRun(500, 500, 1f, () => done++);
        // Even with nothing to count, the callback waits for a later frame and does not run inside
        // startRun.
        Assert.Equal(0, done);
        host.StepFrames(5);

        Assert.Equal(1, done);
        Assert.Equal("500", counter.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Grouping also rounds to a whole number, while the plain form keeps the decimals. The culture
    /// is fixed so that the comma and the point do not depend on the machine.
    /// </summary>
    [Theory]
    [InlineData(true, 1234567.4, "1,234,567")]
    [InlineData(false, 1234567, "1234567")]
    [InlineData(false, 12.5, "12.5")]
    public void The_label_groups_digits_only_when_asked(bool grouped, double value, string label)
    {
        using var culture = new CultureScope("en-US");
        using var host = new HeadlessHost();
        var counter = Counter();
        counter.isDotFormat = grouped;

        Assert.Equal(label, counter.FormatNumber(value));
    }
}
