using Lanebeat.Ads;
using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Tests.Ads;

/// <summary>A loading overlay that notes each call, marking those made off the main thread.</summary>
internal sealed class RecordingOverlay : ILoadingOverlay
{
    internal List<string> Calls { get; } = new();

    public void StartLoading(float fadeSeconds) => Note("start");

    public void EndLoading(float fadeSeconds) => Note("end");

    public void FadeOut(float fadeSeconds) => Note("fade");

    private void Note(string call) => Calls.Add(MainThread.IsMainThread ? call : call + " off the main thread");
}
