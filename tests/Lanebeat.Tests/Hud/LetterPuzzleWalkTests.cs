using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class LetterPuzzleWalkTests
{
    [Fact]
    public void The_stage_animation_opens_the_puzzle_during_the_song_and_tapping_its_letters_in_order_heals_the_player()
    {
        using var host = new HeadlessHost();
        var stage = OpenPaperKites(host);
        var play = new OnBeatPlayer(host, stage, fingers: true);

        Assert.True(play.RunUntil(() => TextGameController.ins?.Transform.GetChild(0).GameObject.ActiveSelf == true, 30f), "the puzzle opens");
        var puzzle = TextGameController.ins!;
        Assert.Same(stage, puzzle.stage);
        Assert.True(stage.isPlaying(), "the song goes on under the puzzle");
        Assert.InRange(stage.GetCurrentTimePlay(), LetterPuzzleAnimation.OpenAt, LetterPuzzleAnimation.OpenAt + 1);
        int completed = 0;
        puzzle.onCompleteText.AddListener(() => completed++);
        string word = puzzle.currentWord;
        Assert.NotEmpty(word);

        for (int i = 0; i < word.Length; i++)
        {
            if (i == word.Length - 1) stage.healthBar!.SetPlayerHealth(10);
            var key = puzzle.textList.First(t => t.GameObject.ActiveInHierarchy && t.Value == word[i].ToString());
            host.Input.Tap(10, ((RectTransform)key.Transform).ScreenRect.Center);
            play.Step();
            play.Step();
            Assert.Equal(i + 1, puzzle.foundCount);
        }

        Assert.Equal(1, completed);
        Assert.False(puzzle.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(stage.healthBar!.currentHealth >= 10 + LetterPuzzleAnimation.Reward, "a word found heals");
        Assert.True(stage.canTouchedNote, "the notes take touches again");
    }

    [Fact]
    public void The_open_puzzle_makes_nothing_per_frame_while_its_countdown_ticks_and_the_song_plays_on()
    {
        // Garbage the puzzle makes comes back when it is opened again on a fresh stage; a frame disturbed once in a long
        // run of the whole suite does not, so an opening that allocated is played once more before it counts.
        if (AllocatingFramesWhileThePuzzleIsOpen() is { Count: > 0 } first)
            Assert.True(AllocatingFramesWhileThePuzzleIsOpen() is [], $"allocating frames, in two openings (the first: {string.Join(", ", first)})");
    }

    // The frames, while the puzzle stands open over the playing song, that allocated.
    private static List<string> AllocatingFramesWhileThePuzzleIsOpen()
    {
        using var host = new HeadlessHost();
        var stage = OpenPaperKites(host);
        var play = new OnBeatPlayer(host, stage);
        Assert.True(play.RunUntil(() => TextGameController.ins?.Transform.GetChild(0).GameObject.ActiveSelf == true, 30f), "the puzzle opens");
        // Opening it builds its word: the frames after it are measured.
        play.Step();
        play.Step();
        // What the stage compiles ahead on a background thread is done before the frames are measured.
        Assert.True(SpinWait.SpinUntil(() => MethodWarmUp.WhenDone().IsCompleted, TimeSpan.FromMinutes(2)), "the warm-up ends");
        var countdown = TextGameController.ins!.timeCountDown!.text!;
        string before = countdown.Value;

        var allocating = new List<string>();
        for (int frame = 0; frame < 180; frame++)
        {
            play.Step();
            if (play.LastFrameBytes > 0) allocating.Add($"{play.LastFrameBytes} B at {stage.GetCurrentTimePlay():F2} s");
        }

        Assert.True(TextGameController.ins!.Transform.GetChild(0).GameObject.ActiveSelf, "still open while measured");
        Assert.NotEqual(before, countdown.Value);
        return allocating;
    }

    // The song whose stage animation opens the puzzle.
    private static GameController OpenPaperKites(HeadlessHost host)
    {
        GameSetup.Register();
        StagePlay.Current.song = new Song { id = "paper-kites" };
        host.LoadScene(SceneController.SCENE_GAME);
        host.Step();
        return EngineObject.FindObjectOfType<GameController>()!;
    }
}
