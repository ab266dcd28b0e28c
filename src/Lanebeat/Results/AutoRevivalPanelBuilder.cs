using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Results;

/// <summary>Fills the HUD's automatic advert screen: a revival after the advert's reward, the lost result otherwise.</summary>
public static class AutoRevivalPanelBuilder
{
    private static readonly Vector2 ButtonSize = new(300, 80);

    public static RewardFullAutoShow Build(GameObject screen, IGameHudStage stage)
    {
        // Shown by the HUD only: the panel must not start its countdown while it is being built.
        bool shown = screen.ActiveSelf;
        screen.SetActive(false);
        var panel = screen.AddComponent<RewardFullAutoShow>();
        var t = screen.Transform;
        UiFactory.Label(t, "Title", "Revive after an advert", new Vector2(0, 260), new Vector2(560, 90), 46);
        UiFactory.Label(t, "Starting", "Starting in", new Vector2(0, 170), new Vector2(400, 60), 30);
        var countDown = UiFactory.Label(t, "CountDown", "", new Vector2(0, 80), new Vector2(200, 120), 96);
        countDown.Color = new Color(1f, 0.82f, 0.25f);
        panel.txtCountDown = countDown.AddComponent<TimeCountDown>();
        panel.txtCountDown.text = countDown;
        UiFactory.Button(t, "WatchNow", "Watch now", new Vector2(0, -60), ButtonSize, panel.ShowAdsRewardNow);
        MenuUi.BackKey(screen, UiFactory.Button(t, "Skip", "No thanks", new Vector2(0, -170), ButtonSize, panel.Skip));
        panel.onAutoRun.AddListener(() => stage.Revival(false));
        panel.onSkip.AddListener(stage.gameOver);
        screen.SetActive(shown);
        return panel;
    }
}
