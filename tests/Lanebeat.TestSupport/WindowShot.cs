using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;

namespace Lanebeat.Tests;

/// <summary>
/// How a window test runs the game and reads its picture:
/// <code>
/// Foo? foo = null;
/// var shot = WindowShot.Take("name", SceneName, () => foo?.Done == true, prepare: () => SceneRegistry.Register(...));
/// </code>
/// opens <see cref="WindowHost.ForTests"/> (frames step 1/60 s as fast as they draw, no multisampling, no sound device,
/// focus ignored, the display held by one window at a time across processes) on a fresh data folder, registers the
/// game, runs <c>prepare</c>, loads the scene and runs it until the condition holds (asked after each frame), then
/// <c>thenFrames</c> more, and returns the last frame. Only those last frames are drawn; the ones on the way run undrawn. The test fails when the condition does not hold within
/// <c>maxFrames</c>. Wait for a state the test can name (a flag a small behaviour sets, a screen that is up), not
/// for a number of frames. With LANEBEAT_SHOTS set to a folder the picture is kept there as name.png to look at.
/// A test that needs the host itself opens <see cref="WindowHost.ForTests"/> and calls <see cref="WindowHost.RunUntil"/>.
/// </summary>
internal static class WindowShot
{
    /// <summary>Where pictures are kept to be looked at; unset, they are deleted.</summary>
    public static readonly string? KeepIn = Environment.GetEnvironmentVariable("LANEBEAT_SHOTS") is { Length: > 0 } folder ? folder : null;

    /// <summary>A condition for a screen without a state of its own to wait for: the scene is the active one.</summary>
    public static Func<bool> SceneIsUp(string scene) => () => SceneManager.ActiveSceneName == scene;

    /// <summary>No loading overlay covers the screen (nor is fading out).</summary>
    public static bool NothingLoading() =>
        EngineObject.FindObjectsOfType<Lanebeat.UI.SceneLoading>().All(l => l.bg?.ActiveInHierarchy != true) && EngineObject.FindObjectOfType<Lanebeat.UI.AlphaLoading>() is null;

    /// <summary>Runs the scene until the condition holds and a few frames more; the picture of the last frame.</summary>
    public static Texture2D Take(string name, string scene, Func<bool> until, Action? prepare = null, int width = 540, int height = 960,
        bool developerBuild = false, int thenFrames = 3, int maxFrames = 6000, ScriptedInputSource? script = null)
    {
        using var file = new ShotFile(name);
        var path = file.Path;
        var data = Directory.CreateTempSubdirectory("lanebeat-window-data").FullName;
        try
        {
            bool held;
            using (var host = WindowHost.ForTests(new HostOptions { Width = width, Height = height, AssetsRoot = TestAssets.Folder(), DataFolder = data, DeveloperBuild = developerBuild, RandomSeed = 1 }, script))
            {
                GameSetup.Register();
                prepare?.Invoke();
                held = host.RunUntil(scene, until, thenFrames, path, maxFrames, drawOnlyAtTheEnd: true);
            }
            Assert.True(held, $"the state the '{name}' picture waits for did not come within {maxFrames} frames");
            var shot = Texture2D.FromFile(path);
            Assert.NotNull(shot);
            Assert.Equal((width, height), (shot!.Width, shot.Height));
            return shot;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
