using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Stage;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// A flawless player who plays by ear: each note it means to play is known by its chart values as it comes into
/// view (lane, set, start time and length) and is pressed on the frame whose song time is nearest the note's time
/// plus the hit delay, then held for the note's chart length. It never asks where the stage put a note, so a note
/// drawn off its time is pressed where it should have been. The lower set plays on D F J K (or with a finger per
/// lane on the lane's key point, or a mouse click for the lanes <see cref="MouseLanes"/> names, which holds nothing);
/// in a duel the upper set plays on U I O P. Headless it steps the host itself; in a test window, whose loop steps
/// the frames, <see cref="BeforeFrame"/> is called between them.
/// </summary>
public sealed class OnBeatPlayer
{
    private static readonly Key[] LowerKeys = { Key.D, Key.F, Key.J, Key.K };

    private readonly ScriptedInputSource input;
    private readonly Action<float>? step;
    private readonly GameController stage;
    private readonly bool lower, upper, fingers;
    private readonly bool duel;

    // Notes are known by running number and start time: boxes are pooled, and a restart counts from 0 again.
    private readonly HashSet<(int id, float start)> seen = new();
    private readonly List<Note> waiting = new();
    // What is held down, by lane of a set (upper lanes after the lower four), until which song time.
    private readonly Dictionary<int, float> held = new();
    private float lastSongTime = float.NaN, lastStep;
    private int dialogueFrames;

    private readonly record struct Note(int Lane, bool Upper, float At, float Length, BoxBase Box, int Id)
    {
        public int Hand => Lane + (Upper ? 4 : 0);

        // Played already by another hand (a test's own tap): a player does not press it again.
        public bool PlayedElsewhere => Box.boxID == Id && Box.isTouched;
    }

    public OnBeatPlayer(HeadlessHost host, GameController stage, bool lower = true, bool upper = true, bool fingers = false)
        : this(host.Input, host.Step, stage, lower, upper, fingers) { }

    /// <summary>A player on a test window's scripted input; the window's loop steps the frames.</summary>
    public OnBeatPlayer(ScriptedInputSource input, GameController stage, bool fingers = false) : this(input, null, stage, true, true, fingers) { }

    private OnBeatPlayer(ScriptedInputSource input, Action<float>? step, GameController stage, bool lower, bool upper, bool fingers)
    {
        this.input = input;
        this.step = step;
        this.stage = stage;
        this.lower = lower;
        this.upper = upper;
        this.fingers = fingers;
        duel = stage is QuendelGameController;
    }

    /// <summary>The lanes the player plays; the notes of the others pass untouched.</summary>
    public Func<int, bool> PlaysLane { get; init; } = _ => true;

    /// <summary>Lanes played by a mouse click on the lane's key point (none by default).</summary>
    public Func<int, bool> MouseLanes { get; init; } = _ => false;

    public int LowerPresses { get; private set; }
    public int UpperPresses { get; private set; }
    public int Presses => LowerPresses + UpperPresses;

    /// <summary>The bytes the last frame itself allocated on this thread (the player's own work not counted).</summary>
    public long LastFrameBytes { get; private set; }

    /// <summary>One frame: learns the notes now in view, presses and lets go what falls due in it, then steps.</summary>
    public void Step(float dt = HeadlessHost.DefaultDelta)
    {
        BeforeFrame(dt);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        step!(dt);
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    }

    /// <summary>Learns the notes now in view and presses and lets go what falls due in the coming frame.</summary>
    public void BeforeFrame(float dt = HeadlessHost.DefaultDelta)
    {
        if (!stage.isPlaying()) DialogueWalk.ReadOn(input, ++dialogueFrames);
        Learn();
        float now = stage.GetCurrentTimePlay();
        // The clock the coming frame will judge by: one more step of the music, once it moves.
        lastStep = float.IsNaN(lastSongTime) || now <= lastSongTime ? 0 : now - lastSongTime;
        lastSongTime = now;
        if (stage.isPlaying()) Play(now + lastStep, dt);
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

    private void Learn()
    {
        float delay = stage.HitDelay();
        bool added = false;
        foreach (var view in stage.SpecialBoxes.Prepend(stage.ShortBoxes).Append(stage.LongBoxes))
            for (int i = 0; i < view.Count; i++)
            {
                var box = view[i];
                if (!box.GameObject.ActiveInHierarchy || box.ignoreTouch || (!duel && box.isOpponent) || !PlaysLane(box.lane)) continue;
                bool up = duel && box.isNoteDownToUp;
                if ((up ? !upper : !lower) || !seen.Add((box.boxID, box.noteStartTime))) continue;
                waiting.Add(new Note(box.lane, up, box.noteStartTime + delay, box.State.midiLengthNote, box, box.boxID));
                added = true;
            }
        if (added) waiting.Sort((a, b) => a.At.CompareTo(b.At));
    }

    private void Play(float songTime, float dt)
    {
        // A hand lets go once its note's length is held, or a frame before it is due again.
        foreach (var (hand, until) in held.ToList())
            if (songTime >= until || waiting.Exists(n => n.Hand == hand && n.At <= songTime + dt * 1.5f))
            {
                Release(hand);
                held.Remove(hand);
            }
        for (int i = 0; i < waiting.Count; i++)
        {
            var note = waiting[i];
            // The frame nearest the note's time: from half a frame before it.
            if (note.At > songTime + lastStep * 0.5f) break;
            if (held.ContainsKey(note.Hand)) continue;
            waiting.RemoveAt(i--);
            if (note.PlayedElsewhere) continue;
            if (Press(note)) held[note.Hand] = note.At + note.Length + dt;
            if (note.Upper) UpperPresses++;
            else LowerPresses++;
        }
    }

    // Goes down on the note's lane; false when nothing stays down (a click).
    private bool Press(Note note)
    {
        if (!note.Upper && MouseLanes(note.Lane))
        {
            input.Click(TapPoint(note.Lane));
            return false;
        }
        if (fingers && !note.Upper) input.TouchDown(1 + note.Lane, TapPoint(note.Lane));
        else input.KeyDown(KeyOf(note.Hand));
        return true;
    }

    private void Release(int hand)
    {
        if (fingers && hand < 4) input.TouchUp(1 + hand);
        else input.KeyUp(KeyOf(hand));
    }

    private static Key KeyOf(int hand) => hand < 4 ? LowerKeys[hand] : QuendelGameController.UpperLaneKeys[hand - 4];

    private Vector2 TapPoint(int lane) => TapPoint(stage, lane);

    /// <summary>Where a finger or the mouse presses a lane: the screen point of the stage's key point of the lane.</summary>
    internal static Vector2 TapPoint(GameController stage, int lane)
    {
        var screen = stage.mainCamera!.WorldToScreenPoint(stage.GetLaneKeyPoint(lane));
        return new Vector2(screen.X, screen.Y);
    }
}
