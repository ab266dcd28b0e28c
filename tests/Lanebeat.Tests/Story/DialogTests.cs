using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Story;
using Lanebeat.UI;

namespace Lanebeat.Tests.Story;

/// <summary>The dialogue box's steps around one line: typing, its completion by time or by a skip, and auto-run.</summary>
[Collection("Engine")]
public sealed class DialogTests
{
    private static Dialog Box(bool autoRun, params string[] lines)
    {
        var root = new GameObject("Dialog");
        var box = root.AddComponent<Dialog>();
        box.dialogText = new GameObject("Text", root.Transform).AddComponent<Text>();
        box.myPlayer = new GameObject("Hero", root.Transform);
        box.myPlayer.AddComponent<ImageAnimate>();
        box.opPlayer = new GameObject("Opponent", root.Transform);
        box.autoRun = autoRun;
        box.lines = lines;
        return box;
    }

    [Fact]
    public void A_line_types_at_a_twentieth_of_a_second_a_character_and_a_skip_completes_it_at_once()
    {
        using var host = new HeadlessHost();
        var box = Box(false, ":op:Hello there:", ":hr:Hi!:");
        box.Skip();

        host.RunFor(0.26f);
        Assert.Equal("Hello", box.dialogText!.Value);
        Assert.True(box.opPlayer!.ActiveSelf);
        Assert.False(box.myPlayer!.ActiveSelf);
        box.Skip();
        Assert.Equal("Hello there", box.dialogText.Value);
        Assert.Equal(0, box.currentLine);

        host.RunFor(3f);
        Assert.Equal(0, box.currentLine);
        box.Skip();
        Assert.True(box.myPlayer.ActiveSelf);
        Assert.Equal(1, box.currentLine);
    }

    [Fact]
    public void With_auto_run_each_line_moves_on_a_second_after_its_typing_ends_also_after_a_skip_and_the_box_closes_after_the_last()
    {
        using var host = new HeadlessHost();
        bool done = false;
        var box = Box(true, ":hr:Go:", "x", ":op:Right behind you:");
        box.onDone = () => done = true;
        box.Skip();

        host.RunFor(0.05f);
        box.Skip();
        host.RunFor(0.9f);
        Assert.Equal(0, box.currentLine);
        Assert.False(Engine.Tweening.Tweens.IsTweening(box.dialogText!), "the voice stopped with the typing");
        host.RunFor(0.2f);
        Assert.Equal(2, box.currentLine);

        host.RunFor(2.5f);
        Assert.True(done);
        Assert.False(box.GameObject.ActiveSelf);
    }
}
