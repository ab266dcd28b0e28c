using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Menus;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>
/// What the stage shows around its tap lines: the lanes' hit sparks from their pools, the beat ticks of the stage's
/// characters and objects, a tap line swapped for another template, and the HUD's lane-button groups that follow
/// linked notes near the line.
/// </summary>
public sealed class StageTapAreas(GameController stage)
{
    /// <summary>Shows a pooled hit spark at the point, unless note splashes are switched off.</summary>
    public void AddTouchEffect(BoxBase box, Vector3 position, int lane, string template)
    {
        if (!SettingController.IsShowNoteSplash) return;
        string key = SparkKey(template);
        if (key.Length == 0) return;
        var pool = PoolOf(key);
        var spark = pool.Get() ?? MakeSpark(key, pool);
        if (spark is null) return;
        spark.Transform.Position = position;
        var effect = spark.GetComponent<Hud.TouchEffect>();
        effect?.SetEffectDirection(stage.EffectRises(box));
        effect?.Play(lane);
        ReleaseAfterKeep(spark, pool, effect);
    }

    /// <summary>
    /// Builds sparks of the stage's own kind ahead, as many as <paramref name="sparksFor"/> gives for their keep time,
    /// so no hit of the song makes one; each goes back to its pool after its keep time, like a shown one. Nothing
    /// when splashes are off.
    /// </summary>
    public void PrepareSparks(Func<float, int> sparksFor)
    {
        string key = SparkKey("");
        if (!SettingController.IsShowNoteSplash || key.Length == 0 || poolIds.ContainsKey(key)) return;
        var pool = PoolOf(key);
        if (pool.Free.Count == 0) return;
        var firstSpark = pool.Free[0];
        var first = firstSpark.GetComponent<Hud.TouchEffect>();
        first?.ReserveParticles();
        ReleaseAfterKeep(firstSpark, pool, first);
        // The first spark tells how long each is kept.
        int count = sparksFor(KeepSeconds(first));
        for (int made = 1; made < count; made++)
            if (PrepareSpark(key, pool) is null) return;
    }

    // A new spark with room for its particles, going back to its pool after its keep time.
    private GameObject? PrepareSpark(string key, SceneObjectPool pool)
    {
        if (MakeSpark(key, pool) is not { } spark) return null;
        var effect = spark.GetComponent<Hud.TouchEffect>();
        effect?.ReserveParticles();
        ReleaseAfterKeep(spark, pool, effect);
        return spark;
    }

    // A note's own spark, else the map's, else the note skin's.
    private string SparkKey(string template)
    {
        string mapEffect = stage.mapData?.Definition.tapEffect ?? "";
        return template.Length > 0 ? template : mapEffect.Length > 0 ? mapEffect : stage.touchEffectTemplate;
    }

    // Sparks are pooled by their effect's id, so templates of one id share a pool. A template's id is read from its
    // first spark, which then waits in that pool, idle, to be handed out.
    private readonly Dictionary<string, string> poolIds = new();

    private SceneObjectPool PoolOf(string key)
    {
        if (poolIds.TryGetValue(key, out var id)) return SparkPool(id);
        var first = Templates.Instantiate(key, SparkParent);
        // A spark without an effect pools with its own template's.
        id = first?.GetComponent<Hud.TouchEffect>()?.id ?? key;
        poolIds[key] = id;
        var pool = SparkPool(id);
        if (first is null) return pool;
        // A pool that already holds a free spark of the id needs no second one.
        if (pool.Free.Count > 0) EngineObject.Destroy(first);
        else
        {
            pool.AddInUse(first);
            pool.Release(first);
        }
        return pool;
    }

    private SceneObjectPool SparkPool(string id)
    {
        var pools = stage.touchEffectPoolHash;
        if (!pools.TryGetValue(id, out var pool)) pools[id] = pool = new SceneObjectPool();
        return pool;
    }

    private Transform SparkParent => (stage.worldGame ?? stage.GameObject).Transform;

    // A new spark from its template, entered in its pool as in use; null when the template is not registered.
    private GameObject? MakeSpark(string key, SceneObjectPool pool)
    {
        var spark = Templates.Instantiate(key, SparkParent);
        if (spark is not null) pool.AddInUse(spark);
        return spark;
    }

    // The object stays shown while its particles fade; the pool hands it out again after its keep time. A spark
    // is handed out only once released, so its one routine and its steps serve every hit it shows.
    private void ReleaseAfterKeep(GameObject spark, SceneObjectPool pool, Hud.TouchEffect? effect)
    {
        float keep = KeepSeconds(effect);
        if (!releases.TryGetValue(spark, out var release)) releases[spark] = release = new SparkRelease(pool, spark);
        if (release.Keep?.Seconds != keep) release.Keep = Wait.Seconds(keep);
        release.Routine = stage.RestartRoutine(release.Routine, release.Steps.For(release.Keep));
    }

    private static float KeepSeconds(Hud.TouchEffect? effect) => effect?.time ?? GameController.TouchEffectSeconds;

    private readonly Dictionary<GameObject, SparkRelease> releases = new();

    /// <summary>Returns a spark to its pool after a while, leaving it active.</summary>
    private sealed class SparkRelease(SceneObjectPool pool, GameObject spark)
    {
        public readonly WaitThen Steps = new(() => pool.Release(spark));
        public Routine? Routine;
        public WaitSeconds? Keep;
    }

    /// <summary>Puts the stage's characters and beat objects on the song clock's beat.</summary>
    public void AddTick(MapData map)
    {
        if (stage.musicController is not { } music) return;
        foreach (var character in Singers(map)) music.onBPMTick += character.Idle;
        music.Add(map.GameObject);
        foreach (var item in map.listTick)
            if (!ReferenceEquals(item, map.GameObject)) music.Add(item);
    }

    /// <summary>Takes the stage's characters and beat objects off the beat (before the in-song switcher replaces them).</summary>
    public void RemoveTick(MapData map)
    {
        if (stage.musicController is not { } music) return;
        foreach (var character in Singers(map)) music.onBPMTick -= character.Idle;
        music.Remove(map.GameObject);
        foreach (var item in map.listTick)
            if (!ReferenceEquals(item, map.GameObject)) music.Remove(item);
    }

    // The main characters, the others of both sides, and the partner unless it is the opponent itself.
    private static IEnumerable<IStageCharacter> Singers(MapData map)
    {
        var seen = new HashSet<IStageCharacter>();
        foreach (var c in new[] { map.myPlayer, map.opPlayer }.Concat(map.myPlayers).Concat(map.opPlayers))
            if (c is not null && seen.Add(c)) yield return c;
        if (map.partnerPlayer is { } partner && !ReferenceEquals(partner, map.opPlayer) && seen.Add(partner)) yield return partner;
    }

    /// <summary>Replaces the tap line(s) by copies of a template.</summary>
    public void ChangeTapArea(string template)
    {
        stage.tTapArea = ReplaceTapArea(stage.tTapArea, template);
        stage.tapAreaController = stage.tTapArea?.GameObject.GetComponent<TapAreaController>();
        if (stage.isNoteDownToUp || stage.isQuendelMode)
        {
            stage.tTapArea2 = ReplaceTapArea(stage.tTapArea2, template);
            stage.tapAreaController2 = stage.tTapArea2?.GameObject.GetComponent<TapAreaController>();
        }
        stage.SetTapAreaLayers();
    }

    private Transform? ReplaceTapArea(Transform? old, string template)
    {
        if (old is null) return null;
        var copy = Templates.Instantiate(template, old.Parent);
        if (copy is null) return old;
        copy.Transform.Position = old.Position;
        stage.musicController?.Remove(old.GameObject);
        EngineObject.Destroy(old.GameObject);
        stage.musicController?.Add(copy);
        copy.SetActive(true);
        return copy.Transform;
    }

    /// <summary>The HUD's left and right tap-button groups follow linked boxes near the hit line.</summary>
    public void CheckAndUpdateTapAreaButtonGroup()
    {
        if (Hud.TapAreaGroupButton.ins is not { } groups) return;
        bool left = false, right = false;
        MarkNearGroups(stage.ShortBoxes, ref left, ref right);
        MarkNearGroups(stage.LongBoxes, ref left, ref right);
        groups.SetGroupLeftActive(left);
        groups.SetGroupRightActive(right);
    }

    // Indexed, as this runs every frame over every box in play; most boxes are linked to none, which is asked first.
    private static void MarkNearGroups(BoxPoolView boxes, ref bool left, ref bool right)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (!box.relationshipBox.IsAlive() || !box.GameObject.ActiveSelf || box.WorldY is <= -3 or >= 1) continue;
            if (box.lane <= 1) left = true;
            else right = true;
        }
    }
}
