/*
 * Compares the mode that a result's record reports with the configured one, and puts the same
 * coloured mode name into the description and the keyword text.
 */
using Lanebeat.Core.Activities;
using Lanebeat.Core;

namespace Lanebeat.Achievements.Conditions;

/// <summary>Matches a result played in one game mode, or in any other when <see cref="playedInMode"/> is false; fills "~mode~".</summary>
public sealed class GameModeFilter : BaseAchievementFilter, IKeywordFilter
{
    public GameMode gameMode;
    public bool playedInMode = true;

    public GameMode GameMode => gameMode;

    public bool PlayedInMode => playedInMode;

    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    /// <summary>
    /// Comparing with the flag inverts the test when playedInMode is false: the configured mode
    /// gives true == false, no match, and another mode gives false == false, a match.
    /// </summary>
    public override bool Match(IAchievementEvent? achievementEvent) =>
        achievementEvent is MatchResultEvent result && (result.matchRecord.GetGameMode() == gameMode) == playedInMode;

    public override string Description => "Finish song in " + ModeText + " mode";

    public string ReplaceKeywords(string text) => text.Replace("~mode~", ModeText, StringComparison.Ordinal);

    private string ModeText => "<color=" + ResultColors.GREEN_COLOR + ">" + gameMode.GetDescription() + "</color>";
}
