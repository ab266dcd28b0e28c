using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.DevTools;

/// <summary>Checks stage assets when its scene starts: each needs its instrumental clip, and its clips must be named after the stage.</summary>
public sealed class MapDataUnitTest : Behaviour
{
    public MapData?[] listMap = [];

    protected override void Start() => CheckAllMapMusic();

    /// <summary>The clip name before its first "_" (the whole name without one), in lower case.</summary>
    public static string Prefix(AudioClip clip)
    {
        int cut = clip.Name.IndexOf('_');
        return (cut < 0 ? clip.Name : clip.Name[..cut]).ToLowerInvariant();
    }

    private void CheckAllMapMusic()
    {
        Log.Info("TestAllMusicFileInMapData");
        foreach (var map in listMap)
        {
            if (map is null) continue;
            string stage = map.GameObject.Name;
            string lower = stage.ToLowerInvariant();
            if (map.musicInst is null) Log.Error("Chua gan file nhac cho map " + stage);
            else if (!lower.Contains(Prefix(map.musicInst), StringComparison.Ordinal)) Log.Error("File nhac inst gan vao map bi sai ten " + stage);
            if (map.musicVoice is not null && !lower.Contains(Prefix(map.musicVoice), StringComparison.Ordinal))
                Log.Error("File nhac voice gan vao map bi sai ten " + stage);
        }
    }
}
