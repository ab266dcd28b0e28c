/*
 * Keeps the menus' player-facing wording as compile-time constants, so an assembly that uses one
 * must be rebuilt to pick up a changed text.
 */
namespace Lanebeat.Menus;

/// <summary>The fixed toast and popup texts of the menus.</summary>
public static class MenuTexts
{
    public const string NoAds = "No ads! Please try again later!";
    public const string SkipAdsMode = "You skip ads! Finish ads to unlock mode!";
    public const string SkipAdsCharacter = "You skip ads! Finish ads to unlock character!";
    public const string NoNetwork = "Network is not available, please try again later!";
    /// <summary>
    /// PlainSongList shows this when there is no current play or its whole song list is empty, not
    /// when a tab or search matches nothing.
    /// </summary>
    public const string NoSongs = "No songs to play here yet!";
    public const string WarningTitle = "Warning";
    public const string HardLockedMessage = "You are selecting the hard mode but it is not unlocked, please unlock hard mode or play normal mode";
    public const string UnlockByAds = "Unlock By Ads";
    public const string Play = "Play";
}
