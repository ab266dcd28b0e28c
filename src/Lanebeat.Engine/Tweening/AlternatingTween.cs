namespace Lanebeat.Engine.Tweening;

/// <summary>
/// A float tween of one target started again and again without waiting for the last (a bar moving on every hit), as
/// a new tween each time would run, but without making one. Two tweens take turns: the newest starts over from the
/// value the one before it wrote in that frame and writes after it; the older of the two, which a new tween would
/// leave running unseen beneath them, is the one played again.
/// </summary>
public sealed class AlternatingTween(Func<float, Tween> make)
{
    private Tweener<float>? newer, older;

    /// <summary>Starts a tween of the target to the end value, made by the given maker the first two times.</summary>
    public void To(object target, float end)
    {
        Tween next;
        if (older is { } reused && ReferenceEquals(reused.Target, target)) next = reused.Restart(end);
        else next = make(end);
        (older, newer) = (newer, next as Tweener<float>);
    }
}
