using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Tests.Scenes;
using BannerAds = Lanebeat.Ads.CrossPromotion.BannerAds;

namespace Lanebeat.Tests.Ads;

/// <summary>The cross-promotion slot on the song result panel, named after the played song's week.</summary>
[Collection("Engine")]
public sealed class CrossPromotionSlotTests
{
    [Fact]
    public void The_result_panel_slot_shows_the_entry_of_the_played_week_whatever_its_letter_case()
    {
        using var host = new HeadlessHost();
        MenuScreens.Register();
        MenuFixture.WithSongs(new Lanebeat.Songs.Song { id = "a", songName = "Night Drive", singer = "Kit", week = 0 }, MenuFixture.Song("b"));
        DataTransaction.Instance!.gameResult = GameResultKind.WIN;
        BannerAds.listBanner =
        [
            new BannerData { gameId = "Android", adsId = "home-fullscreen", text = "Home only" },
            new BannerData { gameId = "other.Android", week = "kit", text = "More of Kit elsewhere" },
        ];
        host.LoadScene(SceneController.SCENE_GAME_RESULT);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<BannerAds>()?.IsFilled == true, 5f));
        var slot = EngineObject.FindObjectOfType<BannerAds>()!;
        Assert.Equal("result-Kit", slot.id);
        Assert.True(slot.gShow!.ActiveSelf);
        Assert.Equal("More of Kit elsewhere", slot.text!.Value);
        // Week banners compare week names exactly, so "kit" is not the game's own "Kit".
        Assert.Equal("kit", Assert.Single(BannerAds.listWeekBanner).week);
    }
}
