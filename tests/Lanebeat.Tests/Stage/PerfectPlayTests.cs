/*
 * Drives whole songs with autoplayers and checks the final tallies, one test case per difficulty
 * with all songs inside it. Falling and rising stages share one routine that reads the score
 * board, while the duel has its own, which reads both players' cards and records each finished
 * hold as it is judged. Every song gets a fresh host, so no tally carries over. The song id is put
 * into most compared tuples so that a failure names its song.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Modes.DuelNoteUp;
using Lanebeat.Tests.Songs;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// A perfect player on every built-in song and difficulty: every note is PERFECT and the accuracy is 100 %, falling
/// and rising alike; in the duel, where a held note counts its length in units, both players end level.
/// </summary>
[Collection("Engine")]
public sealed class PerfectPlayTests
{
    [Theory]
    [InlineData(Difficulty.easy)]
    [InlineData(Difficulty.normal)]
    [InlineData(Difficulty.hard)]
    public void Falling_notes_played_perfectly_are_all_perfect_on_every_song(Difficulty difficulty)
    {
        foreach (var song in BuiltInCatalogue.SongIds()) PlaysPerfectly(song, difficulty, GameMode.FreePlay, GameSceneNames.SCENE_GAME);
    }

    [Theory]
    [InlineData(Difficulty.easy)]
    [InlineData(Difficulty.normal)]
    [InlineData(Difficulty.hard)]
    public void Rising_notes_played_perfectly_are_all_perfect_on_every_song(Difficulty difficulty)
    {
        foreach (var song in BuiltInCatalogue.SongIds()) PlaysPerfectly(song, difficulty, GameMode.FreePlayNoteUp, GameSceneNames.SCENE_GAME_NOTE_UP);
    }

    [Theory]
    [InlineData(Difficulty.easy)]
    [InlineData(Difficulty.normal)]
    [InlineData(Difficulty.hard)]
    public void Two_perfect_duel_players_hold_every_note_to_its_end_and_end_level_on_every_song(Difficulty difficulty)
    {
        foreach (var song in BuiltInCatalogue.SongIds()) DuelsPerfectly(song, difficulty);
    }

    private static void PlaysPerfectly(string songId, Difficulty difficulty, GameMode mode, string scene)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Open<GameController>(host, songId, difficulty, mode, scene);
        var board = stage.board;
        var autoplay = new StageAutoplay(host, stage);
        // Stops on a result or when the stage is gone; 400 s is the limit for a song that never
        // ends.
        Assert.True(autoplay.RunUntil(() => stage.ending.Result is not null || !stage.IsAlive(), 400f), songId + " ends");

        // Without this floor, a run with no taps would match a board full of zeros and pass.
        Assert.True(autoplay.Taps > 10, songId);
        Assert.Equal((songId, autoplay.Taps, 0, 0, 0, 0), (songId, board.perfectCount, board.goodCount, board.coolCount, board.badCount, board.missCount));
        Assert.Equal(100f, board.GetAccuracy());
    }

    private static void DuelsPerfectly(string songId, Difficulty difficulty)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Open<QuendelGameController>(host, songId, difficulty, GameMode.Quendel, GameSceneNames.SCENE_GAME_QUENDEL);
        var autoplay = new DuelAutoplay(host, stage);
        // Filled by the handler below while the song plays, so it has to be subscribed before the
        // first step.
        var holds = new List<(int credited, int units)>();
        stage.Judged += j =>
        {
            // A started unit counts as a whole one: a box 2.5 high with a DBSIZE of 1 has 3 units
            // to credit.
            if (j.Kind == JudgementKind.HoldEnd && j.Box is { } box)
                holds.Add((box.TotalTouchedNotes, (int)MathF.Ceiling(box.sizeY / stage.Tuning.DBSIZE)));
        };
        // The duel's dialogue before play is read on as it comes.
        int frames = 0;
        for (float t = 0; t < 400f && stage.IsAlive() && stage.ending.Result is null; t += HeadlessHost.DefaultDelta)
        {
            if (!stage.isPlaying()) DialogueWalk.ReadOn(host, ++frames);
            autoplay.Step();
        }
        // The loop also ends when time runs out or the stage is gone, and both of those fail here.
        Assert.True(stage.ending.Result is not null, songId + " ends");

        var match = stage.duelMatch!;
        foreach (var card in new[] { match.FirstPlayer, match.SecondPlayer })
            Assert.Equal((songId, 0, 0, 0, 0), (songId, card.GoodCount, card.CoolCount, card.BadCount, card.MissCount));
        Assert.All(holds, hold => Assert.Equal((songId, hold.units), (songId, hold.credited)));
        foreach (var card in new[] { match.FirstPlayer, match.SecondPlayer })
        {
            // Two totals must be met: every note rated perfect, and every counted hit, in which
            // holds weigh by their length, credited.
            Assert.Equal((songId, card.NoteCount, card.TotalNotes), (songId, card.PerfectCount, card.HitNotes));
            Assert.Equal(100f, card.Accuracy);
        }
        Assert.Equal((songId, DuelResult.Draw), (songId, match.Result));
    }
}
