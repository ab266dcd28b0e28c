using System.Numerics;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Scenes;

namespace Lanebeat.Stage;

// Note movement, stage geometry and speed.
public partial class GameController
{
    /// <summary>Moves the box container down by one frame of note speed.</summary>
    public virtual void MoveBoxContainer()
    {
        var container = GetBoxsContainer(false);
        if (container != GameObject) container.Transform.LocalPosition += new Vector3(0, -1, 0) * (motion.boxSpeed * Time.DeltaTime);
    }

    /// <summary>Moves the container along (or, for a negative distance, against) the travel direction.</summary>
    protected void MoveContainerAlongTravel(float distance)
    {
        var container = GetBoxsContainer(isNoteDownToUp);
        container.Transform.LocalPosition += new Vector3(0, isNoteDownToUp ? 1 : -1, 0) * distance;
    }

    /// <summary>Re-lays the container and every untouched box for the current speed.</summary>
    public virtual void MoveNotes()
    {
        var container = GetBoxsContainer(false);
        if (container == GameObject) return;
        container.Transform.LocalPosition = new Vector3(0, -1, 0) * motion.ContainerTravel();
        float hitDelay = HitDelay();
        RelayBoxes(ShortBoxes, hitDelay);
        foreach (var view in specialViews) RelayBoxes(view, hitDelay);
        RelayBoxes(LongBoxes, hitDelay);
    }

    private void RelayBoxes(BoxPoolView view, float hitDelay)
    {
        for (int i = 0; i < view.Count; i++)
        {
            var box = view[i];
            if (box.isTouched) continue;
            float spawnY = GetDefaultBoxPos(box.isNoteDownToUp)[0].LocalPosition.Y;
            var p = box.Transform.LocalPosition;
            float y = motion.BoxLocalY(spawnY, box.noteStartTime, hitDelay, box.isNoteDownToUp, box.sizeY, Tuning.DBSIZE);
            box.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
        }
    }

    /// <summary>Seconds from a note's chart time to its arrival at the hit line, the player's note delay included.</summary>
    public float HitDelay() => Tuning.HitDelay(SettingController.timeNoteDelay);

    /// <summary>Sets the note speed for a new round from the base, the chart, the song and the boosts.</summary>
    public void resetSpeed()
    {
        float offset = musicController?.LevelData.SpeedOffset ?? 0f;
        motion.resetSpeed(offset, SongSpeedMultiple(), ActiveBoosts.SpeedMultiplier());
        MoveNotes();
    }

    /// <summary>The song's speed factor for the difficulty.</summary>
    public float SongSpeedMultiple() => song?.GetSpeedMultiple(StagePlay.Current.gameDifficultMode) ?? 1f;

    /// <summary>Changes the note speed now; the look-ahead follows before the boxes are re-laid.</summary>
    public void ChangeSpeed(float speed)
    {
        if (!motion.ChangeSpeed(speed, GetCurrentTimePlay())) return;
        MoveNotes();
    }

    public float GetSpeedRate() => motion.GetSpeedRate();

    /// <summary>Measures the travel distance from the lane-0 spawn point to the perfect area.</summary>
    public void ComputeDistanceMoving()
    {
        var spawns = GetDefaultBoxPos(isNoteDownToUp);
        if (spawns.Length == 0) return;
        motion.ComputeDistanceMoving(spawns[0].Position.Y, GetPerfectArea(isNoteDownToUp).Position.Y);
    }

    /// <summary>Carries the lane lines and the background from the old camera size to the new one.</summary>
    public virtual void FitStageToScreen(float oldSize, float newSize)
    {
        if (oldSize <= 0) oldSize = newSize;
        float f = newSize / oldSize;
        if (bottom1Transform is not null) bottom1Transform.LocalPosition *= f;
        if (topTransform is not null) topTransform.LocalPosition *= f;
        if (tTapArea is not null) tTapArea.LocalPosition = new Vector3(0, tapLineY, 0) * f;
        if ((isNoteDownToUp || isQuendelMode) && tTapArea2 is not null) tTapArea2.LocalPosition = new Vector3(0, tapLine2Y, 0) * f;
        if (background is not null) background.Transform.LocalScale *= f;
    }

    /// <summary>The lane spawn points for a direction.</summary>
    public virtual Transform[] GetDefaultBoxPos(bool upward) => defaulBoxPos;

    /// <summary>The perfect area (hit line) for a direction.</summary>
    public virtual Transform GetPerfectArea(bool upward) => tTapArea ?? Transform;

    /// <summary>The box container for a direction.</summary>
    public virtual GameObject GetBoxsContainer(bool upward) => boxsContainer ?? GameObject;

    public virtual void UsePlayerTapAreaAsPerfectArea() => perfectArea = tTapArea;

    public virtual bool isTriggerEnterTop(BoxBase box) =>
        topTransform is not null && StageGeometry.isTriggerEnterTop(topTransform.LocalPosition.Y, box.WorldY);

    public virtual bool isTriggerEnterBottom1(BoxBase box) =>
        bottom1Transform is not null && StageGeometry.isTriggerEnterBottom1(bottom1Transform.LocalPosition.Y, box.WorldY);

    public virtual bool isTriggerExitBottom1(BoxBase box) =>
        bottom1Transform is not null && StageGeometry.isTriggerExitBottom1(bottom1Transform.LocalPosition.Y, box.WorldY, box.sizeY);

    /// <summary>The head has reached the perfect area; the first time, the perfect-line effects run.</summary>
    public virtual bool isTriggerPerfect(BoxBase box)
    {
        if (!StageGeometry.isTriggerPerfect(GetPerfectArea(box.isNoteDownToUp).Position.Y, box.WorldY)) return false;
        OnBoxTriggerPrefectLine(box);
        return true;
    }

    public virtual bool IsBoxOverLine(BoxBase box, float margin) =>
        StageGeometry.IsBoxOverLine(box.WorldY, GetPerfectArea(box.isNoteDownToUp).Position.Y, margin);

    public virtual bool IsBoxTouchLine(BoxBase box) =>
        StageGeometry.IsBoxTouchLine(box.WorldY, GetPerfectArea(box.isNoteDownToUp).Position.Y, Tuning);

    public virtual bool IsBoxPassTouchArea(BoxBase box) =>
        StageGeometry.IsBoxPassTouchArea(box.WorldY, box.sizeY, GetPerfectArea(false).Position.Y, GetJudgeUnit(), Tuning);

    /// <summary>Once per box: mutes the vocals when neither it nor the box before it was hit, and checks the focus.</summary>
    public virtual void OnBoxTriggerPrefectLine(BoxBase box)
    {
        var s = box.State;
        if (s.isTriggerPerfect) return;
        if (!s.isTouched && box.previousBox is { } previous && !previous.isTouched)
            musicController?.MusicPlayer?.SetVolume(true, 0);
        CheckFocusCharacterChange(box);
        s.isTriggerPerfect = true;
    }

    /// <summary>The world point a lane's key touches: the lane's x on the hit line of the stage's direction.</summary>
    public virtual Vector3 GetLaneKeyPoint(int lane)
    {
        var spawns = GetDefaultBoxPos(isNoteDownToUp);
        return new Vector3(spawns[lane].Position.X, GetPerfectArea(isNoteDownToUp).Position.Y, 0);
    }

    /// <summary>Registers the lanes' key points, so the keyboard lanes touch them.</summary>
    protected void RegisterLanePositions()
    {
        var camera = mainCamera ?? Engine.Rendering.Camera.Main;
        int lanes = GetDefaultBoxPos(isNoteDownToUp).Length;
        if (camera is null || lanes == 0) return;
        var points = new Vector2[lanes];
        for (int i = 0; i < points.Length; i++)
        {
            var screen = camera.WorldToScreenPoint(GetLaneKeyPoint(i));
            points[i] = new Vector2(screen.X, screen.Y);
        }
        Engine.Input.Input.RegisterLanePositions(points);
        Log.Info("Lane keys registered at the hit line");
    }
}
