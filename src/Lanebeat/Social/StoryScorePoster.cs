using Lanebeat.Core;
using Lanebeat.Progression;

namespace Lanebeat.Social;

/// <summary>What the end-of-song screens offer the story board: the song's best, for a song past the first week.</summary>
public static class StoryScorePoster
{
    /// <summary>A top-percent at or below this posts even to a board that holds nobody yet.</summary>
    public const int TopPercentThatAlwaysPosts = 5;

    /// <summary>Offers the current song's best to the story board; the board's gate decides whether it is sent.</summary>
    public static void PostAfterSong()
    {
        if (LevelController.ins is not { gameMode: GameMode.StoryMode } play || play.GetCurrentSong() is not { week: >= 1 } song) return;
        var board = LeaderboardRegistry.Instance.GetGameModeLeaderboard(play.gameMode);
        bool top = (DataTransaction.Instance?.topPercent ?? int.MaxValue) <= TopPercentThatAlwaysPosts;
        if (!top && board.Players.Length == 0) return;
        board.PostScore(play.GetHighScore(play.currentScore, song.id), null, null);
    }
}
