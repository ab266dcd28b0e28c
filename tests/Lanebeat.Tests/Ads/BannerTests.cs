/*
 * Covers the banner from loading to screen layout. The facade tests queue a banner script, start
 * AdsManager and run a few frames so the banner is loaded and visible before the rule under test
 * is applied. The layout tests set BannerArea.heightDevideWidth directly, the static
 * height-to-width ratio through which a shown banner tells the screens how much room to keep.
 * BannerArea turns that ratio into a strip height and lifts its listed rectangles by it.
 */
using System.Numerics;
using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Scenes;
using Lanebeat.Progression;

namespace Lanebeat.Tests.Ads;

[Collection("Engine")]
public sealed class BannerTests
{
    /// <summary>
    /// Either the in-game switch or 20 played songs is enough to keep the banner. It goes away only
    /// for switch 0 with 19 songs.
    /// </summary>
    [Theory]
    [InlineData(0, 19, true)]
    [InlineData(0, 20, false)]
    [InlineData(1, 5, false)]
    [InlineData(1, 20, false)]
    public void Unforced_hide_keeps_the_banner_when_either_in_game_rule_holds(int bannerInGame, int songs, bool hidden)
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Banner, AdScript.Completed);
        GameConstants.IS_BANNER_IN_GAME = bannerInGame;
        UserStats.SetNumberTimePlaySong(songs);
        var ads = bed.StartFacade();
        bed.Run(4);
        Assert.True(ads.banner.bannerView!.IsVisible);

        ads.hideBannerView(false);

        Assert.Equal(hidden, !ads.banner.bannerView.IsVisible);
        Assert.Equal(hidden, !ads.isShowBanner);
    }

    /// <summary>
    /// The end of the opening follows the unforced rule, so the same threshold of 20 songs applies.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void The_end_of_an_opening_takes_down_the_banner_a_closing_sequence_showed(int songs, bool hidden)
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Banner, AdScript.Completed);
        UserStats.SetNumberTimePlaySong(songs);
        var ads = bed.StartFacade();
        bed.Run(4);
        Assert.True(ads.banner.bannerView!.IsVisible);

        new GameObject("GameHud").AddComponent<Lanebeat.Hud.GameUI>().EndAnimation();

        Assert.Equal(hidden, !ads.banner.bannerView.IsVisible);
    }

    /// <summary>
    /// Here both conditions are needed: switch 0 with 30 songs and switch 1 with 19 are refused,
    /// while switch 1 with 20 shows. Without the in-game check neither is looked at.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, true)]
    [InlineData(true, 0, 30, false)]
    [InlineData(true, 1, 19, false)]
    [InlineData(true, 1, 20, true)]
    public void In_game_check_keeps_the_banner_off_during_play_unless_allowed(bool inGameCheck, int bannerInGame, int songs, bool shown)
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Banner, AdScript.Completed);
        var ads = bed.StartFacade();
        bed.Run(4);
        SceneRegistry.Register("Game", _ => { });
        bed.Host.LoadScene("Game");
        bed.Run(2);
        new GameObject("Current play").AddComponent<LevelController>();
        GameConstants.IS_BANNER_IN_GAME = bannerInGame;
        UserStats.SetNumberTimePlaySong(songs);
        // A forced hide ignores those rules, so the banner is surely off before the show is
        // tested.
        ads.hideBannerView(true);

        ads.showBannerView(inGameCheck);

        Assert.Equal(shown, ads.banner.bannerView!.IsVisible);
    }

    [Fact]
    public void Shown_banner_sets_the_ratio_and_a_forced_hide_clears_it()
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Banner, AdScript.Completed);
        var ads = bed.StartFacade();
        bed.Run(4);
        var banner = ads.banner.bannerView!;
        Assert.Equal(banner.HeightPixels / banner.WidthPixels, BannerArea.heightDevideWidth);

        ads.hideBannerView(true);

        Assert.Equal(0f, BannerArea.heightDevideWidth);
    }

    /// <summary>
    /// The first script gives no advert, and the view becomes null instead of staying as a dead
    /// object. That lets the next show create a new request, which takes the second script.
    /// </summary>
    [Fact]
    public void Failed_banner_load_is_dropped_and_the_next_show_asks_again()
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Banner, AdScript.NoFill, AdScript.Completed);
        var ads = bed.StartFacade();
        bed.Run(4);
        Assert.Null(ads.banner.bannerView);
        Assert.Contains("Ads:OnAdFailedToLoad:BannerView", bed.DesignEvents);

        ads.showBannerView(false);
        bed.Run(4);

        Assert.True(ads.banner.bannerView!.IsVisible);
    }

    /// <summary>
    /// The height is margin 10 plus canvas width times ratio: 1080 * 170/1080 + 10 = 180, and 720 *
    /// 170/1080 + 10 is about 123.33. With ratio 0 the margin remains.
    /// </summary>
    [Theory]
    [InlineData(1080f, 170f / 1080f, 180f)]
    [InlineData(1080f, 0f, 10f)]
    [InlineData(720f, 170f / 1080f, 10f + 720f * 170f / 1080f)]
    public void Banner_area_lifts_the_listed_rectangles_by_the_banner_height_at_canvas_scale_plus_margin(float canvasWidth, float ratio, float height)
    {
        using var bed = new AdsTestBed();
        var (area, lifted) = Area(canvasWidth);
        BannerArea.heightDevideWidth = ratio;

        bed.Run(3);

        Assert.Equal(height, lifted.OffsetMin.Y, 3);
        // The horizontal offset must survive, since the lift concerns the bottom edge alone.
        Assert.Equal(-200f, lifted.OffsetMin.X, 3);
        Assert.Equal(height, area.GetComponent<RectTransform>()!.Size.Y, 3);
    }

    /// <summary>
    /// While hidden, the area ignores the new ratio and the rectangle stays at 180. Showing it
    /// again applies the current ratio, which leaves the margin of 10.
    /// </summary>
    [Fact]
    public void Banner_area_follows_each_change_and_stops_while_hidden()
    {
        using var bed = new AdsTestBed();
        var (area, lifted) = Area(1080f);
        BannerArea.heightDevideWidth = 170f / 1080f;
        bed.Run(1);
        Assert.Equal(180f, lifted.OffsetMin.Y, 3);

        area.Hide();
        BannerArea.heightDevideWidth = 0f;
        bed.Run(1);
        Assert.Equal(180f, lifted.OffsetMin.Y, 3);

        area.Show();
        bed.Run(1);
        Assert.Equal(10f, lifted.OffsetMin.Y, 3);
    }

    [Fact]
    public void Every_menu_screen_and_the_result_screen_keep_the_banner_strip_free()
    {
        using var bed = new AdsTestBed();
        MenuScreens.Register();
        BannerArea.heightDevideWidth = 0.25f;
        foreach (var scene in new[] { SceneController.SCENE_HOME, SceneController.SCENE_MODE_SELECT, SceneController.SCENE_LEVEL_SELECT, SceneController.SCENE_GAME_RESULT })
        {
            bed.Host.LoadScene(scene);
            bed.Run(2);
            // Single also fails when a screen has two areas, not just when it has none.
            var area = Assert.Single(EngineObject.FindObjectsOfType<BannerArea>());
            var canvasWidth = area.GetComponentInParent<Canvas>()!.GetComponent<RectTransform>()!.Size.X;
            // The width is read from the scene's own canvas, because the strip is measured in
            // canvas units and not in screen pixels.
            float reserved = BannerArea.Margin + canvasWidth * 0.25f;
            Assert.Equal(reserved, area.GetComponent<RectTransform>()!.Size.Y, 3);
            if (scene != SceneController.SCENE_LEVEL_SELECT) continue;
            var list = GameObject.Find("ListSong")!.GetComponent<RectTransform>()!;
            Assert.Equal(reserved, list.OffsetMin.Y, 3);
        }
    }

    /// <summary>
    /// Builds a canvas with one rectangle to lift and a strip that lists it.
    /// </summary>
    private static (BannerArea Area, RectTransform Lifted) Area(float canvasWidth)
    {
        var canvas = new GameObject("Canvas").AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(canvasWidth, 1920f);
        // Zero makes the scale follow the width alone, so the canvas is as wide as the reference
        // whatever the screen's proportions.
        scaler.MatchWidthOrHeight = 0f;
        var lifted = new GameObject("Lifted", canvas).AddComponent<RectTransform>();
        lifted.AnchorMin = Vector2.Zero;
        // Stretched anchors make OffsetMin the distance from the canvas's lower left corner, so
        // its Y is directly the lift.
        lifted.AnchorMax = Vector2.One;
        lifted.OffsetMin = new Vector2(-200f, 0f);
        var strip = new GameObject("Banner area", canvas);
        strip.AddComponent<RectTransform>();
        var area = strip.AddComponent<BannerArea>();
        area.listReposition.Add(lifted);
        return (area, lifted);
    }
}
