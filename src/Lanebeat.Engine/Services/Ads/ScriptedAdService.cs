namespace Lanebeat.Engine.Services.Ads;

/// <summary>
/// A main advertising service for tests: loads take queued scripts per kind (no fill when none is queued)
/// and shows end with their scripted outcome on the next frame, with every contract of the stand-in.
/// </summary>
public sealed class ScriptedAdService : LocalAdService
{
    /// <summary>Starts with empty queues.</summary>
    public ScriptedAdService() : this(new AdScriptQueue<AdKind>()) { }

    private ScriptedAdService(AdScriptQueue<AdKind> queue) : base((kind, _) => queue.Next(kind), new NextFrameAdPresenter())
    {
        Scripts = queue;
    }

    /// <summary>The outcomes still to come, and the loads asked for so far.</summary>
    public AdScriptQueue<AdKind> Scripts { get; }
}
