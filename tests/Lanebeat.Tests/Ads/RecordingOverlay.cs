using Lanebeat.Ads;

namespace Lanebeat.Tests.Ads;

/// <summary>A loading overlay that notes each call.</summary>
internal sealed class RecordingOverlay : ILoadingOverlay
{
    internal List<string> Calls { get; } = new();

    public void StartLoading(float fadeSeconds) => Calls.Add("start");

    public void EndLoading(float fadeSeconds) => Calls.Add("end");

    public void FadeOut(float fadeSeconds) => Calls.Add("fade");
}
