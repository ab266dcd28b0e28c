using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>
/// Shows the player's health share, as the health bar's icon slider moves, as one still frame of an animation:
/// the share is the normalised time of the state shown. Rises and falls are followed as its flags allow.
/// </summary>
public sealed class HealthBarAnimation : Behaviour
{
    // Below this a fall is slider noise, not lost health.
    private const float FallTolerance = 0.0001f;

    public Animator? animator;
    public string animationName = "";
    public bool runWhenIncrease = true;
    public bool runWhenDescrease = true;
    public bool isReverse;
    public float lastValue = -1;

    protected override void Update()
    {
        if (!animator.IsAlive() || GameController.THIS is not { } stage || !stage.isPlaying()) return;
        if (stage.healthBar?.iconSlider is not { } slider) return;
        float value = slider.Value;
        if (lastValue < 0 || (value > lastValue && runWhenIncrease) || (value - lastValue < -FallTolerance && runWhenDescrease))
            lastValue = value;
        animator.Play(animationName, isReverse ? 1 - lastValue : lastValue);
        animator.Speed = 0;
    }
}
