using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>A stage trigger that sounds the miss cue: a stage's second health fires it while that health runs low.</summary>
public static class HealthWarning
{
    public const string TemplatePath = "StageAnimations/HealthWarning";

    public const string WarningSound = "Audio/missnote1";

    public static void Register() => Templates.Register(TemplatePath, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("HealthWarning", parent);
        var warning = root.AddComponent<PlaySoundTrigger>();
        if (SongClips.LoadResource(WarningSound) is { } clip) warning.listAudioClip.Add(clip);
        return root;
    }
}
