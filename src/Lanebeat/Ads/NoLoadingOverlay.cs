namespace Lanebeat.Ads;

/// <summary>An overlay that shows nothing; in use until the loading overlay is wired in.</summary>
public sealed class NoLoadingOverlay : ILoadingOverlay
{
    public void StartLoading(float fadeSeconds) { }

    public void EndLoading(float fadeSeconds) { }

    public void FadeOut(float fadeSeconds) { }
}
