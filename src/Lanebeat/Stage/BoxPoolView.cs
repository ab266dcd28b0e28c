using System.Collections;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>
/// The in-use objects of a box pool seen as their boxes, for the hit tests, re-laying and the checks every frame
/// makes over every box in play. The boxes are looked up again only after the pool's in-use list changed.
/// </summary>
public sealed class BoxPoolView(SceneObjectPool pool) : IReadOnlyList<BoxBase>
{
    private readonly List<BoxBase?> boxes = new();
    private int boxesVersion = -1;

    public SceneObjectPool Pool { get; } = pool;

    public int Count => Pool.InUse.Count;

    public BoxBase this[int index] => Boxes()[index]!;

    private List<BoxBase?> Boxes()
    {
        if (boxesVersion == Pool.InUseVersion) return boxes;
        boxes.Clear();
        // By index: the pool's read-only list would box an enumerator on every change.
        var inUse = Pool.InUse;
        for (int i = 0; i < inUse.Count; i++) boxes.Add(inUse[i].GetComponent<BoxBase>());
        boxesVersion = Pool.InUseVersion;
        return boxes;
    }

    /// <summary>Room for the whole pool as it stands (built before play), so the view does not grow with the boxes in play.</summary>
    public void MakeRoom() => boxes.EnsureCapacity(Pool.Free.Count + Pool.InUse.Count);

    public IEnumerator<BoxBase> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
