using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Services.Ads;

/// <summary>Ends every advert with its planned outcome on the next frame, drawing nothing; the scripted doubles use it.</summary>
public sealed class NextFrameAdPresenter : IAdPresenter
{
    /// <inheritdoc/>
    public AdPresentation Present(AdKind kind, AdOutcome planned, Action<AdOutcome> ended)
    {
        var presentation = new AdPresentation(kind, planned, ended);
        MainThread.Post(() => presentation.End(planned));
        return presentation;
    }

    /// <inheritdoc/>
    public void Track(IBannerAd banner) { }

    /// <inheritdoc/>
    public void Untrack(IBannerAd banner) { }
}
