/*
 * Checks the sequence between a fatal hit and the revival offer: slow motion, a copy of the note
 * at fault, then the offer at normal speed. Kill lowers health to the edge and lets one cause
 * finish it, MakeBox supplies a note where the cause needs one, and Offered tells whether either
 * revival screen is up. The tests wait for play before killing, since the loss belongs to a
 * running song, and step a few frames before they read the controller's state.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Hud;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public class PreGameOverControllerTests
{
    public enum Cause { Miss, WrongPress, HurtNote, AnimationEvent }

    // Brings health to the edge, then lets the cause cost the last of it.
    private static void Kill(GameController stage, Cause cause)
    {
        // Half a point is left, so any of the damage below is fatal.
        stage.healthBar!.SetPlayerHealth(0.5f);
        switch (cause)
        {
            case Cause.Miss:
                // The note object records itself after the stage has taken the damage.
                var missed = MakeBox(stage, 1);
                stage.MissNote(1, 5);
                stage.OnMissedBox(missed);
                break;
            case Cause.WrongPress:
                stage.MissPressButton(2, false);
                break;
            case Cause.HurtNote:
                // Takes a short note already on the stage when there is one, otherwise makes its
                // own, so the case does not hang on the song's timing.
                var hurt = stage.ShortBoxes.Count > 0 ? stage.ShortBoxes[0] : MakeBox(stage, 3);
                // The touched note is reported before the damage, because the loss happens inside
                // the damage call and needs to know its cause by then.
                stage.OnHurtNoteTouched(hurt);
                stage.DecreaseHP(5);
                break;
            case Cause.AnimationEvent:
                // A wrong press first, then the stage's animation takes the rest: the later cause wins.
                stage.wrongTouchedLane = 2;
                stage.gameOverReason = GameOverReason.WRONG_NOTE;
                new AnimationTool().ChangeHeroHealth(-50);
                break;
        }
    }

    /// <summary>
    /// A loss may open either of the two screens, so both count as the offer.
    /// </summary>
    private static bool Offered(GameController stage) =>
        stage.gameUI!.gReplayScreen!.ActiveSelf || stage.gameUI.gReplayAutoScreen!.ActiveSelf;

    /// <summary>
    /// Instantiates the stage's square template under its box container and ties it to the stage
    /// before initBox sets lane and position.
    /// </summary>
    private static BoxBase MakeBox(GameController stage, int lane)
    {
        var box = Lanebeat.Engine.Assets.Templates.Instantiate(stage.boxSquareTemplate, stage.boxsContainer!.Transform)!.GetComponent<BoxBase>()!;
        box.setInfo(stage, null);
        box.initBox(0, 1, 0, 0, System.Numerics.Vector3.Zero, lane, 0, false, true, "", 0, -1, 0);
        return box;
    }

    /// <summary>
    /// The animation row expects NONE even though Kill first leaves WRONG_NOTE behind: the old
    /// reason has to be cleared, not replayed.
    /// </summary>
    [Theory]
    [InlineData(Cause.Miss, GameOverReason.MISS_NOTE)]
    [InlineData(Cause.WrongPress, GameOverReason.WRONG_NOTE)]
    [InlineData(Cause.HurtNote, GameOverReason.HURT_NOTE)]
    [InlineData(Cause.AnimationEvent, GameOverReason.NONE)]
    public void A_fatal_cause_plays_its_sequence_in_slow_motion_before_the_revival_offer(Cause cause, GameOverReason played)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        Kill(stage, cause);

        Assert.Equal(GameState.GAME_OVER, stage.flow.gameState);
        // The game is already over here, yet the offer must wait for the sequence.
        Assert.False(Offered(stage));
        host.StepFrames(3);
        Assert.Equal(played, stage.gameOverReason);
        Assert.Equal(0.5f, Time.TimeScale);
        var clone = PreGameOverController.Instance!.noteTargetClone;
        if (played == GameOverReason.WRONG_NOTE)
        {
            Assert.Equal(stage.defaulBoxPos[2].Position.X, clone!.Transform.Position.X, 3);
            // The note shows the pressed lane's marker.
            Assert.Same(stage.tapAreaController!.listTouchEffect[2].spriteList[0], clone.GetComponent<BoxBase>()!.icon!.Sprite);
        }
        // There is a copy for each cause that has a note or lane to show, and none for NONE.
        Assert.Equal(played != GameOverReason.NONE, clone is not null);

        // Still losing after 1.5 s of real time: the pulses alone take 3 s at half speed.
        host.RunFor(1.5f);
        Assert.False(Offered(stage));
        Assert.True(host.RunUntil(() => Offered(stage), 8f));
        // By the time the offer is up, the copy has been removed and time runs at full speed
        // again.
        Assert.Null(PreGameOverController.Instance.noteTargetClone);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_copy_of_the_lost_note_has_a_state_of_its_own()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        Kill(stage, Cause.Miss);
        host.StepFrames(3);

        var copy = PreGameOverController.Instance!.noteTargetClone!.GetComponent<BoxBase>()!;
        var lost = stage.missNoteTarget!;
        Assert.NotSame(lost, copy);
        Assert.Equal(lost.lane, copy.lane);
        // Writing to the copy would show on the lost note if the two shared one state object.
        copy.State.isTouched = true;
        Assert.False(lost.isTouched);
    }

    [Fact]
    public void The_missed_note_slides_down_over_the_health_bar_drawn_above_the_hud()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        Kill(stage, Cause.Miss);
        // Long enough for the slide to carry the copy past the hit line, but still before the
        // sequence ends and removes it.
        host.RunFor(0.6f);

        var clone = PreGameOverController.Instance!.noteTargetClone!;
        var drawer = clone.GetComponent<AboveHud>();
        Assert.NotNull(drawer);
        // The copy's own sprites are switched off, since images on the layer above the HUD draw it
        // instead; otherwise it would appear twice.
        Assert.All(clone.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true), r => Assert.False(r.Enabled));
        var layer = drawer!.Layer!;
        var hud = Engine.UI.Canvas.RootOf(stage.gameUI!.Transform)!;
        Assert.True(layer.SortOrder > hud.SortOrder, "drawn after the HUD canvas");
        var shown = layer.GetComponentsInChildren<Engine.UI.Image>().Where(i => i.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        // The copy stands where the note is, below the hit line, where the HUD's bars are.
        var at = stage.mainCamera!.WorldToScreenPoint(clone.Transform.Position);
        var line = stage.mainCamera.WorldToScreenPoint(stage.GetPerfectArea(false).Position);
        var box = shown[0].RectTransform.ScreenRect;
        // Zero decimals compares whole pixels, which leaves room for rounding between camera and
        // canvas.
        Assert.Equal(at.X, box.Center.X, 0);
        Assert.Equal(at.Y, box.Center.Y, 0);
        // Screen y grows upwards, so a smaller value is lower.
        Assert.True(box.Center.Y < line.Y, "slid below the hit line");
    }

    [Fact]
    public void The_sequence_ends_at_the_stage_own_game_speed()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        Assert.True(stage.changeGameSpeed(1.25f));
        Kill(stage, Cause.WrongPress);
        host.StepFrames(3);
        // Slow motion is a fixed 0.5 and not half of the stage's 1.25, which would be 0.625.
        Assert.Equal(0.5f, Time.TimeScale);

        Assert.True(host.RunUntil(() => Offered(stage), 10f));
        Assert.Equal(1.25f, Time.TimeScale);
    }

    [Fact]
    public void A_loss_without_the_component_goes_straight_on()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 6f));
        // Removed before the loss; the offer then has to be up within the same call, as no frame
        // is stepped before the checks.
        EngineObject.DestroyImmediate(PreGameOverController.Instance);
        Kill(stage, Cause.Miss);
        Assert.True(Offered(stage));
        Assert.Equal(1f, Time.TimeScale);
    }
}
