using System.Numerics;
using Lanebeat.Engine.Input;

namespace Lanebeat.Stage;

/// <summary>
/// The keyboard's lanes: D F J K (and Left Down Up Right) each hold a touch at their lane's key point, with a
/// finger of its own per lane, so a desktop player can hit chords as on a touch screen.
/// </summary>
public static class LaneKeys
{
    /// <summary>Finger id of lane 0's key touch; lane n uses this plus n.</summary>
    public const int FingerBase = 100;

    /// <summary>The keys of each lane (index = lane).</summary>
    public static readonly IReadOnlyList<IReadOnlyList<Key>> KeysPerLane = new[]
    {
        new[] { Key.D, Key.Left }, new[] { Key.F, Key.Down }, new[] { Key.J, Key.Up }, new[] { Key.K, Key.Right },
    };

    /// <summary>Binds each lane's keys to a touch at its screen point; lanes beyond the keys' four have no keys.</summary>
    public static void Bind(IReadOnlyList<Vector2> screenPoints)
    {
        Unbind();
        for (int lane = 0; lane < screenPoints.Count && lane < KeysPerLane.Count; lane++)
            foreach (var key in KeysPerLane[lane])
                InputState.BindKeyToTouch(key, FingerBase + lane, screenPoints[lane]);
    }

    /// <summary>The lane keys touch nothing (the stage is gone).</summary>
    public static void Unbind()
    {
        foreach (var lane in KeysPerLane)
            foreach (var key in lane)
                InputState.UnbindKeyTouch(key);
    }
}
