/*
 * Forwards a shake request to an Animator as a trigger, doing nothing while none is assigned.
 */
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;

namespace Lanebeat.DevTools;

/// <summary>Triggers the animated camera shake.</summary>
public sealed class ECCameraShakeProjectile : Behaviour
{
    public Animator? CamerShakeAnimator;

    public void ShakeCamera() => CamerShakeAnimator?.SetTrigger("CameraShakeTrigger");
}
