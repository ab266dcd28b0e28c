using Lanebeat.Engine.Objects;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Progression;

/// <summary>Current-play models over small catalogues: song ids with their authored weeks.</summary>
internal static class Models
{
    public static SongData Catalogue(params (string Id, int Week)[] songs) => new()
    {
        listSong = songs.Select(s => new Song { id = s.Id, week = s.Week, weekId = "w" + s.Week, singer = "singer" + s.Week }).ToList(),
    };

    /// <summary>A woken model whose catalogue was set before it woke, as a scene sets it.</summary>
    public static LevelController With(SongData catalogue, SongData? eventCatalogue = null)
    {
        var holder = new GameObject("LevelController");
        holder.SetActive(false);
        var model = holder.AddComponent<LevelController>();
        model.songData = catalogue;
        model.eventSongData = eventCatalogue;
        holder.SetActive(true);
        return model;
    }

    public static LevelController With(params (string Id, int Week)[] songs) => With(Catalogue(songs));
}
