using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Storage;

namespace Lanebeat.DevTools;

/// <summary>A song of the ball-hop template: its clip, tempo and stars earned; the asset's name is its title and the prefix of its stored key.</summary>
public sealed class SongZumbrel : DataAsset
{
    public AudioClip? song;
    public int BPM;
    public int stars;

    /// <summary>The title: the asset's name without its folder.</summary>
    public string Title => Name[(Name.LastIndexOf('/') + 1)..];

    private string StarsKey => Title + "Stars";

    public void LoadStars() => stars = StoredSettings.GetInt(StarsKey, 0);

    public void SaveStars() => StoredSettings.SetInt(StarsKey, stars);

    /// <summary>Seconds at which the beat begins (60 / BPM seconds per beat).</summary>
    public float BeatTime(int beat)
    {
        float length = song?.Length ?? 0f;
        return length / (length / 60f * BPM) * beat;
    }

    /// <summary>Whole beats played at a fraction of the clip.</summary>
    public int BeatAtProgress(float progress) => (int)((song?.Length ?? 0f) * progress / 60f * BPM);
}
