namespace Lanebeat.Ads;

/// <summary>
/// The tuning values the adverts read, named as the game constants that serve them. A seam until the game
/// constants are on this branch; <see cref="AdsEnvironment.Tuning"/> holds the one in use.
/// </summary>
public interface IAdTuning
{
    /// <summary>Songs played before interstitials are shown.</summary>
    int MIN_SONGS_BEFORE_INTERSTITIAL { get; }

    /// <summary>Seconds since the last full-screen advert before an interstitial of a main change.</summary>
    int TIME_BETWEEN_ADS_SHORT { get; }

    /// <summary>Seconds since the last full-screen advert before an interstitial of any other change.</summary>
    int TIME_BETWEEN_ADS { get; }

    /// <summary>1 or more allows the banner during play.</summary>
    int IS_BANNER_IN_GAME { get; }

    /// <summary>Songs played before the banner may stay during play.</summary>
    int MIN_SONGS_BEFORE_GAME_BANNER { get; }

    /// <summary>App-open adverts shown at most per run.</summary>
    int APP_OPEN_ADS_PER_LAUNCH { get; }

    /// <summary>Seconds since the last full-screen advert of any kind before an app-open advert on return.</summary>
    int MIN_TIME_BEFORE_APP_OPEN_AD { get; }

    /// <summary>Starts the second advertising service in test mode.</summary>
    bool IS_TEST_MODE { get; }
}
