using System.Numerics;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Stage;

/// <summary>
/// The lanes the boxes travel: the containers moved by the note speed (and back or on for rewinds and skips), the
/// travel distance measured, the lines fitted to the screen, and the first pass of each box over the hit line.
/// </summary>
public sealed class StageLanes(GameController stage)
{
    /// <summary>Moves the box container down by one frame of note speed.</summary>
    public void MoveBoxContainer()
    {
        var container = stage.GetBoxsContainer(false);
        if (container != stage.GameObject) container.Transform.LocalPosition += new Vector3(0, -1, 0) * (stage.motion.boxSpeed * Time.DeltaTime);
    }

    /// <summary>Moves the container along (or, for a negative distance, against) the travel direction.</summary>
    public void MoveContainerAlongTravel(float distance)
    {
        bool upward = stage.isNoteDownToUp;
        stage.GetBoxsContainer(upward).Transform.LocalPosition += new Vector3(0, upward ? 1 : -1, 0) * distance;
    }

    /// <summary>Re-lays the container and every untouched box for the current speed.</summary>
    public void MoveNotes(StageNotes notes)
    {
        var container = stage.GetBoxsContainer(false);
        if (container == stage.GameObject) return;
        container.Transform.LocalPosition = new Vector3(0, -1, 0) * stage.motion.ContainerTravel();
        notes.RelayBoxes(stage.HitDelay());
    }

    /// <summary>Measures the travel distance from the lane-0 spawn point to the perfect area.</summary>
    public void ComputeDistanceMoving()
    {
        var spawns = stage.GetDefaultBoxPos(stage.isNoteDownToUp);
        if (spawns.Length == 0) return;
        stage.motion.ComputeDistanceMoving(spawns[0].Position.Y, stage.GetPerfectArea(stage.isNoteDownToUp).Position.Y);
    }

    /// <summary>Carries the lane lines and the background from the old camera size to the new one.</summary>
    public void FitStageToScreen(float oldSize, float newSize)
    {
        if (oldSize <= 0) oldSize = newSize;
        float f = newSize / oldSize;
        if (stage.bottom1Transform is { } bottom) bottom.LocalPosition *= f;
        if (stage.topTransform is { } top) top.LocalPosition *= f;
        if (stage.tTapArea is { } area) area.LocalPosition = new Vector3(0, stage.tapLineY, 0) * f;
        if ((stage.isNoteDownToUp || stage.isQuendelMode) && stage.tTapArea2 is { } second) second.LocalPosition = new Vector3(0, stage.tapLine2Y, 0) * f;
        if (stage.background is { } background) background.Transform.LocalScale *= f;
    }

    /// <summary>Once per box: mutes the vocals when neither it nor the box before it was hit, and checks the focus.</summary>
    public void OnBoxTriggerPrefectLine(BoxBase box)
    {
        var s = box.State;
        if (s.isTriggerPerfect) return;
        if (!s.isTouched && box.previousBox is { } previous && !previous.isTouched) stage.musicController?.musicPlayer?.SetVolume(true, 0);
        stage.CheckFocusCharacterChange(box);
        s.isTriggerPerfect = true;
    }
}
