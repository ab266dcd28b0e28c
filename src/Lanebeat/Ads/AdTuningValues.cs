namespace Lanebeat.Ads;

/// <summary>Advert tuning held as plain values, starting at the game's defaults; used until the game constants serve them, and by tests.</summary>
public sealed class AdTuningValues : IAdTuning
{
    public int MIN_SONGS_BEFORE_INTERSTITIAL { get; set; }
    public int TIME_BETWEEN_ADS_SHORT { get; set; } = 5;
    public int TIME_BETWEEN_ADS { get; set; } = 60;
    public int IS_BANNER_IN_GAME { get; set; }
    public int MIN_SONGS_BEFORE_GAME_BANNER { get; set; } = 20;
    public int APP_OPEN_ADS_PER_LAUNCH { get; set; } = 1;
    public int MIN_TIME_BEFORE_APP_OPEN_AD { get; set; } = 10;
    public bool IS_TEST_MODE { get; set; }
}
