using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// Steady play makes no garbage: once a stage has run for a while, its frames allocate nothing on the game's thread
/// (the camera turning between singers, the time bar's texts, the HUD and the drawing included). Only the frames are
/// counted, not what the test does between them.
/// </summary>
[Collection("Engine")]
public class SteadyFrameBytesTests
{
    [Fact]
    public void A_stage_between_notes_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        Lanebeat.Menus.SettingController.IsShowSongLength = true;
        var stage = TestStage.Start(host);
        // Past the stage's chart events (a zoom at 3 s, a lyric at 5.5 s): they act once, not every frame.
        Assert.True(host.RunUntil(() => stage.isPlaying() && stage.GetCurrentTimePlay() > 1f, 10f));
        stage.musicController!.SetCanGenerateNextNote(false);
        stage.boxSquarePool.ReleaseAll();
        stage.boxSquareLongPool.ReleaseAll();
        int turns = 0;
        var focused = stage.stageCamera.focusedCharacter;
        // Warm up: every path of a steady frame has run once (a turn, a new second left, a new tenth).
        Assert.True(host.RunUntil(() => stage.GetCurrentTimePlay() > 7f, 10f));

        long bytes = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (!ReferenceEquals(focused, stage.stageCamera.focusedCharacter)) (turns, focused) = (turns + 1, stage.stageCamera.focusedCharacter);
        }

        Assert.True(stage.isPlaying());
        Assert.True(turns > 0, "the camera should have turned between the singers while measured");
        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData("sunrise-steps")]
    [InlineData("thunder-hop")]
    [InlineData("neon-alley")]
    public void A_song_played_by_keys_allocates_nothing_from_its_first_notes_to_its_end(string songId)
    {
        // Garbage the stage makes comes back when the song is played again on a fresh stage; a frame disturbed once in a
        // long run of the whole suite does not, so a play that allocated is played once more before it counts.
        if (AllocatingFramesOfAPlay(songId) is { Count: > 0 } first)
            Assert.True(AllocatingFramesOfAPlay(songId) is [], $"allocating frames, in two plays (the first: {string.Join(", ", first)})");
    }

    // The frames of one play by keys, from its first notes to its end, that allocated.
    private static List<string> AllocatingFramesOfAPlay(string songId)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Open<GameController>(host, songId, Difficulty.hard, GameMode.FreePlay, GameSceneNames.SCENE_GAME);
        var player = new OnBeatPlayer(host, stage);
        // Through the opening; the first notes are still on their way.
        Assert.True(player.RunUntil(() => stage.isPlaying() && stage.GetCurrentTimePlay() > 10f, 60f));
        // The stage compiles what the song meets later on a background thread while it loads; a busy machine must
        // not leave that work to the measured frames.
        Assert.True(SpinWait.SpinUntil(() => MethodWarmUp.WhenDone().IsCompleted, TimeSpan.FromMinutes(2)), "the warm-up ends");
        int tapsBefore = player.Presses;

        // The first press of each lane, the first hit of each rating, chords, held notes: each frame, until the one that ends play.
        var allocating = new List<string>();
        while (stage.isPlaying())
        {
            player.Step();
            if (player.LastFrameBytes > 0 && stage.isPlaying()) allocating.Add($"{player.LastFrameBytes} B at {stage.GetCurrentTimePlay():F2} s");
        }

        Assert.True(player.Presses - tapsBefore > 40, songId);
        Assert.Equal(0, stage.board.missCount);
        return allocating;
    }
}
