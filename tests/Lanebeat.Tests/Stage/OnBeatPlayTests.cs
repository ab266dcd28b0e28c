using Lanebeat.Achievements.Conditions;
using Lanebeat.Challenge;
using Lanebeat.Challenge.Play;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Modes.BallHop;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Modes.Shooting;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Challenge;
using Lanebeat.Tests.Songs;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// Every shipped song on every difficulty, played by ear on every lane stage: pressed on the beat and held for its
/// length, every note is PERFECT within 20 ms and the accuracy is 100 %, falling and rising alike, and the song is
/// won; on the shooting stage each lane key aims at its lane and fires. Two such duel players, whichever side each
/// takes, hold every note to its end and draw. On the ball-hop road, the ball steered onto each tile lands every one
/// PERFECT, and no player note is left without its tile unless it comes within the least gap after the tile before.
/// </summary>
/// <remarks>
/// Each stage's difficulties play side by side in child processes of their own (a host's state is the process's), so
/// the table runs beside the tests that share the engine instead of after them.
/// </remarks>
public sealed class OnBeatPlayTests
{
    public enum LaneStage { Falling, Rising, DuelFirstSideBelow, DuelFirstSideAbove, ChallengeRising, ShootingByLaneKeys, BallHopSteered }

    /// <summary>The test assembly's command that plays one stage at one difficulty.</summary>
    internal const string ChildCommand = "on-beat-child";

    private const float MaxOffsetMs = 20f;

    [Theory]
    [InlineData(LaneStage.Falling)]
    [InlineData(LaneStage.Rising)]
    [InlineData(LaneStage.DuelFirstSideBelow)]
    [InlineData(LaneStage.DuelFirstSideAbove)]
    [InlineData(LaneStage.ChallengeRising)]
    [InlineData(LaneStage.ShootingByLaneKeys)]
    [InlineData(LaneStage.BallHopSteered)]
    public void Played_on_the_beat_every_note_of_every_song_is_perfect(LaneStage kind)
    {
        var children = Enum.GetValues<Difficulty>()
            .Select(difficulty => (difficulty, child: GameProcess.StartProgram(Path.Combine(AppContext.BaseDirectory, "Lanebeat.Tests.dll"), ChildCommand, kind.ToString(), difficulty.ToString())))
            .ToList();
        foreach (var (difficulty, child) in children)
            using (child)
            {
                var result = child.WaitForExit();
                Assert.True(result.ExitCode == 0, $"{kind} {difficulty}: {result.Errors}");
            }
    }

    /// <summary>In a child process: plays every shipped song of the stage at the difficulty; exits 1 with the first failure on its error output.</summary>
    internal static int RunChild(string kind, string difficulty)
    {
        try
        {
            var stage = Enum.Parse<LaneStage>(kind);
            foreach (var song in BuiltInCatalogue.SongIds())
            {
                if (stage == LaneStage.BallHopSteered) HopsOnEveryTile(song, Enum.Parse<Difficulty>(difficulty));
                else PlaysOnTheBeat(song, Enum.Parse<Difficulty>(difficulty), stage);
            }
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static void PlaysOnTheBeat(string songId, Difficulty difficulty, LaneStage kind)
    {
        using var host = new HeadlessHost();
        var stage = Open(host, songId, difficulty, kind);
        var hits = new List<(HitRating? rating, float offsetMs, float start)>();
        var missed = new List<float>();
        var holds = new List<(int credited, int units)>();
        bool duel = stage.isQuendelMode;
        stage.Judged += j =>
        {
            if (j.Box is not { } box || (box.isOpponent && !duel)) return;
            if (j.Kind == JudgementKind.Hit)
                hits.Add((duel ? stage.GetHitRating(box) : j.Rating, HitJudge.HitOffsetMs(stage.GetCurrentTimePlay(), box.noteStartTime, stage.HitDelay()), box.noteStartTime));
            if (j.Kind == JudgementKind.Miss) missed.Add(box.noteStartTime);
            if (j.Kind == JudgementKind.HoldEnd) holds.Add((box.TotalTouchedNotes, (int)MathF.Ceiling(box.sizeY / stage.Tuning.DBSIZE)));
        };
        var player = new OnBeatPlayer(host, stage);
        Assert.True(player.RunUntil(() => stage.ending.Result is not null || !stage.IsAlive(), 400f), songId + " ends");

        string play = $"{kind} {songId} {difficulty}";
        Assert.True(hits.Count > 10, play);
        Assert.All(hits, hit => Assert.Equal((play, HitRating.PERFECT), (play, hit.rating)));
        Assert.All(hits, hit => Assert.InRange(hit.offsetMs, -MaxOffsetMs, MaxOffsetMs));
        Assert.All(holds, hold => Assert.Equal((play, hold.units), (play, hold.credited)));
        if (stage is QuendelGameController { duelMatch: { } match })
        {
            foreach (var card in new[] { match.FirstPlayer, match.SecondPlayer })
            {
                Assert.Equal((play, 0, 0, 0, 0), (play, card.GoodCount, card.CoolCount, card.BadCount, card.MissCount));
                Assert.Equal((play, card.NoteCount, card.TotalNotes), (play, card.PerfectCount, card.HitNotes));
                Assert.Equal(100f, card.Accuracy);
            }
            Assert.Equal((play, DuelResult.Draw), (play, match.Result));
            return;
        }
        Assert.Equal((play, GameResultKind.WIN), (play, stage.ending.Result));
        var board = stage.board;
        Assert.Equal((play, hits.Count, 0, 0, 0), (play, board.perfectCount, board.goodCount, board.coolCount, board.badCount));
        if (kind == LaneStage.ShootingByLaneKeys)
        {
            // One sight shoots one lane at a time: of a chord, only the note of the lane aimed at last is shot.
            Assert.All(missed, start => Assert.Contains(hits, hit => hit.start == start));
            return;
        }
        Assert.Equal((play, 0), (play, board.missCount));
        Assert.Equal(100f, board.GetAccuracy());
    }

    private static void HopsOnEveryTile(string songId, Difficulty difficulty)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Open<ZumbrelGameController>(host, songId, difficulty, GameMode.ZumbrelFreePlay, GameSceneNames.SCENE_GAME_ZUMBREL);
        var ball = ZumbrelGameManager.ins!.player!;
        var landed = new HashSet<BallHopNote>();
        stage.Judged += j =>
        {
            // The landing is judged once the ball stands on the tile it reached.
            if (j.Rating is not null && ball.currentPlatform?.GetComponent<Platform>()?.noteData is { } note) landed.Add(note);
        };
        Assert.True(host.RunUntil(() =>
        {
            // Steered by its offset, as a player's finger puts it over the tile ahead.
            ball.isDragging = false;
            if (ball.nextPlatform is { } target) ball.offsetX = target.Position.X;
            return stage.ending.Result is not null || !stage.IsAlive();
        }, 400f), songId + " ends");

        string play = $"{LaneStage.BallHopSteered} {songId} {difficulty}";
        Assert.Equal((play, GameResultKind.WIN), (play, stage.ending.Result));
        var board = stage.board;
        Assert.True(landed.Count > 10, play);
        Assert.Equal((play, landed.Count, 0, 0, 0, 0), (play, board.perfectCount, board.goodCount, board.coolCount, board.badCount, board.missCount));
        Assert.Equal(100f, board.GetAccuracy());
        // The road loses no note: each player note has its tile, or comes too soon after the tile before it.
        float lastTile = 0;
        foreach (var note in stage.Music.levelData.noteList.Where(n => n.mustHit == stage.isMustHit))
        {
            if (landed.Contains(note)) lastTile = note.time;
            else Assert.True(note.time - lastTile < BallHopTuning.minNoteGap, $"{play}: the note at {note.time:0.00} s has no tile");
        }
    }

    private static GameController Open(HeadlessHost host, string songId, Difficulty difficulty, LaneStage kind)
    {
        switch (kind)
        {
            case LaneStage.Falling:
                return TestStage.Open<GameController>(host, songId, difficulty, GameMode.FreePlay, GameSceneNames.SCENE_GAME);
            case LaneStage.Rising:
                return TestStage.Open<GameController>(host, songId, difficulty, GameMode.FreePlayNoteUp, GameSceneNames.SCENE_GAME_NOTE_UP);
            case LaneStage.ChallengeRising:
                return OpenChallengeRising(host, songId, difficulty);
            case LaneStage.ShootingByLaneKeys:
                return TestStage.Open<ShottingGameController>(host, songId, difficulty, GameMode.FreePlayShottingGame, GameSceneNames.SCENE_GAME_SHOTTING_GAME);
            default:
                return TestStage.Open<QuendelGameController>(host, songId, difficulty, GameMode.Quendel, GameSceneNames.SCENE_GAME_QUENDEL,
                    play => play.isSelectPlayer1 = kind == LaneStage.DuelFirstSideBelow);
        }
    }

    // A goal with no condition on the song: the challenge stage plays it to its end.
    private static GameController OpenChallengeRising(HeadlessHost host, string songId, Difficulty difficulty)
    {
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        host.Step();
        var goal = ChallengeGoals.Goal("beat");
        goal.songFilter = new SongFilter { targetSpecificSong = true, songId = songId };
        var node = ChallengeGoals.Node("beat", goal);
        play.gameModeChallenge = GameMode.FreePlayNoteUp;
        play.StartGame(GameMode.Challenge, songId, false);
        play.gameDifficultMode = difficulty;
        node.SetPlaying(goal);
        host.LoadScene(LevelController.GetSceneGameChallengeName());
        host.Step();
        return EngineObject.FindObjectOfType<DTUChallengeGameController>()!;
    }
}
