using Lanebeat.UI;

namespace Lanebeat.Ads;

/// <summary>The game's full-screen fading overlay, taken afresh for every call as it may have gone since the last.</summary>
public sealed class AlphaLoadingOverlay : ILoadingOverlay
{
    public void StartLoading(float fadeSeconds) => AlphaLoading.Instance.StartLoading(fadeSeconds);

    public void EndLoading(float fadeSeconds) => AlphaLoading.Instance.EndLoading(fadeSeconds);

    public void FadeOut(float fadeSeconds) => AlphaLoading.Instance.FadeOut(fadeSeconds);
}
