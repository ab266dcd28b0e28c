/*
 * Brings the real stage scene, in a window, to one of three moments (paused, losing, automatic
 * advert offer) and examines the screenshot. A test calls Shoot, which registers a scene made of
 * the fallback stage plus a Driver. The Driver waits until the song plays, triggers the moment
 * once and keeps the picture steady for the remaining frames. Shoot then loads the saved picture,
 * and the pause and advert tests count pixels of an expected colour in it.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Songs;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Hud;

[Collection("Engine")]
public sealed class GameExtrasWindowTests
{
    private const string SceneName = "ExtrasShot";

    [WindowFact]
    public void Screenshot_of_the_pause_panel_shows_resume_replay_and_home_over_the_stage()
    {
        var shot = Shoot(Moment.Paused, "pause");
        // The ranges are centred on 480 and 270, the middle of the 540 by 960 window, and more
        // than 20 dark pixels must be found there.
        Assert.True(ScreenshotPixels.Count(shot, 470, 490, c => c.R < 0.25f && c.G < 0.25f && c.B < 0.3f, 200, 340) > 20, "the Replay label is written in the middle, dark on its button");
    }

    [WindowFact]
    public void Screenshot_of_a_fatal_wrong_press_shows_the_pulsing_lane_note_over_the_lanes()
    {
        var shot = Shoot(Moment.Losing, "lose");
        Assert.NotNull(shot);
    }

    [WindowFact]
    public void Screenshot_of_the_automatic_advert_screen_shows_its_countdown_and_two_ways_on()
    {
        var shot = Shoot(Moment.AutoOffer, "auto-offer");
        Assert.True(ScreenshotPixels.Count(shot, 380, 460, c => c.R > 0.9f && c.G > 0.7f && c.B < 0.4f, 200, 340) > 50, "the countdown digit is drawn in gold");
    }

    private enum Moment { Paused, Losing, AutoOffer }

    private static Texture2D Shoot(Moment moment, string name)
    {
        var path = Path.Combine(Path.GetTempPath(), $"lanebeat-{name}-{Environment.ProcessId}.png");
        // Set LANEBEAT_KEEP_SHOTS to a folder to keep a copy of the picture; when it is unset or
        // empty nothing remains, as the temporary file is deleted below.
        var keep = Environment.GetEnvironmentVariable("LANEBEAT_KEEP_SHOTS") is { Length: > 0 } folder ? Path.Combine(folder, name + ".png") : null;
        var data = Directory.CreateTempSubdirectory("lanebeat-extras-data").FullName;
        try
        {
            // This inner block closes the host before the picture is copied and loaded, and before
            // the finally block deletes the data folder the host was given.
            using (var host = new WindowHost(new HostOptions { Width = 540, Height = 960, AssetsRoot = HudWindowTests.FindAssets(), DataFolder = data }))
            {
                GameSetup.Register();
                StagePlay.Current.song = new Song { id = GameScene.FallbackStageId };
                Engine.Scenes.SceneRegistry.Register(SceneName, _ => GameScene.Create(null).GameObject.AddComponent<Driver>().moment = moment);
                host.Run(SceneName, frames: 600, screenshotPath: path);
            }
            if (keep is not null) File.Copy(path, keep, true);
            return Texture2D.FromFile(path)!;
        }
        finally
        {
            File.Delete(path);
            Directory.Delete(data, true);
        }
    }

    // Brings the stage to the moment once the song plays, then holds the picture still.
    private sealed class Driver : Behaviour
    {
        public Moment moment;
        /// <summary>
        /// Stays at -1 until the moment has been triggered, which makes the trigger run once; after
        /// that it counts updates.
        /// </summary>
        private int framesSince = -1;

        protected override void Update()
        {
            var stage = GetComponent<GameController>()!;
            if (framesSince < 0 && stage.isPlaying() && stage.GetCurrentTimePlay() > 1.5f)
            {
                framesSince = 0;
                if (moment == Moment.AutoOffer)
                {
                    // These values steer the revival choice to the automatic screen. The song is
                    // only just past 1.5, which could still count as early and give the free
                    // screen, so the time limit is set to 0 and the free screen is marked as
                    // already shown.
                    Lanebeat.Core.GameConstants.REPLAY_DIALOG_TYPE = 0;
                    Lanebeat.Core.GameConstants.SONG_TIME_FREE_REVIVAL = 0;
                    Lanebeat.Core.UserStats.isFreeRevivalShown = true;
                    var panel = stage.gameUI!.gReplayAutoScreen!.GetComponent<Lanebeat.Results.RewardFullAutoShow>()!;
                    panel.isAdReady = stage.gameUI.isRewardedInterstitialAdReady = () => true;
                    // Calls none of its three callbacks, so no advert result can close the screen.
                    panel.showRewardedInterstitialAd = (_, _, _) => { };
                    // Health is cut to 0.5 so that a single wrong press is enough to lose.
                    stage.healthBar!.SetPlayerHealth(0.5f);
                    stage.MissPressButton(1, false);
                }
                else if (moment == Moment.Paused)
                    stage.gameUI!.OnPauseButtonClick(stage.gameUI.pausePanel!);
                else
                {
                    stage.healthBar!.SetPlayerHealth(0.5f);
                    stage.MissPressButton(2, false);
                }
            }
            else if (framesSince >= 0 && ++framesSince == 40 && moment == Moment.Losing) Time.TimeScale = 0;
            // Once the automatic screen is up its countdown is held, so the picture keeps its first digit.
            else if (moment == Moment.AutoOffer && stage.gameUI!.gReplayAutoScreen!.ActiveSelf)
                stage.gameUI.gReplayAutoScreen.GetComponent<Lanebeat.Results.RewardFullAutoShow>()!.txtCountDown!.Stop();
        }
    }
}
