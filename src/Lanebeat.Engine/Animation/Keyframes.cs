namespace Lanebeat.Engine.Animation;

/// <summary>Values keyed at times, sampled by linear blending (or stepping, for values that cannot blend).</summary>
public sealed class Keyframes<T>
{
    private readonly List<(float Time, T Value)> keys = new();
    private readonly Func<T, T, float, T>? blend;

    /// <summary>Keys blended with a function, or stepped when none is given.</summary>
    public Keyframes(Func<T, T, float, T>? blend = null) => this.blend = blend;

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<(float Time, T Value)> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => keys.Count == 0 ? 0 : keys[^1].Time;

    /// <summary>Adds a key, keeping time order.</summary>
    public Keyframes<T> Add(float time, T value)
    {
        int i = keys.FindLastIndex(k => k.Time <= time) + 1;
        keys.Insert(i, (time, value));
        return this;
    }

    /// <summary>The value at a time: held before the first key and after the last.</summary>
    public T Sample(float time)
    {
        if (keys.Count == 0) throw new InvalidOperationException("No keys to sample.");
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time >= keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return blend is null || t1 <= t0 ? v0 : blend(v0, v1, (time - t0) / (t1 - t0));
        }
        return keys[^1].Value;
    }
}
