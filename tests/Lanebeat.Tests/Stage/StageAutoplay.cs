using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Stage;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// Plays a stage like a perfect player: taps each player note's lane on the frame it reaches the hit line, falling or
/// rising, with a finger, a lane key, or the mouse for the lanes <paramref name="mouseLanes"/> names.
/// </summary>
public sealed class StageAutoplay(HeadlessHost host, GameController stage, bool useKeys = false, Func<int, bool>? mouseLanes = null)
{
    private static readonly Key[] LaneKeys = { Key.D, Key.F, Key.J, Key.K };

    // Boxes are pooled, so a note is known by its running number, not by its box.
    private readonly HashSet<int> tapped = new();

    public int Taps { get; private set; }

    /// <summary>The bytes the last frame itself allocated on this thread (the player's own look-ups not counted).</summary>
    public long LastFrameBytes { get; private set; }

    /// <summary>The lanes the player plays; the notes of the others pass untouched.</summary>
    public Func<int, bool> PlaysLane { get; init; } = _ => true;

    private int dialogueFrames;

    /// <summary>One frame: taps what arrives during it, then steps the host.</summary>
    public void Step(float dt = HeadlessHost.DefaultDelta)
    {
        if (!stage.isPlaying()) DialogueWalk.ReadOn(host, ++dialogueFrames);
        bool rising = stage.isNoteDownToUp;
        float line = stage.GetPerfectArea(rising).Position.Y;
        foreach (var item in stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse))
        {
            if (!item.IsAlive() || !item.ActiveInHierarchy || item.GetComponent<BoxBase>() is not { } box) continue;
            if (box.isOpponent || box.isTouched || box.ignoreTouch || tapped.Contains(box.boxID) || !PlaysLane(box.lane)) continue;
            // Where the box will stand when the frame handles its touches: one frame of travel further on.
            float travel = stage.motion.boxSpeed * dt;
            float before = rising ? line - (box.WorldY + travel) : box.WorldY - travel - line;
            if (before > 0.05f || !stage.isPlaying()) continue;
            tapped.Add(box.boxID);
            Taps++;
            if (mouseLanes?.Invoke(box.lane) == true) host.Input.Click(TapPoint(box.lane));
            else if (useKeys) host.Input.PressKey(LaneKeys[box.lane]);
            else host.Input.Tap(1 + box.lane, TapPoint(box.lane));
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Step(dt);
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    /// <summary>Steps until the condition holds or the seconds run out.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (float t = 0; t < seconds; t += HeadlessHost.DefaultDelta)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    // Where a finger taps a lane: the screen point of the stage's key point of the lane.
    private Vector2 TapPoint(int lane)
    {
        var screen = stage.mainCamera!.WorldToScreenPoint(stage.GetLaneKeyPoint(lane));
        return new Vector2(screen.X, screen.Y);
    }
}
