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

    public List<Animator?> Animators { get; } = new();
    public string TriggerName { get; set; } = "";

    public override void Trigger()
    {
        if (TriggerName.Contains("flash", StringComparison.Ordinal) && !FlashLightEnabled()) return;
        foreach (var animator in Animators)
        {
            if (!animator.IsAlive()) continue;
            if (animator.HasParameter(TriggerName)) animator.SetTrigger(TriggerName);
        }
    }

    // The stored setting "IsFlashLightEnable", on by default.
    private static bool DefaultFlashLightEnabled() => StoredSettings.GetInt("IsFlashLightEnable", 1) > 0;
}
