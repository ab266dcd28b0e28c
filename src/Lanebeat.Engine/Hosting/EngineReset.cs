/*
 * Clears static state that one host would otherwise leave to the next in the same process. The
 * EngineHost constructor calls it before installing the engine's modules, so the frame hooks they
 * add are not wiped. An option is applied only after the reset of the class it sets, which would
 * otherwise undo it.
 */
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Hosting;

/// <summary>Puts every engine system back to its starting state, then the game's statics, when a new host starts.</summary>
internal static class EngineReset
{
    internal static void ResetAll(HostOptions options, ISettingsBackend settings)
    {
        DataPaths.Reset();
        if (options.DataFolder is not null) DataPaths.PersistentDataPath = options.DataFolder;
        // The host passes a memory backend here and picks the lasting one after this returns,
        // since opening the settings file first locks the data folder chosen above.
        StoredSettings.Reset(settings);
        PlayerNotices.Reset();
        WebTransport.Reset();
        Time.Reset();
        GameRandom.Reset(options.RandomSeed);
        MainThread.Reset();
        PendingOperations.Reset();
        World.Reset();
        RoutineRunner.Reset();
        SceneRegistry.Reset();
        SceneManager.Reset();
        Templates.Reset();
        Resources.Reset();
        DataAssets.Reset();
        if (options.AssetsRoot is not null) Resources.Root = options.AssetsRoot;
        if (options.PicturesAhead is not null) Resources.UsePicturesAhead(options.PicturesAhead);
        Font.Reset();
        Camera.Reset();
        Media.Material.Reset();
        Input.InputState.Reset();
        Screen.Reset(options.Width, options.Height);
        FrameHooks.Reset();
        RenderPipeline.Reset();
        Application.Reset();
        MemoryRelease.Reset();
        // Runs last, so game code called from here meets engine systems that are already reset.
        StaticState.RunGameResets();
    }
}
