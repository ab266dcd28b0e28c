using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using Lanebeat.Scenes;

namespace Lanebeat.Stage;

// Touch animations, tap areas and beat ticks.
public partial class GameController
{
    /// <summary>Seconds a hit spark stays before going back to its pool.</summary>
    public const float TouchEffectSeconds = 0.3f;

    private TapAreaController? TapAreaFor(bool downToUp) => downToUp && tapAreaController2 is not null ? tapAreaController2 : tapAreaController;

    public virtual void PlayTouchAnim(int lane, bool downToUp) => TapAreaFor(downToUp)?.Press(lane);

    public virtual void PlayTouchAnimMiss(int lane, bool downToUp) => TapAreaFor(downToUp)?.Press(lane);

    public virtual void StartLoopTouchAnim(int lane, bool downToUp) => TapAreaFor(downToUp)?.Hold(lane, true);

    public virtual void StopLoopTouchAnime(int lane, bool downToUp) => TapAreaFor(downToUp)?.Hold(lane, false);

    /// <summary>Shows a pooled hit spark at the point, unless note splashes are switched off.</summary>
    public virtual void addTouchEffect(BoxBase box, Vector3 position, int lane, string template)
    {
        if (!SettingController.IsShowNoteSplash) return;
        string mapEffect = mapData?.Definition.tapEffect ?? "";
        string key = template.Length > 0 ? template : mapEffect.Length > 0 ? mapEffect : touchEffectTemplate;
        if (key.Length == 0) return;
        if (!touchEffectPoolHash.TryGetValue(key, out var pool)) touchEffectPoolHash[key] = pool = new Core.SceneObjectPool();
        var spark = pool.Get();
        if (spark is null)
        {
            spark = Templates.Instantiate(key, (worldGame ?? GameObject).Transform);
            if (spark is null) return;
            pool.AddInUse(spark);
        }
        spark.Transform.Position = position;
        StartRoutine(ReleaseSparkAfter(pool, spark));
    }

    private System.Collections.IEnumerator ReleaseSparkAfter(Core.SceneObjectPool pool, GameObject spark)
    {
        yield return ReleaseToPoolAfter(pool, spark, TouchEffectSeconds);
        if (spark.IsAlive()) spark.SetActive(false);
    }

    /// <summary>Puts the stage's characters and beat objects on the song clock's beat.</summary>
    public virtual void AddTick(MapData map)
    {
        if (musicController is null) return;
        foreach (var character in Singers(map)) musicController.OnBPMTick += character.Idle;
        musicController.Add(map.GameObject);
        foreach (var item in map.ListTick)
            if (!ReferenceEquals(item, map.GameObject)) musicController.Add(item);
    }

    /// <summary>Takes the stage's characters off the beat (before the in-song switcher replaces them).</summary>
    public virtual void RemoveTick(MapData map)
    {
        if (musicController is null) return;
        foreach (var character in Singers(map)) musicController.OnBPMTick -= character.Idle;
    }

    // The main characters, the others of both sides, and the partner unless it is the opponent itself.
    private static IEnumerable<IStageCharacter> Singers(MapData map)
    {
        var seen = new HashSet<IStageCharacter>();
        foreach (var c in new[] { map.MyPlayer, map.OpPlayer }.Concat(map.MyPlayers).Concat(map.OpPlayers))
            if (c is not null && seen.Add(c)) yield return c;
        if (map.PartnerPlayer is { } partner && !ReferenceEquals(partner, map.OpPlayer) && seen.Add(partner)) yield return partner;
    }

    /// <summary>Replaces the tap line(s) by copies of a template.</summary>
    public void ChangeTapArea(string template)
    {
        tTapArea = ReplaceTapArea(tTapArea, template);
        tapAreaController = tTapArea?.GameObject.GetComponent<TapAreaController>();
        if (isNoteDownToUp || isQuendelMode)
        {
            tTapArea2 = ReplaceTapArea(tTapArea2, template);
            tapAreaController2 = tTapArea2?.GameObject.GetComponent<TapAreaController>();
        }
        SetTapAreaLayers();
    }

    private Transform? ReplaceTapArea(Transform? old, string template)
    {
        if (old is null) return null;
        var copy = Templates.Instantiate(template, old.Parent);
        if (copy is null) return old;
        copy.Transform.Position = old.Position;
        musicController?.ListTick.Remove(old.GameObject);
        Destroy(old.GameObject);
        musicController?.Add(copy);
        copy.SetActive(true);
        return copy.Transform;
    }

    /// <summary>The HUD's left and right tap-button groups follow linked boxes near the hit line; this HUD has none.</summary>
    public void CheckAndUpdateTapAreaButtonGroup()
    {
    }
}
