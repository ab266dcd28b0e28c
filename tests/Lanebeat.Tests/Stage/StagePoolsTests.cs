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
/// A stage builds its ordinary boxes and hit sparks before play, as many as its chart has alive at once: played
/// through perfectly, a built-in song makes none in the middle of play.
/// </summary>
[Collection("Engine")]
public sealed class StagePoolsTests
{
    [Theory]
    [InlineData(GameMode.FreePlay, GameSceneNames.SCENE_GAME)]
    [InlineData(GameMode.FreePlayNoteUp, GameSceneNames.SCENE_GAME_NOTE_UP)]
    [InlineData(GameMode.Quendel, GameSceneNames.SCENE_GAME_QUENDEL)]
    public void No_box_or_spark_pool_grows_once_a_built_in_song_plays(GameMode mode, string scene)
    {
        foreach (var song in BuiltInCatalogue.SongIds()) PlaysWithoutGrowing(song, mode, scene);
    }

    private static void PlaysWithoutGrowing(string songId, GameMode mode, string scene)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Open<GameController>(host, songId, Difficulty.hard, mode, scene);
        var player = Player(host, stage);
        Assert.True(RunUntil(player.step, stage.isPlaying, 30f), songId + " plays");

        string prepared = Sizes(stage), grown = prepared;
        Assert.True(RunUntil(player.step, () =>
        {
            if (grown == prepared && stage.IsAlive() && stage.isPlaying()) grown = Sizes(stage);
            return stage.ending.Result is not null || !stage.IsAlive();
        }, 400f), songId + " ends");

        Assert.True(player.taps() > 10, songId);
        Assert.Equal(songId + ": " + prepared, songId + ": " + grown);
    }

    // A perfect player of the stage's mode: one or, in the duel, two, reading on through a dialogue before play.
    private static (Action step, Func<int> taps) Player(HeadlessHost host, GameController stage)
    {
        if (stage is not QuendelGameController duel)
        {
            var autoplay = new OnBeatPlayer(host, stage, fingers: true);
            return (() => autoplay.Step(), () => autoplay.Presses);
        }
        var players = new OnBeatPlayer(host, duel);
        int frames = 0;
        return (() =>
        {
            if (!duel.isPlaying()) DialogueWalk.ReadOn(host.Input, ++frames);
            players.Step();
        }, () => players.LowerPresses + players.UpperPresses);
    }

    private static bool RunUntil(Action step, Func<bool> done, float seconds)
    {
        for (float t = 0; t < seconds; t += HeadlessHost.DefaultDelta)
        {
            if (done()) return true;
            step();
        }
        return done();
    }

    // A hit on a spark built ahead makes nothing, its particles and its way back to the pool included; the same path
    // runs once on another spark first, so what is measured is the spark's own first use.
    [Fact]
    public void A_spark_built_ahead_shows_its_first_hit_without_allocating()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        var sparks = stage.touchEffectPoolHash[GameController.DefaultNoteSkin];
        Assert.True(sparks.Free.Count >= 2, "two sparks built ahead");
        var box = stage.GetBoxObject(1, 0, 0, "", true).GetComponent<BoxBase>()!;
        var at = new System.Numerics.Vector3(0, -4f, 0);

        stage.addTouchEffect(box, at, 0, "");
        host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.addTouchEffect(box, at, 1, "");
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, sparks.InUse.Count);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Spark_templates_of_one_effect_id_share_a_pool_and_each_built_in_skin_has_its_own()
    {
        using var host = new HeadlessHost();
        foreach (var (template, id) in new[] { ("tests/spark-a", "shared"), ("tests/spark-b", "shared"), ("tests/spark-c", "other") })
            Engine.Assets.Templates.Register(template, parent =>
            {
                var effect = new GameObject(template, parent).AddComponent<Lanebeat.Hud.TouchEffect>();
                (effect.id, effect.time) = (id, 0.1f);
                return effect.GameObject;
            });
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        var box = stage.GetBoxObject(1, 0, 0, "", true).GetComponent<BoxBase>()!;

        stage.addTouchEffect(box, default, 0, "tests/spark-a");
        host.RunFor(0.3f);
        stage.addTouchEffect(box, default, 0, "tests/spark-b");
        stage.addTouchEffect(box, default, 0, "tests/spark-c");

        Assert.Equal(1, Size(stage.touchEffectPoolHash["shared"]));
        Assert.Equal(1, Size(stage.touchEffectPoolHash["other"]));
        string[] skins = [GameController.DefaultNoteSkin, DefaultNoteSkin.GemSkin, DefaultNoteSkin.PulseSkin];
        var ids = skins.Select(skin => Engine.Assets.Templates.Instantiate("notes/" + skin + "/spark", stage.Transform)!.GetComponent<Lanebeat.Hud.TouchEffect>()!.id);
        Assert.Equal(skins, ids);
    }

    // Every ordinary and spark pool with the objects it holds, free or in use.
    private static string Sizes(GameController stage) =>
        $"short {Size(stage.boxSquarePool)}, long {Size(stage.boxSquareLongPool)}, sparks "
        + string.Join(" ", stage.touchEffectPoolHash.OrderBy(p => p.Key).Select(p => p.Key + "=" + Size(p.Value)));

    private static int Size(SceneObjectPool pool) => pool.Free.Count + pool.InUse.Count;
}
