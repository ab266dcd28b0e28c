using Lanebeat.Characters;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.DevTools;

/// <summary>
/// Drives one singer from the keyboard: 0 long sing, 1 sing, 2 miss; the arrows are the lanes (left 0, down 1,
/// up 2, right 3). The first lane press starts a 100 bpm beat so the singer idles between presses.
/// </summary>
public sealed class TestCharacterController : Behaviour
{
    public const int BeatBpm = 100;

    private static readonly Key[] Arrows = [Key.Left, Key.Down, Key.Up, Key.Right];

    public Character? character;
    public bool isSingMode;
    public bool isMissMode;

    protected override void Start() => character ??= FindObjectOfType<Character>();

    protected override void Update()
    {
        if (InputState.GetKeyDown(Key.Alpha0)) (isSingMode, isMissMode) = (false, false);
        if (InputState.GetKeyDown(Key.Alpha1)) (isSingMode, isMissMode) = (true, false);
        if (InputState.GetKeyDown(Key.Alpha2)) (isSingMode, isMissMode) = (false, true);
        for (int lane = 0; lane < Arrows.Length; lane++)
            if (InputState.GetKeyDown(Arrows[lane])) PressLane(lane);
        for (int lane = 0; lane < Arrows.Length; lane++)
            if (InputState.GetKeyUp(Arrows[lane])) ReleaseLane(lane);
    }

    /// <summary>The mode's name, for the tester's own label.</summary>
    public string ModeName => isSingMode ? "sing" : isMissMode ? "miss" : "long sing";

    private void PressLane(int lane)
    {
        if (character is null) return;
        if (isSingMode) character.Sing(lane);
        else if (isMissMode) character.MissNote(lane);
        else character.SingLongStart(lane);
        if (GetComponent<BPMTick>() is not null) return;
        var tick = AddComponent<BPMTick>();
        tick.bpm = BeatBpm;
        tick.Add(character.GameObject);
    }

    private void ReleaseLane(int lane)
    {
        if (!isSingMode && !isMissMode) character?.SingLongEnd(lane);
    }
}
