using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Animation;

/// <summary>A named animation: tracks of sprite frames, placements and colours, events at times, a length and a loop flag.</summary>
public sealed class AnimationClip
{
    private float? length;

    /// <summary>Makes an empty clip.</summary>
    public AnimationClip(string name) => Name = name;

    /// <summary>The clip's name; animator states are named after their clips.</summary>
    public string Name { get; set; }

    /// <summary>Length in seconds: as set, else the last key or event time.</summary>
    public float Length
    {
        get => length ?? LastTime();
        set => length = Math.Max(0, value);
    }

    /// <summary>Whether playback wraps at the end instead of holding the last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>The animated properties.</summary>
    public List<AnimationTrack> Tracks { get; } = new();

    /// <summary>The events, called when playback passes their times.</summary>
    public List<AnimationEvent> Events { get; } = new();

    /// <summary>Poses an object at a clip time (wrapped when looping, else held at the end).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        float t = LocalTime(time);
        foreach (var track in Tracks) track.Apply(root, t);
    }

    /// <summary>Readies what each track needs to apply to the objects under the root.</summary>
    internal void PrepareTracks(GameObject root)
    {
        foreach (var track in Tracks) track.Prepare(root);
    }

    /// <summary>The time within one pass that a playback time falls on.</summary>
    public float LocalTime(float time)
    {
        float len = Length;
        if (len <= 0) return 0;
        if (!Loop) return Math.Clamp(time, 0, len);
        float t = time % len;
        return t < 0 ? t + len : t;
    }

    /// <summary>Calls the events whose playback times lie in (from, to], once for every pass of a looping clip.</summary>
    public void FireEvents(GameObject target, float from, float to)
    {
        if (Events.Count == 0 || to <= from) return;
        float len = Length;
        if (!Loop || len <= 0)
        {
            foreach (var e in Events)
                if (e.Time > from && e.Time <= to) EventDispatcher.Dispatch(target, e);
            return;
        }
        int firstPass = (int)Math.Floor(from / len), lastPass = (int)Math.Floor(to / len);
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var e in Events)
            {
                // An event at the clip's very end belongs to the pass it ends.
                float at = pass * len + Math.Min(e.Time, len);
                if (at > from && at <= to) EventDispatcher.Dispatch(target, e);
            }
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} ({Length:0.###} s)";

    // Read every frame by the players: a plain loop, with no sequence allocated.
    private float LastTime()
    {
        float last = 0;
        foreach (var track in Tracks) last = Math.Max(last, track.EndTime);
        foreach (var e in Events) last = Math.Max(last, e.Time);
        return last;
    }
}
