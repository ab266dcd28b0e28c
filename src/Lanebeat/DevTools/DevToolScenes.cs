using Lanebeat.Engine.Scenes;

namespace Lanebeat.DevTools;

/// <summary>The scenes of the developer tools, reached by --scene in a developer build.</summary>
internal static class DevToolScenes
{
    internal static void Register()
    {
        SceneRegistry.Register(MusicPreviewScene.Name, MusicPreviewScene.Build);
        UiDemoScene.Register();
    }
}
