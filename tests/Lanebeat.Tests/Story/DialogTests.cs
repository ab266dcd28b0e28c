/*
 * Drives the dialogue box on a headless host and checks what it shows, when it moves on and how
 * often it calls back. Most tests build the real box, give it a text asset and call Load, then
 * move it on with OnSkip, a touch or the back key; the typing, auto-run and custom portrait tests
 * assemble a bare Dialog through Box and start it with Skip. Time passes only when the host is
 * stepped, so the typing speed turns into exact character counts. The rule behind most taps is
 * that the first completes a line still being typed and the next moves on.
 */
using System.Text;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Story;
using Lanebeat.UI;

namespace Lanebeat.Tests.Story;

/// <summary>The dialogue box: its texts read line by line, typing and skipping, auto-run, speakers, closing and the built box.</summary>
[Collection("Engine")]
public sealed class DialogTests
{
    /// <summary>
    /// Assembles the smallest box the typing code runs on, with its lines set directly, so no text
    /// is loaded or split. Nothing is on show until the test calls Skip, which starts the first
    /// usable line.
    /// </summary>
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

    private static TextAsset Text(string text) => new("dialogue", Encoding.UTF8.GetBytes(text));

    /// <summary>Loads a text into a built box and taps through it once each line is typed; the lines shown, "side:text".</summary>
    private static (List<string> Shown, int Calls, Dialog Box) TapThrough(HeadlessHost host, string text)
    {
        var box = DialogBox.Build(null);
        // Set before Load, so the lines come from this asset and the path, which names nothing,
        // does no harm.
        box.dialogTextAsset = Text(text);
        int calls = 0;
        var shown = new List<string>();
        box.Load("maps/no-such-dialogue", () => calls++);
        // The guard stops a box that never closes after 20 taps. For a text without a usable line
        // the box is already inactive here, the loop never runs and the list stays empty.
        for (int guard = 0; guard < 20 && box.GameObject.ActiveSelf; guard++)
        {
            // At a twentieth of a second a character, three seconds type 60 characters, more than
            // the longest line in the cases, so each tap finds its line complete and moves on.
            host.RunFor(3f);
            // Only the hero's portrait is looked at, so "op" stands for every speaker that does
            // not show the hero.
            shown.Add((box.myPlayer!.ActiveSelf ? "hr" : "op") + ":" + box.dialogText!.Value);
            box.OnSkip();
        }
        // One more frame, so that a second callback arriving late would still be counted.
        host.Step();
        return (shown, calls, box);
    }

    /// <summary>
    /// An entry is one line of the form :speaker:text:expression, and its text runs from the second
    /// colon to the third, or to the end of the line. So ":hr:first:second:third" shows "first",
    /// and ":op:Yo\r" keeps its carriage return while "Hi:\r" loses it behind the colon. "ab",
    /// "abcdef" and blank lines are passed over. The speaker is compared with case, so "HR" does
    /// not show the hero. Text in JSON gives the same entries, and broken JSON gives none.
    /// </summary>
    [Theory]
    [InlineData(":op:Hello:\n:hr:Hi!:happy\n", "op:Hello|hr:Hi!")]
    [InlineData("ab\n:hr:Go:\nabcdef\n\n:op:Next", "hr:Go|op:Next")]
    [InlineData(":HR:Case:", "op:Case")]
    [InlineData(":hr:first:second:third", "hr:first")]
    [InlineData(":hr:", "hr:")]
    [InlineData(":hr:Hi:\r\n:op:Yo\r\n", "hr:Hi|op:Yo\r")]
    [InlineData(":hr:<color=#FF0000>Red</color> sky:", "hr:<color=#FF0000>Red</color> sky")]
    [InlineData("{\"dialogue\":[{\"portrait\":\"hr\",\"text\":\"One\"},{\"portrait\":\"mira\",\"text\":\"Two\",\"expression\":\"x\"}]}", "hr:One|op:Two")]
    [InlineData("", "")]
    [InlineData("ab\n\n", "")]
    [InlineData("{\"dialogue\":[]}", "")]
    [InlineData("{\"dialogue\":", "")]
    public void A_text_shows_its_usable_lines_in_order_and_the_box_then_closes_hidden_with_one_callback(string text, string expected)
    {
        using var host = new HeadlessHost();
        var (shown, calls, box) = TapThrough(host, text);
        Assert.Equal(expected, string.Join("|", shown));
        Assert.Equal(1, calls);
        Assert.False(box.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A line break at the end leaves an empty entry behind the last line when the text is split.
    /// The line on show is then not the last entry, so the first tap only completes it and a second
    /// one closes the box. Without that break, or from JSON with one entry, the line is the last
    /// entry and a tap in mid-typing closes at once.
    /// </summary>
    [Theory]
    [InlineData(":op:Hello there:\n", false)]
    [InlineData(":op:Hello there:", true)]
    [InlineData("{\"dialogue\":[{\"portrait\":\"op\",\"text\":\"Hello there\"}]}", true)]
    public void A_tap_while_the_last_entry_types_closes_at_once_unless_an_empty_entry_follows(string text, bool closesAtOnce)
    {
        using var host = new HeadlessHost();
        var box = DialogBox.Build(null);
        box.dialogTextAsset = Text(text);
        box.Load("", null);
        // 0.26 seconds at 0.05 a character is five characters and a little over, which leaves
        // exactly "Hello".
        host.RunFor(0.26f);
        Assert.Equal("Hello", box.dialogText!.Value);
        box.OnSkip();
        Assert.Equal(!closesAtOnce, box.GameObject.ActiveSelf);
        if (closesAtOnce) return;
        Assert.Equal("Hello there", box.dialogText.Value);
        box.OnSkip();
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_line_types_at_a_twentieth_of_a_second_a_character_blipping_each_clip_length_and_a_skip_completes_it_without_a_last_blip()
    {
        using var host = new HeadlessHost();
        _ = AudioManager2.Instance;
        var box = Box(false, ":op:Hello there, friend!:", ":hr:Hi!:");
        // 100 samples at 1000 a second make a clip of 0.1 seconds, which is also the gap between
        // two blips.
        box.opPlayerSound = AudioClip.Create("blip", new float[100], 1, 1000);
        int Blips() => AudioSystem.NullBackend!.Voices.Count(v => v.IsOneShot && v.Clip.Name == "blip");
        // On a box that shows nothing yet, Skip starts the first line. The second call below
        // completes that line and the third goes on to the next.
        box.Skip();

        host.RunFor(0.26f);
        Assert.Equal("Hello", box.dialogText!.Value);
        Assert.True(box.opPlayer!.ActiveSelf);
        Assert.False(box.myPlayer!.ActiveSelf);
        // Two in 0.26 seconds fits blips at 0.1 and 0.2; one at the very start as well would make
        // three.
        Assert.Equal(2, Blips());
        box.Skip();
        Assert.Equal("Hello there, friend!", box.dialogText.Value);
        // Completing a line does not move the index; only the next skip does.
        Assert.Equal(0, box.currentLine);
        // The line has 20 characters and would have typed for 0.74 seconds more, so a full second
        // shows that no blip was left waiting.
        host.RunFor(1f);
        Assert.Equal(2, Blips());

        box.Skip();
        Assert.True(box.myPlayer.ActiveSelf);
        Assert.Equal(1, box.currentLine);
    }

    [Fact]
    public void With_auto_run_each_line_moves_on_a_second_after_its_typing_ends_also_after_a_skip_and_the_box_closes_after_the_last()
    {
        using var host = new HeadlessHost();
        bool done = false;
        // "x" is no usable entry, so the box must go from index 0 straight to index 2.
        var box = Box(true, ":hr:Go:", "x", ":op:Right behind you:");
        box.onDone = () => done = true;
        box.Skip();

        host.RunFor(0.05f);
        box.Skip();
        host.RunFor(0.9f);
        Assert.Equal(0, box.currentLine);
        Assert.False(Tweens.IsTweening(box.dialogText!), "the voice stopped with the typing");
        host.RunFor(0.2f);
        Assert.Equal(2, box.currentLine);

        // "Right behind you" has 16 characters: 0.8 seconds of typing and one of waiting come to
        // 1.8, well inside 2.5.
        host.RunFor(2.5f);
        Assert.True(done);
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_custom_mode_the_portrait_named_like_the_speaker_shows_and_speaks_and_an_unknown_speaker_hides_them_all()
    {
        using var host = new HeadlessHost();
        var box = Box(false, ":ROOK:Mine.:", ":nobody:Who?:");
        box.isUseCustomCharacter = true;
        // The speaker is matched to the portrait's object name without regard to case, so "ROOK"
        // finds "rook".
        box.listCustomPlayer = [new GameObject("Mira", box.Transform), new GameObject("rook", box.Transform)];
        box.Skip();
        Assert.Equal([false, true], box.listCustomPlayer.Select(p => p.ActiveSelf));
        // The matched portrait also becomes myPlayer.
        Assert.Same(box.listCustomPlayer[1], box.myPlayer);

        // The first skip completes "Mine.", the second moves on to the unknown speaker.
        box.Skip();
        box.Skip();
        Assert.All(box.listCustomPlayer, p => Assert.False(p.ActiveSelf));
        // A speaker without a portrait hides them all but leaves myPlayer on the last one found,
        // so it is not null and not a sign of who speaks now.
        Assert.Same(box.listCustomPlayer[1], box.myPlayer);
    }

    [Fact]
    public void The_built_box_shows_the_speaker_with_the_named_expression_and_a_press_on_it_moves_it_on_when_released()
    {
        using var host = new HeadlessHost();
        var box = DialogBox.Build(null);
        // The third field names the portrait's animator state. A name that is not known falls back
        // to Rest, which the second line checks.
        box.dialogTextAsset = Text(":hr:Ready?:happy\n:op:Always.:nothing-like-this\n");
        box.Load("", null);
        host.StepFrames(2);
        Assert.True(box.myPlayer!.ActiveSelf);
        Assert.False(box.opPlayer!.ActiveSelf);
        Assert.Equal(DialogPortrait.Happy, box.myPlayer.GetComponent<Animator>()!.CurrentStateName);

        var hitArea = (RectTransform)box.Transform.Find("HitArea")!;
        host.Input.TouchDown(1, hitArea.ScreenRect.Center);
        host.StepFrames(2);
        // The finger is still down and the line is still typing: a press counts on its release, so
        // holding does not complete the text.
        Assert.NotEqual("Ready?", box.dialogText!.Value);
        host.Input.TouchUp(1);
        host.StepFrames(2);
        Assert.Equal("Ready?", box.dialogText.Value);

        host.Input.Tap(1, hitArea.ScreenRect.Center);
        host.StepFrames(2);
        Assert.True(box.opPlayer.ActiveSelf);
        Assert.Equal(DialogPortrait.Rest, box.opPlayer.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_back_key_moves_the_conversation_on_as_next_does_and_closes_it_after_the_last_line()
    {
        using var host = new HeadlessHost();
        var box = DialogBox.Build(null);
        // The line break at the end matters: it leaves an empty entry, so "Always." needs one
        // press to complete and another to close. That makes four presses for two lines.
        box.dialogTextAsset = Text(":hr:Ready?:\n:op:Always.:\n");
        int calls = 0;
        box.Load("", () => calls++);
        host.StepFrames(2);
        void Back()
        {
            host.Input.PressKey(Lanebeat.Engine.Input.Key.Escape);
            host.StepFrames(2);
        }

        Back();
        Assert.Equal("Ready?", box.dialogText!.Value);
        Back();
        Assert.True(box.opPlayer!.ActiveSelf);
        Back();
        Back();
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_or_destroying_the_box_closes_it_with_one_callback(bool destroy)
    {
        using var host = new HeadlessHost();
        var box = DialogBox.Build(null);
        // Long enough to be in mid-typing after 0.2 seconds, so the box is taken away while its
        // typing tween is running.
        box.dialogTextAsset = Text(":hr:A long line that is still typing:\n:op:More:");
        int calls = 0;
        box.Load("", () => calls++);
        host.RunFor(0.2f);
        if (destroy) EngineObject.Destroy(box.GameObject);
        else box.GameObject.SetActive(false);
        host.StepFrames(2);
        Assert.Equal(1, calls);
        Assert.False(Tweens.IsTweening(box.dialogText!));
        // Closing a box that is already closed must not call back again, even when its object was
        // destroyed.
        box.CloseDialog();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Without_any_text_the_box_logs_the_path_stays_hidden_and_calls_back_once()
    {
        using var host = new HeadlessHost();
        var box = DialogBox.Build(null);
        int calls = 0;
        // No asset is set and the path leads nowhere, so Load fails; the callback still comes, so
        // whoever waits for the conversation can go on.
        box.Load("maps/nowhereDialogue", () => calls++);
        host.StepFrames(2);
        Assert.Equal(1, calls);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Contains("Error load text assets maps/nowhereDialogue", host.LogSink.At(LogLevel.Error));
    }

    [Fact]
    public void Random_text_keeps_one_of_its_entries()
    {
        using var host = new HeadlessHost();
        var box = DialogBox.Build(null);
        box.isRandomText = true;
        box.dialogTextAsset = Text(":hr:One:\n:hr:Two:\n:hr:Three:");
        box.Load("", null);
        // The choice is made inside Load by cutting lines down to one entry. That entry is still
        // raw text with its colons, as the next check shows.
        Assert.Single(box.lines);
        Assert.Contains(box.lines[0], new[] { ":hr:One:", ":hr:Two:", ":hr:Three:" });
    }
}
