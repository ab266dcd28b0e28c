namespace Lanebeat.Ads;

/// <summary>
/// The full-screen fading loading overlay as the adverts use it; <see cref="AdsManager.Overlay"/> holds the one in use
/// (the game's overlay, or a recorder in tests).
/// </summary>
public interface ILoadingOverlay
{
    /// <summary>Resets the overlay and fades its background in to full opacity.</summary>
    void StartLoading(float fadeSeconds);

    /// <summary>Ends the overlay with a fade out.</summary>
    void EndLoading(float fadeSeconds);

    /// <summary>Fades the overlay out and removes it.</summary>
    void FadeOut(float fadeSeconds);
}
