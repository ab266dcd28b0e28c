using System.Globalization;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Achievements.Conditions;

/// <summary>
/// Matches the result of one song of the current song list, named by id or by position; fills "~songName~",
/// "~singer~" and "~week~" and gives the song's opponent icon. A song it cannot name matches nothing.
/// </summary>
public sealed class SongFilter : BaseAchievementFilter, IKeywordFilter, IIconFilter
{
    public bool targetSpecificSong;
    public int songIndex;
    public string? songId;

    public bool TargetSpecificSong => targetSpecificSong;

    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    public override bool Match(IAchievementEvent? achievementEvent) =>
        achievementEvent is MatchResultEvent result && GetTargetSong() is { } song && result.matchRecord.songId == song.id;

    public override string Description => "Play " + (GetTargetSong()?.songName ?? songId ?? "") + " song";

    public Sprite? Icon => GetTargetSong()?.opCharacterIcon;

    public string ReplaceKeywords(string text)
    {
        if (GetTargetSong() is not { } song) return text;
        return text.Replace("~songName~", song.songName, StringComparison.Ordinal)
            .Replace("~singer~", song.singer, StringComparison.Ordinal)
            .Replace("~week~", song.week.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The named song of the current list; an index past the end logs and gives the last song; null when none can be named.</summary>
    public Song? GetTargetSong() => TargetIn(LevelController.ins?.listSong);

    /// <summary>The named song of a song list, by the same rules as <see cref="GetTargetSong"/>.</summary>
    public Song? TargetIn(IReadOnlyList<Song>? songs)
    {
        if (songs is null || songs.Count == 0) return null;
        if (targetSpecificSong) return songs.FirstOrDefault(s => s.id == songId);
        if (songIndex < 0) return null;
        if (songIndex < songs.Count) return songs[songIndex];
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Song filter {0} has index is out of range{1}", Name, songIndex));
        return songs[^1];
    }

    public static SongFilter Create(int songIndex) => new() { songIndex = songIndex };
}
