/*
 * Checks what follows a lost song, and how the stage switcher swaps maps. The two revival tests
 * press no lanes, wait for GAME_OVER, and then call Revival directly or click a button of the
 * offer. The switcher test adds an AllModLoader to a playing stage, gives it one loaded map and
 * one entry without a map, and fills in the second map later to let the switch happen.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class GameControllerRevivalTests
{
    [Fact]
    public void A_revival_restores_half_health_rewinds_the_music_and_plays_on_without_damage_at_first()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.GAME_OVER, 30f));
        // The rewound clock must lie between 0 and this moment.
        float lostAt = stage.GetCurrentTimePlay();

        // As the panel's own revive does: the offer leaves the screen, so its countdown cannot end the song.
        stage.gameUI!.gReplayScreen!.SetActive(false);
        stage.gameUI.gReplayAutoScreen!.SetActive(false);
        stage.Revival(true);
        Assert.Equal(stage.healthBar!.MAX_HEALTH * 0.5f, stage.healthBar.currentHealth);
        Assert.Equal(1, StagePlay.Current.numRevival);
        float rewound = stage.GetCurrentTimePlay();
        Assert.InRange(rewound, 0f, lostAt);

        // Three seconds of countdown, then one travel time before the music.
        Assert.True(host.RunUntil(() => stage.isPlaying() && stage.GetCurrentTimePlay() > rewound, 8f));
        Assert.True(stage.IsUnDying());
        float health = stage.healthBar.currentHealth;
        // During the protected time after a revival, a loss of 5 must leave the health as it was.
        stage.DecreaseHP(5);
        Assert.Equal(health, stage.healthBar.currentHealth);
    }

    [Theory]
    [InlineData("FreeRevival", true)]
    [InlineData("Skip", false)]
    public void The_revival_offer_leads_back_into_the_song_or_to_the_lost_result(string choice, bool playsOn)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(() => stage.flow.gameState == GameState.GAME_OVER, 30f));
        Assert.True(host.RunUntil(() => stage.gameUI!.gReplayScreen!.ActiveSelf || stage.gameUI.gReplayAutoScreen!.ActiveSelf, 8f));
        var panel = stage.gameUI!.gReplayScreen!.ActiveSelf ? stage.gameUI.gReplayScreen : stage.gameUI.gReplayAutoScreen!;

        panel.Transform.Find(choice)!.GameObject.GetComponent<Lanebeat.Engine.UI.Button>()!.OnClick.Invoke();

        if (playsOn) Assert.True(host.RunUntil(stage.isPlaying, 6f));
        else Assert.True(host.RunUntil(() => Lanebeat.Engine.Scenes.SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 6f));
        // Loading the result scene may destroy the panel, so it is asked whether it is alive
        // before its active state is read.
        Assert.False(panel.IsAlive() && panel.ActiveSelf);
    }

    [Fact]
    public void The_stage_switcher_only_shows_loaded_maps_and_forgets_the_characters_of_a_map_it_destroys()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(() => stage.isPlaying(), 6f));
        var switcher = new GameObject("Switcher").AddComponent<AllModLoader>();
        var first = MapBuilder.Load(StageLoader.FallbackStageId)!;
        switcher.listMapId.Add(new TimingMap { mapId = StageLoader.FallbackStageId, map = first });
        // Due after 0.01 s, so the switcher wants this entry almost at once and only the missing
        // map holds it back.
        switcher.listMapId.Add(new TimingMap { mapId = "no-such-map", time = 0.01f });
        host.RunFor(0.5f);
        switcher.SetCurrentMap();
        Assert.Same(first.myPlayer, stage.mapData!.myPlayer);

        // The next entry has no map: the switcher keeps the shown one rather than leave the stage bare.
        host.RunFor(1f);
        Assert.Equal(0, switcher.currentMapIndex);
        Assert.True(first.IsAlive());

        switcher.listMapId[1].map = MapBuilder.Load(StageLoader.FallbackStageId);
        // The second map brings no player of its own, which tests that the stage does not go on
        // holding the player destroyed with the first map.
        switcher.listMapId[1].map!.myPlayer = null;
        // Waits for the end of the switch as well as the new index, because the old map is checked
        // right afterwards.
        Assert.True(host.RunUntil(() => switcher.currentMapIndex == 1 && !switcher.isSwitchingMap, 2f));
        Assert.False(first.IsAlive());
        Assert.True(stage.mapData.myPlayer is null || stage.mapData.myPlayer.GameObject.IsAlive());
    }
}
