/*
 * Checks what the game's setup step leaves behind: constants read from a remote values file, the
 * objects that exist once a scene runs, and the scenes registered for each kind of build. The
 * first test goes through Program.RunHeadless and looks at the statics after it returns; the
 * others open a HeadlessHost themselves and call GameSetup inside it. The folder field gives each
 * test its own temporary data folder, which Dispose deletes.
 */
using Lanebeat.Ads;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.DevTools;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;

namespace Lanebeat.Tests;

[Collection("Engine")]
public sealed class GameSetupTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lanebeat-setup-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_start_reads_the_remote_values_file_into_the_constants_and_brings_up_the_adverts()
    {
        var file = Path.Combine(folder, "remote.json");
        // The file's keys differ from the constants they end up in: TBTAVIDEO becomes
        // TIME_BETWEEN_ADS_SHORT and NUMREVIVAL becomes MAX_REVIVALS.
        File.WriteAllText(file, """{ "TBTAVIDEO": 9, "NUMREVIVAL": 4 }""");
        var options = new HostOptions { DataFolder = folder, RemoteValuesPath = file };

        Assert.Equal(0, Program.RunHeadless(options, 5, GameSetup.Start, GameSetup.FirstScene));

        // The host is gone, but nothing has reset the statics yet.
        Assert.Equal(9, GameConstants.TIME_BETWEEN_ADS_SHORT);
        Assert.Equal(4, GameConstants.MAX_REVIVALS);
        Assert.True(RemoteConfig.ins!.isLoad);
        Assert.NotNull(AdsManager.ins);
    }

    [Theory]
    [InlineData(Lanebeat.Menus.SceneController.SCENE_LEVEL_SELECT)]
    [InlineData(Lanebeat.Menus.SceneController.SCENE_MODE_SELECT)]
    public void The_current_play_exists_whatever_scene_opens_first(string scene)
    {
        using var host = new HeadlessHost();
        GameSetup.Start();
        host.LoadScene(scene);
        host.StepFrames(10);

        Assert.True(Lanebeat.Progression.LevelController.ins.IsAlive());
        Assert.NotEmpty(Lanebeat.Progression.LevelController.ins!.listSong);
        if (scene == Lanebeat.Menus.SceneController.SCENE_LEVEL_SELECT)
            Assert.Contains(Engine.Objects.EngineObject.FindObjectsOfType<Lanebeat.Menus.SongUI>(), cell => cell.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_developer_build_registers_the_developer_tools(bool developerBuild)
    {
        using var host = new HeadlessHost(new HostOptions { RandomSeed = 1, DeveloperBuild = developerBuild });
        GameSetup.Register();

        // Comparing with the flag covers both directions: true demands the two tool scenes and
        // false forbids them, while the first scene is needed either way.
        Assert.Equal(developerBuild, SceneRegistry.Contains(MusicPreviewScene.Name));
        Assert.Equal(developerBuild, SceneRegistry.Contains(UiDemoScene.Name));
        Assert.True(SceneRegistry.Contains(GameSetup.FirstScene));
    }
}
