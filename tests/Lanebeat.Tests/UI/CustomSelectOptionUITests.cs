/*
 * Builds a picker of option objects with next, previous and selection buttons, clicks through it
 * in a headless host and compares its whole visible state as one short string. Each test sets the
 * picker's fields first and then steps the host once, because the picker has no selection until
 * that step. Callback lists or counters show which changes are announced, separately from what is
 * displayed.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class CustomSelectOptionUITests
{
    /// <summary>
    /// The fields are filled after the component is added, so callers must not step the host before
    /// this returns.
    /// </summary>
    private static CustomSelectOptionUI Picker(int options, bool loop)
    {
        var canvas = UiFactory.Canvas("Canvas", 0);
        var root = UiFactory.Rect(canvas.Transform, "Picker", Vector2.Zero, new Vector2(400, 100));
        var picker = root.GameObject.AddComponent<CustomSelectOptionUI>();
        picker.isCircleLoop = loop;
        picker.optionObjs = Enumerable.Range(0, options).Select(i => new GameObject($"Option{i}", root)).ToArray();
        picker.btnNext = UiFactory.PanelButton(root, "Next", ">", new Vector2(150, 0), new Vector2(60, 60), Palette.Accent);
        picker.btnPrevious = UiFactory.PanelButton(root, "Previous", "<", new Vector2(-150, 0), new Vector2(60, 60), Palette.Accent);
        picker.btnSelection = UiFactory.PanelButton(root, "Selection", "", Vector2.Zero, new Vector2(200, 60), Palette.Accent);
        return picker;
    }

    /// <summary>
    /// Packs the index, one mark per option and the two arrows into one string. For example "1 -X-
    /// &lt;&gt;" means index 1, only the middle option active and both arrows shown; a dot stands
    /// for a hidden arrow.
    /// </summary>
    private static string State(CustomSelectOptionUI picker) =>
        $"{picker.GetCurrentSelection()} {string.Concat(picker.optionObjs.Select(o => o.ActiveSelf ? 'X' : '-'))} " +
        $"{(picker.btnPrevious!.GameObject.ActiveSelf ? '<' : '.')}{(picker.btnNext!.GameObject.ActiveSelf ? '>' : '.')}";

    [Fact]
    public void Without_wrapping_the_arrows_hide_at_the_ends()
    {
        using var host = new HeadlessHost();
        var picker = Picker(3, loop: false);
        var heard = new List<int>();
        picker.onNextAction = heard.Add;
        host.Step();
        Assert.Equal("0 X-- .>", State(picker));

        picker.btnNext!.Click();
        Assert.Equal("1 -X- <>", State(picker));
        // The selection button acts as a next button here, moving from 1 to 2.
        picker.btnSelection!.Click();
        Assert.Equal("2 --X <.", State(picker));
        // At the last option a further click changes nothing and must not call the listener, so
        // only 1 and 2 are heard.
        picker.btnSelection.Click();

        Assert.Equal("2 --X <.", State(picker));
        Assert.Equal([1, 2], heard);
    }

    [Fact]
    public void With_wrapping_both_ends_lead_round_and_the_arrows_are_left_alone()
    {
        using var host = new HeadlessHost();
        var picker = Picker(3, loop: true);
        var heard = new List<string>();
        picker.onNextAction = i => heard.Add($"next {i}");
        picker.onPreviousAction = i => heard.Add($"previous {i}");
        host.Step();

        // From index 0, previous wraps to 2 and next then wraps back to 0; each callback receives
        // the index arrived at.
        picker.btnPrevious!.Click();
        Assert.Equal("2 --X <>", State(picker));
        picker.btnNext!.Click();

        Assert.Equal("0 X-- <>", State(picker));
        Assert.Equal(["previous 2", "next 0"], heard);
    }

    [Fact]
    public void Setting_a_selection_calls_no_one_and_is_ignored_before_the_start()
    {
        using var host = new HeadlessHost();
        var picker = Picker(3, loop: false);
        int heard = 0;
        picker.onNextAction = _ => heard++;
        // Before the first step the picker reports -1 and drops this request; it is not kept for
        // later.
        picker.SetCurrentSelection(2);
        Assert.Equal(-1, picker.GetCurrentSelection());
        host.Step();

        picker.SetCurrentSelection(2);
        // With three options the valid indexes are 0 to 2, so 3 is ignored and the selection stays
        // at 2.
        picker.SetCurrentSelection(3);

        Assert.Equal("2 --X <.", State(picker));
        Assert.Equal(0, heard);
    }

    /// <summary>
    /// A single option is both the first and the last, so each arrow is at an end.
    /// </summary>
    [Fact]
    public void One_option_without_wrapping_hides_both_arrows()
    {
        using var host = new HeadlessHost();
        var picker = Picker(1, loop: false);
        host.Step();

        Assert.Equal("0 X ..", State(picker));
    }
}
