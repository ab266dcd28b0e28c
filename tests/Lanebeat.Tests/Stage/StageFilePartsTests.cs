/*
 * Opens one built-in stage in a headless host and checks two parts that its map data brings along:
 * a switcher that replaces the scenery as the song runs, and a second health counted in whole
 * numbers.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Hud;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>The built-in stage whose file switches its scenery during the song and carries a second, whole-number health.</summary>
[Collection("Engine")]
public class StageFilePartsTests
{
    private const string ScenesStage = "test-stage-scenes";

    /// <summary>
    /// Returns only once play has begun, so the song clock is running for the caller.
    /// </summary>
    private static GameController Open(HeadlessHost host)
    {
        var stage = TestStage.Start(host, ScenesStage);
        Assert.True(host.RunUntil(stage.isPlaying, 10f));
        return stage;
    }

    [Fact]
    public void The_stage_files_switcher_changes_the_scenery_when_the_song_passes_the_next_stages_time()
    {
        using var host = new HeadlessHost();
        var stage = Open(host);
        var switcher = stage.mapData!.GetComponent<AllModLoader>()!;
        Assert.Equal(new[] { "test-stage-scenes-dusk", "test-stage-scenes-night" }, switcher.listMapId.Select(e => e.mapId));
        // Held from before the switch, because GetCurrentMap returns the next map afterwards and
        // the old one must be shown to be destroyed.
        var dusk = switcher.GetCurrentMap()!.map!;
        Assert.True(dusk.GameObject.ActiveInHierarchy);

        // Waits for both conditions, since the index alone does not show that the switch has
        // finished.
        Assert.True(host.RunUntil(() => switcher.currentMapIndex == 1 && !switcher.isSwitchingMap, 15f));

        Assert.False(dusk.IsAlive());
        Assert.True(switcher.GetCurrentMap()!.map!.GameObject.ActiveInHierarchy);
        Assert.True(stage.isPlaying());
    }

    [Fact]
    public void The_stage_files_second_health_warns_in_its_range_and_loses_the_song_at_zero()
    {
        using var host = new HeadlessHost();
        var stage = Open(host);
        var health = PlayerHealth2.ins!;
        Assert.Same(stage, health.stage);
        Assert.Equal((3, 3), (health.maxHealth, health.currentHealth));
        var hooks = new GameObject("Hooks").AddComponent<AnimationTool>();

        // Goes through the AnimationTool hook instead of calling the health directly. 3 - 2 = 1
        // triggers the warning sound but leaves the song playing.
        hooks.ChangePlayerHealth2(-2);
        Assert.Equal(1, health.currentHealth);
        Assert.Contains(AudioSystem.NullBackend!.Voices, v => v.IsOneShot && v.Clip.Name == "missnote1");
        Assert.True(stage.isPlaying());

        // The last point takes the health to 0, which ends the game through the stage's flow.
        hooks.ChangePlayerHealth2(-1);
        Assert.Equal(0, health.currentHealth);
        Assert.Equal(GameState.GAME_OVER, stage.flow.gameState);
    }
}
