using System.Globalization;
using Lanebeat.Achievements;

namespace Lanebeat.Challenge;

/// <summary>Fills a goal's song keywords from the list of every song, so the texts read the same from any mode.</summary>
public sealed class ChallengeSongKeywords(string songId) : IKeywordFilter
{
    public string ReplaceKeywords(string text)
    {
        if (ChallengeSongs.Find(songId) is not { } song) return text;
        return text.Replace("~songName~", song.songName, StringComparison.Ordinal)
            .Replace("~singer~", song.singer, StringComparison.Ordinal)
            .Replace("~week~", song.week.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
