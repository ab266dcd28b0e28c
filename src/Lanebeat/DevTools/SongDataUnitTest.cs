using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using Lanebeat.Songs;

namespace Lanebeat.DevTools;

/// <summary>Checks a song catalogue when its scene starts: each song in the build needs its stage, and every song its chart.</summary>
public sealed class SongDataUnitTest : Behaviour
{
    public SongData? songData;

    protected override void Start() => CheckSongs(songData);

    public static void CheckSongs(SongData? catalogue)
    {
        foreach (var song in catalogue?.listSong ?? [])
        {
            if (song is null) continue;
            if (song.isIncludeInBuild && !Resources.Exists<TextAsset>(MapDefinitionReader.Folder + song.id)) Log.Error("Thieu map trong build " + song.id);
            if (Resources.Load<TextAsset>("Level/" + song.GetFileName()) is not { } chart || chart.Text is null) Log.Error("Thieu level trong build " + song.id);
        }
        Log.Info("Hoan thanh unit test songData");
    }
}
