namespace Lanebeat.Ads;

/// <summary>The player's advert-relevant state held as plain values; used until the stores serve it, and by tests.</summary>
public sealed class AdPlayerValues : IAdPlayerState
{
    public int SongsPlayed { get; set; }
    public bool IsRemoveAds { get; set; }
    public string? SceneGameName { get; set; }
}
