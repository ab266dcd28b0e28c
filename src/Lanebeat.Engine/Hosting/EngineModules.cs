namespace Lanebeat.Engine.Hosting;

/// <summary>Installs the engine's optional modules (their frame hooks, draw layers and resource loaders) into a new host.</summary>
internal static class EngineModules
{
    internal static void Install(EngineHost host)
    {
        // Each module adds its own line here.
        Services.PlatformServices.Install(host);
    }
}
