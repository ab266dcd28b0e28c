using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Stage;

namespace Lanebeat.Boosts;

/// <summary>
/// A lucky item on the stage: taken by a press near it, it runs an activation period on the real-time clock (so a
/// pause does not stop it) during which its kind raises the score and may shield health.
/// </summary>
public class LuckyItem : Behaviour
{
    /// <summary>Half width and half height of the touch box, world units.</summary>
    public float offsetTouchX = 2f;
    public float offsetTouchY = 2f;

    /// <summary>The kind's configuration, shared with its controller.</summary>
    public LuckyItemInfo? info;

    /// <summary>The controller that brought the item into play.</summary>
    public LuckyItemController? controller;

    protected bool isStarted;
    protected bool isActivated;
    protected float timeStartActivating;

    public bool IsStarted => isStarted;

    /// <summary>The stage the item floats over; none outside a stage's scene.</summary>
    protected GameController? stage => controller?.stage;

    public bool IsNotLoseHpWhenTouchWrong => info?.isNotLoseHpWhenTouchWrong ?? false;

    public bool IsNoteLoseHpWhenMissNote => info?.isNotLoseHPWhenMissNote ?? false;

    public float ScoreBoostRate => info?.scoreBoostRate ?? 0f;

    /// <summary>Whether the activation period is running.</summary>
    public virtual bool IsActivating => isActivated && timeStartActivating + (info?.timeActivating ?? 0f) > Time.RealtimeSinceStartup;

    public virtual bool CanActivate() => true;

    /// <summary>Puts the item into play.</summary>
    public virtual void Init(LuckyItemInfo itemInfo)
    {
        info = itemInfo;
        isStarted = true;
        isActivated = false;
    }

    /// <summary>Starts the activation period; a second call neither restarts nor lengthens it.</summary>
    public virtual void OnActivate()
    {
        if (isActivated) return;
        isActivated = true;
        timeStartActivating = Time.RealtimeSinceStartup;
    }

    /// <summary>Takes the item out of play and hides it.</summary>
    public virtual void End()
    {
        isStarted = false;
        GameObject.SetActive(false);
    }

    /// <summary>Run once when the activation period has been found over.</summary>
    protected virtual void OnFinishActivating()
    {
    }

    protected override void Update()
    {
        if (!isActivated || IsActivating) return;
        isActivated = false;
        OnFinishActivating();
    }

    /// <summary>Whether a world point lies in the touch box around the item, bounds included; z is ignored.</summary>
    public bool IsTouched(Vector3 pos)
    {
        var p = Transform.Position;
        return p.X - offsetTouchX <= pos.X && pos.X <= p.X + offsetTouchX && p.Y - offsetTouchY <= pos.Y && pos.Y <= p.Y + offsetTouchY;
    }
}
