using Lanebeat.Ads.CrossPromotion;
using Lanebeat.Backend;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Tests.UI;

namespace Lanebeat.Tests.Ads;

/// <summary>The forced update over mode select: the whole picture black, its one line in the middle, nothing to close it.</summary>
[Collection("Engine")]
public sealed class ForcedUpdateWindowTests
{
    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void The_overlay_covers_the_screen_with_its_message_and_offers_no_way_past(int width, int height)
    {
        FrcUpdt? check = null;
        var shot = MenuShot.Take("forced-update", width, height, SceneController.SCENE_MODE_SELECT, act: () =>
        {
            check = new GameObject("ForcedUpdate").AddComponent<FrcUpdt>();
            check.SetData(new BannerData { gameId = check.gameId, adsId = check.adsId, url = "https://lanebeat.example/new" });
        });

        Assert.True(MenuShot.Share(shot, 0f, 0f, 1f, 0.4f, c => c.R + c.G + c.B < 0.05f) > 0.95f, "the top of the screen is covered black");
        // The advert service's banner is drawn over every screen of the game, this one too.
        Assert.True(MenuShot.Share(shot, 0f, 0.6f, 1f, 0.99f - MenuShot.BannerShare, c => c.R + c.G + c.B < 0.05f) > 0.95f, "the bottom, where a button would stand, is black too");
        Assert.True(MenuShot.Count(shot, 0.05f, 0.4f, 0.95f, 0.6f, c => c.R + c.G + c.B > 2.4f) > 300, "the message is written in the middle");
        Assert.Single(check!.Overlay!.GetComponentsInChildren<Button>());
    }
}
