using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Stage;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// A flawless player who plays by ear: each note it means to play is known by its chart values as it comes into
/// view (lane, set, start time and length) and its key goes down on the frame whose song time is nearest the note's
/// time plus the hit delay, then stays down for the note's chart length. It never asks where the stage put a note,
/// so a note drawn off its time is pressed where it should have been. The lower set plays on D F J K; in a duel the
/// upper set plays on U I O P.
/// </summary>
public sealed class OnBeatPlayer
{
    private static readonly Key[] LowerKeys = { Key.D, Key.F, Key.J, Key.K };

    private readonly HeadlessHost host;
    private readonly GameController stage;
    private readonly bool lower, upper;
    private readonly bool duel;

    // Notes are known by running number and start time: boxes are pooled, and a restart counts from 0 again.
    private readonly HashSet<(int id, float start)> seen = new();
    private readonly List<Note> waiting = new();
    private readonly Dictionary<Key, float> held = new();
    private float lastSongTime = float.NaN, lastStep;
    private int dialogueFrames;

    private readonly record struct Note(Key Key, float At, float Length, bool Upper);

    public OnBeatPlayer(HeadlessHost host, GameController stage, bool lower = true, bool upper = true)
    {
        this.host = host;
        this.stage = stage;
        this.lower = lower;
        this.upper = upper;
        duel = stage is QuendelGameController;
    }

    public int LowerPresses { get; private set; }
    public int UpperPresses { get; private set; }

    /// <summary>One frame: learns the notes now in view, presses and lets go what falls due in it, then steps.</summary>
    public void Step(float dt = HeadlessHost.DefaultDelta)
    {
        if (!stage.isPlaying()) DialogueWalk.ReadOn(host, ++dialogueFrames);
        Learn();
        float now = stage.GetCurrentTimePlay();
        // The clock the coming frame will judge by: one more step of the music, once it moves.
        lastStep = float.IsNaN(lastSongTime) || now <= lastSongTime ? 0 : now - lastSongTime;
        lastSongTime = now;
        float next = now + lastStep;
        if (stage.isPlaying()) Play(next, dt);
        host.Step(dt);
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
        foreach (var view in stage.SpecialBoxes.Prepend(stage.ShortBoxes).Append(stage.LongBoxes))
            for (int i = 0; i < view.Count; i++)
            {
                var box = view[i];
                if (!box.GameObject.ActiveInHierarchy || box.ignoreTouch || (!duel && box.isOpponent)) continue;
                bool up = duel && box.isNoteDownToUp;
                if (up ? !upper : !lower) continue;
                if (!seen.Add((box.boxID, box.noteStartTime))) continue;
                var key = (up ? QuendelGameController.UpperLaneKeys : LowerKeys)[box.lane];
                waiting.Add(new Note(key, box.noteStartTime + delay, box.State.midiLengthNote, up));
            }
        waiting.Sort((a, b) => a.At.CompareTo(b.At));
    }

    private void Play(float songTime, float dt)
    {
        // A key is let go once its note's length is held, or a frame before the same key is due again.
        foreach (var (key, until) in held.ToList())
            if (songTime >= until || waiting.Exists(n => n.Key == key && n.At <= songTime + dt * 1.5f))
            {
                host.Input.KeyUp(key);
                held.Remove(key);
            }
        for (int i = 0; i < waiting.Count; i++)
        {
            var note = waiting[i];
            // The frame nearest the note's time: from half a frame before it.
            if (note.At > songTime + lastStep * 0.5f) break;
            if (held.ContainsKey(note.Key)) continue;
            host.Input.KeyDown(note.Key);
            held[note.Key] = note.At + note.Length + dt;
            if (note.Upper) UpperPresses++;
            else LowerPresses++;
            waiting.RemoveAt(i--);
        }
    }
}
