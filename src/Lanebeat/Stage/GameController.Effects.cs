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
        string key = template.Length > 0 ? template : touchEffectTemplate;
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
        yield return Engine.Routines.Wait.Seconds(TouchEffectSeconds);
        if (spark.IsAlive()) pool.ReleaseAndSetActive(spark, false);
    }

    /// <summary>Puts the stage's characters and beat objects on the song clock's beat.</summary>
    public virtual void AddTick(MapData map)
    {
        if (musicController is null) return;
        foreach (var item in map.ListTick) musicController.Add(item);
        foreach (var character in new[] { map.MyPlayer, map.OpPlayer, map.PartnerPlayer })
            if (character is not null) musicController.OnBPMTick += character.Idle;
    }

    /// <summary>Takes the stage's characters off the beat (before the in-song switcher replaces them).</summary>
    public virtual void RemoveTick(MapData map)
    {
        if (musicController is null) return;
        foreach (var character in new[] { map.MyPlayer, map.OpPlayer, map.PartnerPlayer })
            if (character is not null) musicController.OnBPMTick -= character.Idle;
    }

    /// <summary>The HUD's left and right tap-button groups follow linked boxes near the hit line; this HUD has none.</summary>
    public void CheckAndUpdateTapAreaButtonGroup()
    {
    }
}
