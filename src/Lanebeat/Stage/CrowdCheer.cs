using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Stage;

/// <summary>
/// A stage object that keeps the crowd's count of the song's big moments: as the song passes each of
/// <see cref="Moments"/>, its counter counts one, and when the count reaches the last moment the crowd cheers.
/// </summary>
public static class CrowdCheer
{
    public const string TemplatePath = "StageAnimations/CrowdCheer";

    /// <summary>Song seconds the crowd counts.</summary>
    public static readonly float[] Moments = [10f, 20f, 30f];

    /// <summary>The crowd's cheer, one of the effect sounds.</summary>
    public const string CheerSound = "Audio/cheeringppl";

    public static void Register() => Templates.Register(TemplatePath, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("CrowdCheer", parent);
        var counter = root.AddComponent<GameCounter>();
        counter.counterID = "moments";
        var cheer = root.AddComponent<PlaySoundTrigger>();
        if (SongClips.LoadResource(CheerSound) is { } clip) cheer.listAudioClip.Add(clip);
        counter.listEvents.Add(new GameCounterEvent { countMin = Moments.Length, countMax = Moments.Length, trigger = cheer });

        var count = root.AddComponent<LogicTrigger>();
        count.OnTrigger.AddPersistentListener(() => counter.Count(1));
        foreach (float moment in Moments)
        {
            var timing = new GameObject("Moment", root.Transform).AddComponent<TimeMusicTrigger>();
            timing.timeTrigger = moment;
            timing.listTrigger = [count];
        }
        return root;
    }
}
