using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Hosting;

/// <summary>Installs the engine's optional modules (their frame hooks, draw layers and resource loaders) into a new host.</summary>
internal static class EngineModules
{
    internal static void Install(EngineHost host)
    {
        Audio.AudioSystem.Install(!Application.IsHeadless && !host.Options.Silent);
        Animation.AnimationSystem.Install();
        Media.MediaSystem.Install();
        Tweening.TweenModule.Install();
        UI.UiModule.Install();
        UI.TextMeasure.Backend = () => EngineHost.Current?.Renderer;
        Services.PlatformServices.Install(host.Options.RemoteValuesPath);
    }
}
