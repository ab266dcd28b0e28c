using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>
/// Fades the scene-change cover out while it hides, so the new screen shows as the cover goes rather than only after
/// it; while a load counts up the cover is whole again.
/// </summary>
public sealed class CoverFade : Behaviour
{
    public SceneLoading? cover;
    public CanvasGroup? group;

    /// <summary>Bound to the cover's hide: fades it out over the hide's time.</summary>
    public void FadeOut()
    {
        if (!group.IsAlive() || !cover.IsAlive()) return;
        Tweens.KillTarget(group);
        group.TweenFade(0f, cover.animTime);
    }

    protected override void Update()
    {
        if (!group.IsAlive() || !cover.IsAlive() || cover.progress >= LoadingCounter.Done || group.Alpha >= 1f) return;
        Tweens.KillTarget(group);
        group.Alpha = 1f;
    }
}
