using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Stage;

/// <summary>A song in the window with the banner the configuration keeps in play: the HUD's bottom pieces show above it.</summary>
[Collection("Engine")]
public sealed class PlayBannerWindowTests
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_health_bar_shows_above_a_banner_kept_in_play(int width, int height)
    {
        Lanebeat.Stage.GameController? stage = null;
        var shot = WindowShot.Take($"play-banner-{width}x{height}", SceneController.SCENE_GAME,
            () => (stage ??= EngineObject.FindObjectOfType<Lanebeat.Stage.GameController>()) is { } s && s.isPlaying() && AdsManager.ins?.isShowBanner == true
                && BannerArea.heightDevideWidth > 0,
            () =>
            {
                GameConstants.IS_BANNER_IN_GAME = 1;
                UserStats.SetNumberTimePlaySong(GameConstants.MIN_SONGS_BEFORE_GAME_BANNER);
                new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
                new GameObject("LevelController").AddComponent<LevelController>().StartGame(GameMode.FreePlay, "midnight-drive", false);
                new GameObject("Reader").AddComponent<DialogueReader>();
            }, width, height, thenFrames: 30);

        // The portrait picture is centred in a wide window; the banner spans that picture's width.
        int pictureWidth = Math.Min(width, height * 540 / 960), left = (width - pictureWidth) / 2;
        int bannerTop = height - (int)MathF.Round(pictureWidth * 50f / 320f);
        Assert.True(ScreenshotPixels.Count(shot, bannerTop + 2, height, IsBanner, left, left + pictureWidth) > pictureWidth * (height - bannerTop - 2) * 9 / 10,
            "the stand-in banner fills the bottom strip");
        Assert.True(ScreenshotPixels.Count(shot, bannerTop - height / 8, bannerTop, IsHeroShare, left, left + pictureWidth) > pictureWidth / 2,
            "the health bar's hero share shows just above the banner");
        Assert.Equal(0, ScreenshotPixels.Count(shot, bannerTop - height / 100, bannerTop, IsHeroShare, left, left + pictureWidth));
    }

    private static bool IsHeroShare(Color c) => c.G > 0.6f && c.B > 0.4f && c.R < 0.4f;

    // The stand-in banner is drawn in the violet of the menus' panels.
    private static bool IsBanner(Color c) => ScreenshotPixels.Near(c, Lanebeat.UI.Palette.Panel, 0.03f);
}
