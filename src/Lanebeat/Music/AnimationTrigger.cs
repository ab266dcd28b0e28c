using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Music;

/// <summary>Sets a named trigger on a list of animators; names containing "flash" obey the flash-light setting.</summary>
public class AnimationTrigger : DoTrigger
{
    static AnimationTrigger() => StaticState.OnReset(() => FlashLightEnabled = DefaultFlashLightEnabled);

    /// <summary>The player's flash-light setting, read at every trigger.</summary>
    public static Func<bool> FlashLightEnabled { get; set; } = DefaultFlashLightEnabled;

    public List<Animator?> animators = new();
    public string triggerName = "";

    public override void Trigger()
    {
        if (triggerName.Contains("flash", StringComparison.Ordinal) && !FlashLightEnabled()) return;
        foreach (var animator in animators)
        {
            if (!animator.IsAlive()) continue;
            if (animator.HasParameter(triggerName)) animator.SetTrigger(triggerName);
        }
    }

    // The stored setting "IsFlashLightEnable", on by default.
    private static bool DefaultFlashLightEnabled() => StoredSettings.GetInt("IsFlashLightEnable", 1) > 0;
}
