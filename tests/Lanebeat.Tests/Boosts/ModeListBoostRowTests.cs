using Lanebeat.Boosts;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Scenes;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Boosts;

/// <summary>Each mode's song list offers the pre-song boosts that mode allows, taken by a tap as on the free-play list.</summary>
[Collection("Engine")]
public sealed class ModeListBoostRowTests
{
    [Theory]
    [InlineData("FreePlay", SceneController.SCENE_LEVEL_SELECT, "Health SpeedDown SpeedUp GhostTap LuckyStar")]
    [InlineData("Zumbrel", SceneController.SCENE_LEVEL_SELECT_ZUMBREL, "Health SpeedDown SpeedUp")]
    [InlineData("Shotting", SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME, "Health SpeedDown SpeedUp LuckyStar")]
    public void A_song_list_offers_its_modes_boosts_and_a_tap_takes_one(string modeButton, string scene, string offered)
    {
        using var host = new HeadlessHost();
        PlayerWalk.StartAtModeSelectWithModesOpen(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, modeButton, scene);

        var row = EngineObject.FindObjectOfType<BoostItemUI>();
        Assert.NotNull(row);
        var shown = row!.GetComponentsInChildren<BoostItem>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.boostType.ToString());
        Assert.Equal(offered, string.Join(' ', shown));
        // The offered buttons close up in the middle of the row, with no empty slot where a missing one would be.
        host.Step();
        var places = row.GetComponentsInChildren<BoostItem>().Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => ((Engine.UI.RectTransform)b.Transform).ScreenRect).ToList();
        float middle = ((Engine.UI.RectTransform)row.Transform).ScreenRect.Center.X;
        Assert.InRange((places[0].X + places[^1].X + places[^1].Width) / 2, middle - 2, middle + 2);
        for (int i = 1; i < places.Count; i++)
            Assert.InRange(places[i].X - (places[i - 1].X + places[i - 1].Width), 0f, places[i].Width / 4);

        var health = row.GetComponentsInChildren<BoostItem>().Single(b => b.boostType == BoostType.Health);
        PlayerWalk.Click(host, health.GameObject);
        Assert.True(host.RunUntil(() => ActiveBoosts.isHealthBoost, 5f), "the watched advert gives the boost");
        Assert.True(health.gInUse!.ActiveSelf);
    }

    // The list does not know which song a boost is for until one is played: the report names that song, not the one
    // played before it.
    [Fact]
    public void A_boost_taken_on_the_list_is_reported_for_the_song_then_played_not_the_one_before()
    {
        using var host = new HeadlessHost();
        PlayerWalk.StartAtModeSelectWithModesOpen(host);
        Lanebeat.Progression.LevelController.ins!.StartGame(Lanebeat.Core.GameMode.FreePlay, "midnight-drive", false);
        PlayerWalk.ClickTo<ModeSelectController>(host, "FreePlay", SceneController.SCENE_LEVEL_SELECT);
        var health = EngineObject.FindObjectOfType<BoostItemUI>()!.GetComponentsInChildren<BoostItem>().Single(b => b.boostType == BoostType.Health);
        PlayerWalk.Click(host, health.GameObject);
        Assert.True(host.RunUntil(() => ActiveBoosts.isHealthBoost, 5f), "the watched advert gives the boost");
        Assert.DoesNotContain(Engine.Services.PlatformServices.Analytics.Events, e => e.Name.StartsWith("BoostItem:", StringComparison.Ordinal));

        PlayerWalk.PlayTopSong(host, out string played);

        Assert.Equal("sunrise-steps", played);
        Assert.Equal(["BoostItem:Health:sunrise-steps"],
            Engine.Services.PlatformServices.Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("BoostItem:", StringComparison.Ordinal)));
    }
}
