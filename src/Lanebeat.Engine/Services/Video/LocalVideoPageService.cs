namespace Lanebeat.Engine.Services.Video;

/// <summary>
/// No streaming site is reachable here: pages are unavailable. A file: address plays the local clip that the
/// clip opener gives for its path.
/// </summary>
public sealed class LocalVideoPageService : IVideoPageService
{
    private readonly Func<string, IVideoClipPlayback?> openLocalClip;

    /// <summary>Plays file: addresses through the opener (path in, clip or null out); null opens none.</summary>
    public LocalVideoPageService(Func<string, IVideoClipPlayback?>? openLocalClip = null)
    {
        this.openLocalClip = openLocalClip ?? (_ => null);
    }

    /// <inheritdoc/>
    public IVideoPagePlayer CreatePlayer() => new LocalVideoPagePlayer(openLocalClip);
}
