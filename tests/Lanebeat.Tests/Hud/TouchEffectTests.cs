/*
 * Checks the touch splash alone and through a started stage. Play on a TouchEffect colours its
 * particle system from the lane table and fires the trigger at the same index. The stage's
 * addTouchEffect takes such an effect from a pool kept by note skin, sets it up for the lane and
 * the note's direction, and the effect returns to the pool after its time.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;
using Lanebeat.UI;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public class TouchEffectTests
{
    /// <summary>
    /// Only counts its calls, so a test can tell which index was fired.
    /// </summary>
    private sealed class Counting : DoTrigger
    {
        public int fired;
        public override void Trigger() => fired++;
    }

    [Fact]
    public void An_index_outside_the_tables_keeps_the_last_colour_and_fires_nothing_and_an_unset_system_still_triggers()
    {
        using var host = new HeadlessHost();
        var effect = new GameObject("Effect").AddComponent<TouchEffect>();
        effect.particle = new GameObject("P", effect.Transform).AddComponent<ParticleSystem>();
        effect.colorLane = LanePalette.Lanes;
        var triggers = Enumerable.Range(0, 4).Select(i => new GameObject("T" + i).AddComponent<Counting>()).ToArray();
        effect.listTrigger = triggers;

        effect.Play(2);
        Assert.Equal(LanePalette.Lanes[2], effect.particle.StartColor);
        Assert.Equal(1, triggers[2].fired);
        // 5 lies beyond the tables, so the colour stays that of lane 2 and the sum of all triggers
        // stays at 1.
        effect.Play(5);
        Assert.Equal(LanePalette.Lanes[2], effect.particle.StartColor);
        Assert.Equal(1, triggers.Sum(t => t.fired));

        effect.particle = null;
        // Neither this nor Play may throw without a particle system, and the trigger still has to
        // fire.
        effect.SetEffectDirection(true);
        effect.Play(1);
        Assert.Equal(1, triggers[1].fired);
    }

    [Fact]
    public void A_perfect_hit_splashes_in_its_lane_colour_at_the_line_and_a_pooled_splash_takes_each_note_direction()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        var box = stage.GetBoxObject(1, 0, 0, "", true).GetComponent<BoxBase>()!;
        box.initBox(0, 1, 0, 0, System.Numerics.Vector3.Zero, 3, 3, false, true, "", 0, 0, 0);
        box.isNoteDownToUp = true;
        stage.addTouchEffect(box, new System.Numerics.Vector3(2.1f, -4f, 0), 3, "");
        var pool = stage.touchEffectPoolHash[GameController.DefaultNoteSkin];
        var spark = pool.InUse.Single().GetComponent<TouchEffect>()!;
        Assert.Equal(LanePalette.Lanes[3], spark.particle!.StartColor);
        // A note going upwards flips the splash with a Y scale of -1. The scale stays on the
        // pooled object, so a later note going down must set it back to 1.
        Assert.Equal(-1, spark.particle.Transform.LocalScale.Y);
        Assert.True(spark.particle.IsPlaying);

        // A splash stays in use for its own time; half a second is added as a margin.
        Assert.True(host.RunUntil(() => pool.InUse.Count == 0, spark.time + 0.5f));
        // The pool hands out its oldest free spark: the others built ahead first, then this one again.
        for (int others = pool.Free.Count - 1; others > 0; others--) stage.addTouchEffect(box, System.Numerics.Vector3.Zero, 1, "");
        box.isNoteDownToUp = false;
        stage.addTouchEffect(box, new System.Numerics.Vector3(-2.1f, -4f, 0), 0, "");
        // The newest splash is last in InUse, and being the same object proves that its colour and
        // scale were set again and not merely new.
        Assert.Same(spark, pool.InUse[^1].GetComponent<TouchEffect>());
        Assert.Equal(1, spark.particle.Transform.LocalScale.Y);
        Assert.Equal(LanePalette.Lanes[0], spark.particle.StartColor);
    }

    [Fact]
    public void With_splashes_switched_off_no_effect_is_made()
    {
        using var host = new HeadlessHost();
        // Static, and set before the stage starts so that the setting already holds during its
        // set-up.
        SettingController.IsShowNoteSplash = false;
        var stage = TestStage.Start(host);
        var box = stage.GetBoxObject(1, 0, 0, "", true).GetComponent<BoxBase>()!;
        stage.addTouchEffect(box, System.Numerics.Vector3.Zero, 0, "");
        // Not even an empty pool may be there, neither from the start of the stage nor from the
        // call.
        Assert.Empty(stage.touchEffectPoolHash);
    }
}
