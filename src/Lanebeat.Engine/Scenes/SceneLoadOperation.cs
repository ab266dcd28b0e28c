using Lanebeat.Engine.Routines;

namespace Lanebeat.Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs to 0.9 over a few frames and holds there while
/// <see cref="AllowSceneActivation"/> is false; once allowed, the switch happens at a frame boundary
/// and only then is the operation done.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName, int framesToLoad)
    {
        SceneName = sceneName;
        FramesLeft = framesToLoad;
    }

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>When false the loaded scene waits at 0.9 progress and the old scene keeps running.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal int FramesLeft { get; private set; }

    internal bool ReadyToActivate => FramesLeft <= 0 && AllowSceneActivation;

    internal void AdvanceLoading(int totalFrames)
    {
        if (FramesLeft > 0) FramesLeft--;
        Progress = totalFrames <= 0 ? 0.9f : 0.9f * (totalFrames - FramesLeft) / totalFrames;
    }

    internal void Complete() => Finish();
}
