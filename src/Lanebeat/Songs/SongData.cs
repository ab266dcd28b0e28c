using Lanebeat.Story;

namespace Lanebeat.Songs;

/// <summary>A song catalogue: its songs in authored order, the ids of songs shown as new and, for an event, the event.</summary>
public class SongData
{
    public List<Song> listSong = new();

    /// <summary>Set only in an event catalogue.</summary>
    public EventData? eventData;

    public List<string> listNewSongsID = new();

    /// <summary>Starts a new empty song list; whoever holds the old list keeps its songs.</summary>
    public void ClearSongs() => listSong = new List<Song>();

    /// <summary>Appends a song made from its names, with a chart of its own and a vocal track.</summary>
    public void AddSong(string songName, string fileId, string singer, string id) =>
        listSong.Add(new Song(id, fileId, songName, singer, false, false, true, true));

    /// <summary>A new list of the songs marked as favourites, in catalogue order.</summary>
    public List<Song> GetFavoriteSongs() => listSong.Where(song => SongRecords.IsFavourite(song.id)).ToList();
}
