using System.Globalization;
using Lanebeat.Core;

namespace Lanebeat.Progression;

/// <summary>The per-mode keys of a song's stored progress and of a week's hard-mode flag.</summary>
public static class ModeSongKeys
{
    /// <summary>The key of a song's hard-mode flag in a mode; null in the modes where hard is always open.</summary>
    public static string? HardModeSongKey(GameMode mode, string songId) => mode switch
    {
        GameMode.FreePlay or GameMode.FreePlayNoteUp => songId,
        GameMode.ZumbrelFreePlay => GameStatic.MakeKeyForZumbrelMode(songId),
        GameMode.FreePlayShottingGame => GameStatic.MakeKeyForShottingGameMode(songId),
        GameMode.Quendel => GameStatic.MakeKeyForQuendelMode(songId),
        _ => null,
    };

    /// <summary>The key of a song's unlock and advert counters in a mode.</summary>
    public static string SongIdKey(GameMode mode, string songId) => mode switch
    {
        GameMode.ZumbrelFreePlay => GameStatic.MakeKeyForZumbrelMode(songId),
        GameMode.FreePlayShottingGame => GameStatic.MakeKeyForShottingGameMode(songId),
        _ => songId,
    };

    /// <summary>The key of a week's hard-mode flag: the story's own, or the one every other mode shares.</summary>
    public static string WeekKey(GameMode mode, int week) =>
        (mode == GameMode.StoryMode ? "week-" : "noteup-week-") + week.ToString(CultureInfo.InvariantCulture);
}
