/*
 * Walks a story week from the mode menu through three songs to the week clear screen and logs when
 * Next becomes tappable and which achievement notices show at that time. An OnBeatPlayer plays
 * each song, PlayerWalk does the taps, and the host steps the frames between them. The collected
 * log comes out as the message of the closing Assert.Fail, so a run that gets to the end reports
 * as failed with its findings.
 */
using Lanebeat.Achievements;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Results;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.Story;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Scratch;

[Collection("Engine")]
public sealed class ProbeTests
{
    [Fact]
    public void Probe_week_clear()
    {
        using var host = new HeadlessHost();
        // The play count and the open week are stored before the walk starts, so that the menus
        // load with them.
        UserStats.SetNumberTimePlayGame(1);
        LevelController.SetCurrentWeekUnlock(1);
        PlayerWalk.StartAtModeSelect(host);
        var menu = EngineObject.FindObjectOfType<ModeSelectController>()!;
        PlayerWalk.Click(host, menu.Transform.Find("StoryMode")!.GameObject);
        var picker = WeekSelect.ins!;
        Assert.True(host.RunUntil(() => picker.IsLoaded, 5f));
        PlayerWalk.Click(host, picker.gStartGame!);
        var log = new List<string>();
        for (int song = 0; song < 3; song++)
        {
            Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 10f));
            host.Step();
            var stage = EngineObject.FindObjectOfType<GameController>()!;
            Assert.True(new OnBeatPlayer(host, stage, fingers: true).RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT, 150f));
            host.Step();
            float t0 = Lanebeat.Engine.Timing.Time.RealtimeSinceStartup;
            int frames = 0;
            var next = EngineObject.FindObjectOfType<DravoGameResult>()!.btnNext!;
            // as soon as Next can be tapped
            host.RunUntil(() => { frames++; return next.ActiveInHierarchy && Lanebeat.Engine.UI.UiRaycaster.Raycast(((Lanebeat.Engine.UI.RectTransform)next.Transform).ScreenRect.Center)?.GameObject == next; }, 10f);
            log.Add($"song {song}: next tappable after {frames} frames; infoShown={EngineObject.FindObjectOfType<DravoGameResult>()!.IsInfoShown}; told={string.Join(",", Told())}");
            PlayerWalk.Click(host, next);
            // After the third song Next leads on to the week clear, which gets five frames to
            // appear before it is logged.
            if (song == 2)
            {
                host.StepFrames(5);
                log.Add($"week clear shown={EngineObject.FindObjectOfType<DravoWeekClear>()?.GameObject.ActiveInHierarchy} told={string.Join(",", Told())} strip={NoticeStrip.Current?.GameObject.Name}");
            }
        }
        Assert.Fail(string.Join("\n", log));
    }

    /// <summary>
    /// Rows scaled to zero width count as hidden. Each remaining one reads as its achievement id,
    /// "@" and its screen Y, which shows where it lies relative to the button.
    /// </summary>
    private static IEnumerable<string> Told() => EngineObject.FindObjectsOfType<AchievementNotificationItemController>().Where(r => r.Transform.LocalScale.X > 0).Select(r => r.achievement!.Id + "@" + ((Lanebeat.Engine.UI.RectTransform)r.Transform).ScreenRect.Y);
}
