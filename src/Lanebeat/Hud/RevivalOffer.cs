namespace Lanebeat.Hud;

/// <summary>Which replay screen a lost song offers.</summary>
public enum RevivalScreen
{
    /// <summary>The plain screen with its buttons.</summary>
    Plain,

    /// <summary>The screen that plays a rewarded interstitial advert by itself.</summary>
    Auto,
}

/// <summary>Chooses the revival screen: free while the run has not offered one and few games were played, or early in the song.</summary>
public static class RevivalOffer
{
    /// <summary>The screen, and whether this showing uses up the run's free offer.</summary>
    public static (RevivalScreen screen, bool marksFreeOffer) Choose(bool freeOfferShown, int gamesPlayed, int freeUpToGames,
        float songTime, float freeUpToSeconds, bool rewardedInterstitialReady, int replayDialogType)
    {
        if (!freeOfferShown && gamesPlayed <= freeUpToGames) return (RevivalScreen.Plain, true);
        if (songTime <= freeUpToSeconds) return (RevivalScreen.Plain, true);
        return (rewardedInterstitialReady && replayDialogType == 0 ? RevivalScreen.Auto : RevivalScreen.Plain, false);
    }
}
