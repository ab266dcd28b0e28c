using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Scenes;

namespace Lanebeat.Engine.Tweening;

/// <summary>Hooks the tweens into the frame (they advance after every LateUpdate) and into scene unloads (a scene's tweens go with it).</summary>
public static class TweenModule
{
    /// <summary>Clears the tweens and installs their frame hooks into a new host.</summary>
    public static void Install()
    {
        Tweens.Reset();
        FrameHooks.Add(FramePhase.EarlyUpdate, "Tween frame start", TweenRunner.BeginFrame);
        FrameHooks.Add(FramePhase.AfterLateUpdate, "Tweens", TweenRunner.Update);
        SceneManager.SceneUnloaded += TweenRunner.EndScene;
    }
}
