using System.Collections;
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Engine.Timing;
using Lanebeat.Stage;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>
/// The note-up stage: notes rise from spawn points below the screen, are judged on the upper tap line and leave
/// above it, while the player still taps low on the screen. Everything else is the base stage's.
/// </summary>
public class DTUGameController : GameController
{
    /// <summary>Drawing orders of the player's tap-line sprites: receptors over their backs.</summary>
    public const int TapAreaLayer1 = 106;
    public const int TapAreaLayer2 = 105;

    public const string ProgressionPrefix = "noteup_song_index_";

    private float HitLine => GetPerfectArea(true).Position.Y;

    private float HalfHead => Tuning.DBSIZE * 0.5f;

    private float Reach(BoxBase box) => StageGeometry.BoxReach(box.sizeY, Tuning.DBSIZE);

    private float Margin => Tuning.OBOXT * GetJudgeUnit();

    // Directions and lines.

    /// <summary>The upper tap line, whatever the direction asked.</summary>
    public override Transform GetPerfectArea(bool upward) => tTapArea2 ?? base.GetPerfectArea(upward);

    public override void UsePlayerTapAreaAsPerfectArea() => perfectArea = tTapArea2;

    // A rising note comes up from below the screen and leaves above it: it is drawn only between the receptor rows.
    protected override void OnBoxCreated(BoxBase box, in BoxRequest request)
    {
        if (sceneParts.laneBand is not null) LaneBand.Hold(box);
    }

    // Every note here rises; its splash stays upright.
    protected internal override bool EffectRises(BoxBase box) => false;

    /// <summary>Keys touch the lower tap line, where the player's fingers are.</summary>
    public override Vector3 GetLaneKeyPoint(int lane) =>
        new(GetDefaultBoxPos(true)[lane].Position.X, (tTapArea ?? Transform).Position.Y, 0);

    public override void SetTapAreaLayers()
    {
        if (tTapArea?.GameObject.GetComponent<TapAreaController>() is not { } area) return;
        area.ChangeLayer1(TapAreaLayer1);
        area.ChangeLayer2(TapAreaLayer2);
    }

    // Motion.

    public override void MoveBoxContainer()
    {
        var container = GetBoxsContainer(true);
        if (container != GameObject) container.Transform.LocalPosition -= new Vector3(0, -1, 0) * (motion.boxSpeed * Time.DeltaTime);
    }

    public override void MoveNotes()
    {
        base.MoveNotes();
        var container = GetBoxsContainer(true);
        if (container != GameObject) container.Transform.LocalPosition = new Vector3(0, motion.ContainerTravel(), 0);
    }

    // Position tests: the box's head is its upper end, its tail hangs below.

    public override bool isTriggerEnterTop(BoxBase box) => topTransform is not null && topTransform.LocalPosition.Y <= box.WorldY;

    public override bool isTriggerEnterBottom1(BoxBase box) => bottom1Transform is not null && bottom1Transform.LocalPosition.Y <= box.WorldY;

    /// <summary>The whole box, its full length, has risen past the exit marker.</summary>
    public override bool isTriggerExitBottom1(BoxBase box) =>
        bottom1Transform is not null && bottom1Transform.LocalPosition.Y <= box.WorldY - box.sizeY;

    public override bool isTriggerPerfect(BoxBase box)
    {
        if (HitLine > box.WorldY) return false;
        OnBoxTriggerPrefectLine(box);
        return true;
    }

    public override bool IsBoxOverLine(BoxBase box, float margin) => box.WorldY >= HitLine + margin;

    public override bool IsBoxPassTouchArea(BoxBase box) => HitLine < box.WorldY - Reach(box) - Margin;

    // Hit tests and judgement.

    public override bool IsTouchInsideBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched) =>
        InLane(point.X, box, TouchHitTest.SIZE_X)
        && point.Y <= box.WorldY + HalfHead && point.Y >= box.WorldY - Reach(box)
        && Touchable(box, isLongPool, allowTouched);

    public override bool IsTouchNearBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched)
    {
        float below = box.IsLongNote() ? 0f : Margin;
        return InLane(point.X, box, TouchHitTest.SIZE_X + TouchHitTest.EXTRA_X)
            && point.Y <= box.WorldY + Margin && point.Y >= box.WorldY - below - Reach(box)
            && Touchable(box, isLongPool, allowTouched);
    }

    /// <summary>The boxes whose span covers the upper line at the touch's x; the higher (earlier) box first.</summary>
    public override List<BoxBase> FindBoxesAtTouch(Vector3 point, bool holdOnly, bool forRelease) =>
        FindBoxesAtLine(point.X, true, holdOnly, forRelease);

    public override HitRating GetHitRating(BoxBase box) => HitJudge.GetHitRating(box.WorldY - HitLine, GetJudgeUnit());

    private static bool InLane(float x, BoxBase box, float halfWidth) => Math.Abs(x - box.LocalX) <= halfWidth;

    private static bool Touchable(BoxBase box, bool isLongPool, bool allowTouched) =>
        !box.isOpponent && ((isLongPool && allowTouched) || !box.isTouched);

    // Result, analytics and the way home.

    /// <summary>The result scene reads this mode's record too: its mode, figures and date.</summary>
    public override void PrepareResult(GameResultKind kind)
    {
        base.PrepareResult(kind);
        FillMatchRecord();
    }

    protected override string ProgressionName => ProgressionPrefix + StagePlay.Current.currentSongId;

    /// <summary>Both note-up modes go back to the mode select, whatever the event.</summary>
    public override IEnumerator GoToHomeCor() => StageExit.LoadAfterASecond(SCENE_MODE_SELECT);
}
