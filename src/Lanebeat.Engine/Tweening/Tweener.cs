namespace Lanebeat.Engine.Tweening;

/// <summary>A tween of one value from its value at the start to an end value, through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T start = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = end;
        Duration = Math.Max(0, duration);
    }

    /// <summary>The value the tween ends at.</summary>
    public T EndValue { get; private set; }

    /// <summary>The value read at the start (default until then).</summary>
    public T StartValue => start;

    /// <summary>Plays the tween again from the value at that time to a new end value (see <see cref="Tween.Restart"/>).</summary>
    public Tween Restart(T end)
    {
        EndValue = end;
        return Restart();
    }

    /// <inheritdoc/>
    protected override void Startup() => start = getter();

    /// <inheritdoc/>
    protected override void Apply(float eased, float fraction) => setter(lerp(start, EndValue, eased));
}
