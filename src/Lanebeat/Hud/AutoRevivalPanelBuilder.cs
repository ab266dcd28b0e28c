using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>Fills the HUD's automatic advert screen: a revival after the advert's reward, the lost result otherwise.</summary>
public static class AutoRevivalPanelBuilder
{
    public static RewardFullAutoShow Build(GameObject screen, IGameHudStage stage)
    {
        // Shown by the HUD only: the panel must not start its countdown while it is being built.
        bool shown = screen.ActiveSelf;
        screen.SetActive(false);
        var panel = screen.AddComponent<RewardFullAutoShow>();
        var t = screen.Transform;
        panel.txtCountDown = RevivalCard.Build(t, "Revive after an advert", "The advert starts by itself in");
        var place = new Vector2(0, RevivalCard.FirstButtonY);
        StageLook.Button(t, "WatchNow", "Watch now", place, RevivalCard.ButtonSize, Palette.LaneUp, panel.ShowAdsRewardNow);
        MenuUi.BackKey(screen, StageLook.Button(t, "Skip", "No thanks", place - new Vector2(0, RevivalCard.ButtonStep), RevivalCard.ButtonSize, Palette.Muted, panel.Skip));
        panel.onAutoRun.AddListener(() => stage.Revival(false));
        panel.onSkip.AddListener(stage.gameOver);
        screen.SetActive(shown);
        return panel;
    }
}
