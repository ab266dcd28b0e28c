using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;
using Lanebeat.UI;

namespace Lanebeat.Songs;

/// <summary>
/// One song of a catalogue, shared by reference by every list, cell, the current play and the stage.
/// The public fields are what the catalogue file stores; the properties after them are set at run time only.
/// </summary>
public class Song : IPlayableSong
{
    /// <summary>The id of the tutorial song.</summary>
    public static readonly string TutorialId = "tutorial";

    public string songName = "";
    public string singer = "";
    public string id = "";

    /// <summary>Base name of the chart and audio files; the id when empty.</summary>
    public string fileId = "";

    public float speedMultipleEasy = 1f;
    public float speedMultiple = 1f;
    public float speedMultipleHard = 1f;
    public bool hasVocal = true;

    /// <summary>Story week; the current play renumbers it when it orders the weeks.</summary>
    public int week = 1;

    /// <summary>The week's id, which is also the name of the week's asset pack.</summary>
    public string weekId = "";

    // Resolved from resource paths by the catalogue reader, so they stay out of the plain field reading.
    [NonSerialized] public Sprite? myCharacterIcon;
    [NonSerialized] public Sprite? opCharacterIcon;

    /// <summary>The chart holds the player's and the opponent's notes swapped.</summary>
    public bool isDataSwap;

    public bool isSelectBackground = true;
    public bool isIncludeInBuild = true;
    public bool isFastFollow;
    public bool isInstallTime;
    public bool isMappingNote;
    public bool hasNoteUpMode = true;
    public bool isFreePlayOnly;

    /// <summary>Above 0: play skips ahead to this second.</summary>
    public float startTime;

    /// <summary>Above 0: the song ends here instead of at the end of its audio.</summary>
    public float endTime;

    /// <summary>Makes a song with the defaults a catalogue entry starts from.</summary>
    public Song()
    {
    }

    /// <summary>Makes a song from its names and run-time flags, with the folded copies of its name and singer.</summary>
    public Song(string id, string fileId, string songName, string singer, bool unlock, bool IsOnline, bool hasSongData, bool hasVocal)
    {
        this.id = id;
        this.fileId = fileId;
        this.songName = songName;
        this.singer = singer;
        this.unlock = unlock;
        this.IsOnline = IsOnline;
        this.hasSongData = hasSongData;
        this.hasVocal = hasVocal;
        RefreshUnicodeNames();
    }

    /// <summary>The song needs no adverts.</summary>
    public bool unlock { get; }

    /// <summary>An online song, unlocked by <see cref="costAds"/> adverts.</summary>
    public bool IsOnline { get; }

    /// <summary>The song has a chart data file of its own.</summary>
    public bool hasSongData { get; } = true;

    /// <summary>Adverts that unlock an online song.</summary>
    public int costAds { get; }

    /// <summary>The title without Vietnamese diacritics, for search; unset until refreshed.</summary>
    public string? songNameUnicode { get; private set; }

    /// <summary>The singer without Vietnamese diacritics, for search; unset until refreshed.</summary>
    public string? singerUnicode { get; private set; }

    string IPlayableSong.Id => id;

    string IPlayableSong.FileId => fileId;

    bool IPlayableSong.HasVocal => hasVocal;

    float IPlayableSong.StartTime => startTime;

    float IPlayableSong.EndTime => endTime;

    public void RefreshUnicodeNames()
    {
        singerUnicode = StringUtils.ConvertStringToUnUnicode(singer);
        songNameUnicode = StringUtils.ConvertStringToUnUnicode(songName);
    }

    public string GetFileName() => string.IsNullOrEmpty(fileId) ? id : fileId;

    public string GetVoicesFileName() => hasVocal ? GetFileName() + "_Voices" : GetFileName();

    public string GetInstrumentalFileName() => hasVocal ? GetFileName() + "_Inst" : GetFileName();

    /// <summary>The note-speed factor of a difficulty; any value but easy and hard takes the normal factor.</summary>
    public float GetSpeedMultiple(Difficulty difficulty) => difficulty switch
    {
        Difficulty.hard => speedMultipleHard,
        Difficulty.easy => speedMultipleEasy,
        _ => speedMultiple,
    };

    public bool IsNoteUpUnlocked() => StoredSettings.GetInt("unlock-note_up-" + id) > 0;

    public void UnlockNoteUp() => StoredSettings.SetInt("unlock-note_up-" + id, 1);

    public bool IsSwapCharacterUnlocked() =>
        StoredSettings.GetInt("IsUnlockChar2" + id) > 0 || Menus.SwapCharacterSelect.defaultUnlockSongIds.Contains(id);

    public void UnlockSwapCharacter() => StoredSettings.SetInt("IsUnlockChar2" + id, 1);

    /// <summary>Writes the song's names and run-time flags to the log.</summary>
    public void LogInfo() =>
        Log.Info("id :: " + id + " - fileID :: " + fileId + " - songName :: " + songName + " - singer :: " + singer
            + " - unlock :: " + unlock + " - isOnline :: " + IsOnline + " - hasSongData :: " + hasSongData);
}
