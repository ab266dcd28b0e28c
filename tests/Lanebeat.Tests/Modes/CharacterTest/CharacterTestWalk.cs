using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Modes.CharacterTest;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Modes.CharacterTest;

/// <summary>Plays a character-test song as a player would: the lane key of each note that waits at the line.</summary>
internal sealed class CharacterTestWalk(HeadlessHost host, CharacterTestSimulatorGameController stage)
{
    private static readonly Key[] LaneKeys = { Key.D, Key.F, Key.J, Key.K };

    /// <summary>Per hit: the note's pitch, its lane and the pitch factor the sample was played at.</summary>
    public List<(int Midi, int Lane, float Pitch)> Hits { get; } = new();

    public int Waits { get; private set; }

    /// <summary>One frame; a waiting note gets its lane's key.</summary>
    public void Step()
    {
        if (stage.flow.gameState == GameState.PAUSE_TUTORIAL && Waiting() is { } box)
        {
            Waits++;
            int midi = box.State.midi;
            host.Input.PressKey(LaneKeys[box.lane]);
            host.Step();
            if (box.isTouched && LastSound() is { } source) Hits.Add((midi, box.lane, source.Pitch));
            return;
        }
        host.Step();
    }

    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (float t = 0; t < seconds; t += HeadlessHost.DefaultDelta)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>The lowest untouched player note on screen.</summary>
    public BoxBase? Waiting() => stage.ShortBoxes.Concat(stage.LongBoxes)
        .Where(b => b.GameObject.ActiveInHierarchy && !b.isTouched && !b.isOpponent)
        .OrderBy(b => b.WorldY).FirstOrDefault();

    private static AudioSource? LastSound() =>
        PianoSoundController.Instance.Pool.InUse.LastOrDefault()?.GetComponent<AudioSource>();
}
