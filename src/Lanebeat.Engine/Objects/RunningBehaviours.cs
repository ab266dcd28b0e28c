namespace Lanebeat.Engine.Objects;

/// <summary>
/// The behaviours that are enabled on active objects, in creation order, so a frame's callbacks walk only those:
/// objects switched off (a pool's free notes) cost nothing. A behaviour switched off leaves a hole at its place,
/// filled again when it comes back on; holes are squeezed out when no walk is under way.
/// </summary>
internal sealed class RunningBehaviours
{
    private readonly List<(long Created, Behaviour? Behaviour)> entries = new();
    private int holes;
    private int walks;

    public void Add(Behaviour b)
    {
        int at = Find(b.CreationIndex);
        if (at >= 0)
        {
            if (entries[at].Behaviour is null) holes--;
            entries[at] = (b.CreationIndex, b);
            return;
        }
        entries.Insert(~at, (b.CreationIndex, b));
    }

    public void Remove(Behaviour b)
    {
        int at = Find(b.CreationIndex);
        if (at < 0 || entries[at].Behaviour is null) return;
        entries[at] = (b.CreationIndex, null);
        holes++;
        if (walks == 0 && holes > 64 && holes > entries.Count / 2) Squeeze();
    }

    /// <summary>
    /// Calls <paramref name="call"/> on each running behaviour made before the walk began, in creation order. One
    /// switched on during the walk is called when the walk reaches its place; one switched off before is not.
    /// </summary>
    public void ForEach<TState>(TState state, Action<Behaviour, TState> call)
    {
        long before = World.NextCreationIndex;
        walks++;
        try
        {
            for (int i = 0; i < entries.Count;)
            {
                var (created, b) = entries[i];
                if (created >= before) break;
                if (b is not null) call(b, state);
                // A callback may have switched behaviours on or off; find the place after this one again.
                i = i < entries.Count && entries[i].Created == created ? i + 1 : FirstAfter(created);
            }
        }
        finally
        {
            walks--;
        }
        if (walks == 0 && holes > 64 && holes > entries.Count / 2) Squeeze();
    }

    private void Squeeze()
    {
        entries.RemoveAll(static e => e.Behaviour is null);
        holes = 0;
    }

    private int FirstAfter(long created)
    {
        int at = Find(created + 1);
        return at >= 0 ? at : ~at;
    }

    // The index of the entry made at a creation index, or the complement of where it would go.
    private int Find(long created)
    {
        int lo = 0, hi = entries.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            long at = entries[mid].Created;
            if (at == created) return mid;
            if (at < created) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }
}
