using System.Collections;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>The in-use objects of a box pool seen as their boxes, without copying, for the hit tests and re-laying.</summary>
public sealed class BoxPoolView(SceneObjectPool pool) : IReadOnlyList<BoxBase>
{
    public SceneObjectPool Pool { get; } = pool;

    public int Count => Pool.InUse.Count;

    public BoxBase this[int index] => Pool.InUse[index].GetComponent<BoxBase>()!;

    public IEnumerator<BoxBase> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
