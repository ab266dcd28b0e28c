using Lanebeat.Core;
using Lanebeat.Engine.Services.Ads;
using Lanebeat.Tests.Ads;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Hud;

/// <summary>
/// The HUD's panels and the adverts: the banner while paused, play back only once a shown advert has closed, and an
/// advert under the secondary gate when the week is cleared.
/// </summary>
[Collection("Engine")]
public sealed class HudAdvertTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_resumes_from_the_pause_panel_once_the_advert_the_gate_shows_has_closed(bool advertShows)
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Interstitial, advertShows ? AdScript.Completed : AdScript.NoFill);
        var ads = bed.StartFacade();
        var stage = TestStage.Start(bed.Host);
        Assert.True(bed.Host.RunUntil(stage.isPlaying, 10f));
        var ui = stage.gameUI!;
        var panel = ui.pausePanel!;

        ui.OnPauseButtonClick(panel);
        Assert.True(ads.isShowBanner, "the banner shows while the game is paused");

        ui.OnPauseScreenPlayButtonClick(panel);
        Assert.Equal(advertShows ? GameState.PAUSE : GameState.PREPARING, stage.flow.gameState);
        bed.Run(30);
        Assert.True(bed.Host.RunUntil(stage.isPlaying, 8f), "play goes on");
    }

    [Fact]
    public void The_week_cleared_panel_comes_with_an_advert_of_the_secondary_gate()
    {
        using var bed = new AdsTestBed();
        bed.Main.Scripts.Enqueue(AdKind.Interstitial, AdScript.Completed);
        bed.StartFacade();
        var stage = TestStage.Start(bed.Host);

        stage.gameUI!.ShowWeekClearScreen();
        Assert.Contains("Ads:ShowAds:NotMain", bed.DesignEvents);
    }
}
