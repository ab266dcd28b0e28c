using System.Numerics;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;

namespace Lanebeat.Stage;

// Touch input and hit testing. Mouse and keyboard lanes reach this as touches (the mouse is finger 0, each
// keyboard lane a finger on its lane's point of the hit line), so one path serves touch screens and desktops.
public partial class GameController
{
    private readonly List<GameObject> frameBoxes = new();
    private readonly List<BoxBase> foundBoxes = new();
    private float[] laneX = Array.Empty<float>();

    /// <summary>Turns the frame's touches into taps, holds and releases of boxes, and empty taps into lane presses.</summary>
    public virtual void HandleTouch()
    {
        var touches = Input.Touches;
        if (touches.Count == 0)
        {
            activeTouches.Clear();
            return;
        }
        var camera = mainCamera ?? Engine.Rendering.Camera.Main;
        if (camera is null) return;
        frameBoxes.Clear();
        float containerY = GetBoxsContainer(isNoteDownToUp).Transform.LocalPosition.Y;
        for (int t = 0; t < touches.Count; t++)
        {
            var touch = touches[t];
            var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0));
            var point = new Vector3(world.X, Math.Abs(containerY - world.Y), 0);
            var touchPoint = new Vector2(world.X, world.Y);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    var boxes = FindBoxesAtTouch(point, false, false);
                    if (boxes.Count > 0)
                    {
                        var first = boxes[0];
                        matchRecord.OnPressedLane(first.lane);
                        TapBox(first, t, point, touchPoint);
                        frameBoxes.Add(first.GameObject);
                        if (first.relationshipBox is { } linked && linked.IsAlive() && !linked.isTouched && linked.IsMustTouch())
                        {
                            TapBox(linked, t, point, touchPoint);
                            frameBoxes.Add(linked.GameObject);
                        }
                    }
                    HandleLanePress(touchPoint, frameBoxes);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    foreach (var box in FindBoxesAtTouch(point, true, true))
                    {
                        HoldLongBox(box, t, point);
                        frameBoxes.Add(box.GameObject);
                        if (box.relationshipBox is { } pair) HoldLongBox(pair, t, point);
                    }
                    break;
                default:
                    foreach (var box in FindBoxesAtTouch(point, false, true))
                    {
                        ReleaseTouchedBox(box, t);
                        if (box.relationshipBox is { } pair) ReleaseTouchedBox(pair, t);
                    }
                    break;
            }
        }
        // A touch that slid off its box, or vanished, ends the hold.
        foreach (var held in activeTouches)
        {
            if (!held.IsAlive() || held.GetComponent<BoxBase>() is not { } box) continue;
            if (!HoldsBox(frameBoxes, box.boxID)) box.touchEnd();
        }
        activeTouches.Clear();
        activeTouches.AddRange(frameBoxes);
    }

    private static bool HoldsBox(List<GameObject> objects, int boxID)
    {
        foreach (var item in objects)
            if (item.IsAlive() && item.GetComponent<BoxBase>() is { } box && box.boxID == boxID) return true;
        return false;
    }

    /// <summary>The boxes a touch hits, in tap order. The returned list is reused by the next call.</summary>
    public virtual List<BoxBase> FindBoxesAtTouch(Vector3 point, bool holdOnly, bool forRelease) =>
        FindBoxesAtLine(point.X, isNoteDownToUp, holdOnly, forRelease);

    /// <summary>
    /// The boxes a touch at world x hits on the hit line of a direction, through this stage's exact and near tests;
    /// for rising notes the higher box comes first. The returned list is reused by the next call.
    /// </summary>
    public List<BoxBase> FindBoxesAtLine(float x, bool upward, bool holdOnly, bool forRelease)
    {
        var point = new Vector3(x, GetPerfectArea(upward).Position.Y, 0);
        TouchHitTest.FindBoxesAtTouch(ShortBoxes, SpecialBoxes, LongBoxes, holdOnly, forRelease,
            (box, isLong, touched) => IsTouchInsideBox(point, box, isLong, touched),
            (box, isLong, touched) => IsTouchNearBox(point, box, isLong, touched), upward, foundBoxes);
        return foundBoxes;
    }

    /// <summary>When set, the hit tests find opponent boxes too (stages where both sides are played).</summary>
    protected bool touchHitsOpponents;

    public virtual bool IsTouchInsideBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched) =>
        TouchHitTest.IsTouchInsideBox(point.X, point.Y, box, isLongPool, allowTouched, Tuning, touchHitsOpponents);

    public virtual bool IsTouchNearBox(Vector3 point, BoxBase box, bool isLongPool, bool allowTouched) =>
        TouchHitTest.IsTouchNearBox(point.X, point.Y, box, isLongPool, allowTouched, GetJudgeUnit(), Tuning, touchHitsOpponents);

    /// <summary>A tap on a box: low enough on the screen, it hits the box at its distance from the hit line.</summary>
    public virtual void TapBox(BoxBase box, int touchIndex, Vector3 point, Vector2 touchPoint)
    {
        if (!IsPressLine(touchPoint.Y)) return;
        if (!box.isOpponent)
        {
            float offset = GetPerfectArea(box.isNoteDownToUp).Position.Y - box.WorldY;
            box.touchedBox(offset, GetBoxsContainer(box.isNoteDownToUp).Transform.LocalPosition.Y);
        }
        lastTouchedBox = box.GameObject;
    }

    /// <summary>A touch held over a long box that was hit.</summary>
    public virtual void HoldLongBox(BoxBase box, int touchIndex, Vector3 point)
    {
        if (!box.canTouchLong) return;
        float distance = box.isNoteDownToUp
            ? box.WorldY - GetPerfectArea(true).Position.Y
            : GetPerfectArea(false).Position.Y - box.WorldY;
        box.longTouchedBox(distance);
    }

    /// <summary>A touch lifted from a box.</summary>
    public virtual void ReleaseTouchedBox(BoxBase? box, int touchIndex)
    {
        if (box is null) return;
        box.touchEnd();
        lastTouchedBox = null;
        activeTouches.Remove(box.GameObject);
    }

    /// <summary>A tap that found no box: a lane press, and a wrong press unless a passed box will count as the miss.</summary>
    public virtual void HandleLanePress(Vector2 touchPoint, List<GameObject> boxes)
    {
        if (IsPressLine(touchPoint.Y)
            && luckyItems.HandleTouch(new Vector3(touchPoint.X, GetPerfectArea(isNoteDownToUp).Position.Y, 0), isNoteDownToUp))
        {
            PlayTouchAnim(GetLanePress(touchPoint.X), isNoteDownToUp);
            return;
        }
        if (boxes.Count > 0 || !IsPressLine(touchPoint.Y)) return;
        int lane = GetLanePress(touchPoint.X);
        matchRecord.OnPressedLane(lane);
        if (lane >= 0 && lane < GetDefaultBoxPos(isNoteDownToUp).Length && !HasUntouchedBoxPastTouchArea(touchPoint))
            MissPressButton(lane, isNoteDownToUp);
    }

    /// <summary>The nearest lane to a world x; -1 without lanes.</summary>
    public int GetLanePress(float x)
    {
        var spawns = GetDefaultBoxPos(isNoteDownToUp);
        if (laneX.Length != spawns.Length) laneX = new float[spawns.Length];
        for (int i = 0; i < laneX.Length; i++) laneX[i] = spawns[i].Position.X;
        return TouchHitTest.GetLanePress(laneX, x);
    }

    /// <summary>Only touches in the lower half of the world count.</summary>
    public virtual bool IsPressLine(float y) => TouchHitTest.IsPressLine(y);

    /// <summary>Whether an untouched player box has already passed the touch area, by this stage's own test.</summary>
    public bool HasUntouchedBoxPastTouchArea(Vector2 point)
    {
        var box = TouchHitTest.FindUntouchedBoxPastTouchArea(ShortBoxes, SpecialBoxes, LongBoxes, IsBoxPassTouchArea);
        if (box is null) return false;
        Log.Info("have box miss press " + box.GameObject.Name);
        return true;
    }

    /// <summary>Feedback of an accepted hit: vocals back, a haptic pulse for the player, the focus timer restarted.</summary>
    public virtual void TruePressButton(bool isOpponent)
    {
        musicController?.MusicPlayer?.SetVolume(true, 1);
        if (!isOpponent) PlatformServices.Haptics.Tap(HapticKind.Medium);
        stageCamera.focusTimer = 0;
    }

    /// <summary>Raises <see cref="onTouchBox"/>.</summary>
    public virtual void OnTouchedBox(BoxBase box)
    {
        if (box.IsAlive()) onTouchBox?.Invoke(box);
    }

    /// <summary>Hook at the end of a held hit.</summary>
    public virtual void HandleEndTouchSuccessNote(BoxBase box)
    {
    }
}
