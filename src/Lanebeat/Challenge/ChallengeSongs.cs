using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Challenge;

/// <summary>
/// Finds a goal's song in the list of every song (the challenge mode's list), whatever mode is current; a missing
/// song is logged once per id.
/// </summary>
public static class ChallengeSongs
{
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static IReadOnlyList<Song> All =>
        LevelController.ins is { } play ? ModeSongList.For(GameMode.Challenge, play.orderedSongs, null, null) : [];

    public static Song? Find(string? songId)
    {
        var song = All.FirstOrDefault(s => s.id == songId);
        if (song is null && reported.Add(songId ?? "")) Log.Warning($"Challenge goal song '{songId}' is not in the song list.");
        return song;
    }
}
