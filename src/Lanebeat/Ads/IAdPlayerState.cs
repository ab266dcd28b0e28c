namespace Lanebeat.Ads;

/// <summary>
/// What the adverts read of the player's progress and the current play. A seam until the player statistics,
/// the game facade and the current-play model are on this branch; <see cref="AdsEnvironment.Player"/> holds the one in use.
/// </summary>
public interface IAdPlayerState
{
    /// <summary>Songs played so far (the stored song counter).</summary>
    int SongsPlayed { get; }

    /// <summary>True when the player bought the removal of adverts.</summary>
    bool IsRemoveAds { get; }

    /// <summary>The scene in which songs of the current mode are played, or null while there is no current play.</summary>
    string? SceneGameName { get; }
}
