/*
 * Runs the game in a 540 by 960 window for 820 frames with the pulse note skin in use, then checks
 * it in two ways. The song, the skin settings and a scene factory are set up before the host runs,
 * and the factory hands the created stage to the test. The stage's objects are checked while the
 * host is alive; the colours are counted afterwards in the saved screenshot.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Hud;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Stage;

/// <summary>The props in the window: the pulse note skin falling on the stage that shows its health as a heart.</summary>
[Collection("Engine")]
public sealed class StagePropsWindowTests
{
    /// <summary>
    /// When this variable is set, the screenshot goes to that folder and is kept; when it is null,
    /// the temp folder is used and the picture is deleted.
    /// </summary>
    private static readonly string? KeepIn = Environment.GetEnvironmentVariable("LANEBEAT_SHOTS");

    private const string SongScene = "PulseSong";
    private const string SongId = "midnight-drive";

    [WindowFact]
    public void The_pulse_notes_fall_on_the_stage_with_the_heart_health_bar()
    {
        var path = Path.Combine(KeepIn ?? Path.GetTempPath(), $"lanebeat-props-pulse-{Environment.ProcessId}.png");
        var data = Directory.CreateTempSubdirectory("lanebeat-props-data").FullName;
        GameController? stage = null;
        try
        {
            using (var host = new WindowHost(new HostOptions { Width = 540, Height = 960, AssetsRoot = HudWindowTests.FindAssets(), DataFolder = data }))
            {
                GameSetup.Register();
                UserStats.SetNumberTimePlayGame(1);
                new GameObject("LevelController").AddComponent<LevelController>();
                // The factory only runs once the scene is opened, so stage stays null until
                // host.Run.
                SceneRegistry.Register(SongScene, _ => stage = GameScene.Create(null));
                StoredSettings.SetInt("NOTE-UnlockCharacter" + DefaultNoteSkin.PulseSkin, 1);
                StoredSettings.SetString("NOTE-InUseCharacter", DefaultNoteSkin.PulseSkin);
                LevelController.ins!.StartGame(GameMode.FreePlay, SongId, false);
                host.Run(SongScene, frames: 820, screenshotPath: path);
                Assert.Equal("notes/" + DefaultNoteSkin.PulseSkin + "/short", stage!.boxSquareTemplate);
                Assert.NotNull(stage.healthBar!.GetComponentInChildren<HealthBarAnimation>());
            }
            var shot = Texture2D.FromFile(path)!;
            // The player's chips are filled in their lane colour, pink for the left lane.
            Assert.True(ScreenshotPixels.Count(shot, 0, 960, c => c.R > 0.8f && c.G < 0.55f && c.B > 0.5f) > 300, "a pink pulse note is drawn");
            // The heart's green fill sits on the health bar's left end.
            Assert.True(ScreenshotPixels.Count(shot, 780, 900, c => c.G > 0.7f && c.R < 0.6f && c.B < 0.5f, 0, 120) > 100, "the heart is drawn");
        }
        finally
        {
            // File.Delete accepts a missing file, so a run that failed before its screenshot still
            // goes on to remove the data folder.
            if (KeepIn is null) File.Delete(path);
            Directory.Delete(data, true);
        }
    }
}
