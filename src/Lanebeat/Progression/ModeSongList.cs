using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Songs;

namespace Lanebeat.Progression;

/// <summary>The song list of each game mode, built from the week-ordered main catalogue or the mode's own catalogue.</summary>
public static class ModeSongList
{
    /// <summary>A new list for the mode; a mode whose catalogue is missing gets an empty list and a warning.</summary>
    public static List<Song> For(GameMode mode, IReadOnlyList<Song> ordered, SongData? eventCatalogue, SongData? characterTestCatalogue) => mode switch
    {
        GameMode.StoryMode => ordered.Where(s => !s.isFreePlayOnly).ToList(),
        GameMode.StoryModeNoteUp => ordered.Where(s => s.hasNoteUpMode && !s.isFreePlayOnly).ToList(),
        GameMode.FreePlayNoteUp => ordered.Where(s => s.hasNoteUpMode).ToList(),
        GameMode.EventMode => CopyOf(eventCatalogue, mode),
        GameMode.CharacterTest => CopyOf(characterTestCatalogue, mode),
        _ => ordered.ToList(),
    };

    private static List<Song> CopyOf(SongData? catalogue, GameMode mode)
    {
        if (catalogue is not null) return catalogue.listSong.ToList();
        Log.Warning($"No song catalogue for {mode}; its song list is empty.");
        return new List<Song>();
    }
}
