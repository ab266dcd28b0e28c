/*
 * Builds the scene shown after a challenge song as a tree of objects in code, with no state kept
 * between builds. Build makes the canvas and its controller first, then the panels, which it hands
 * to that controller, and last the road map, which the result and broken panels share. Those two
 * panels and the map are built switched off, so one appears only when other code activates it.
 * Clicks go to the panel components, which must therefore exist before their buttons.
 */
using System.Numerics;
using Lanebeat.Achievements;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Results;
using Lanebeat.UI;

namespace Lanebeat.Challenge.UI;

/// <summary>Builds the "ChallengeGameResult" scene: the result, broken and game-over panels, and the road map an unlock opens.</summary>
public static class ChallengeResultScene
{
    /// <summary>
    /// With centres at x -140 and 140, a width of 240 leaves a gap of 40 between Replay and Next;
    /// rows 100 apart leave 20 between buttons 80 high.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(240, 80);

    public static void Register() => SceneRegistry.Register(SceneController.SCENE_CHALLENGE_GAME_RESULT, _ => Build());

    public static ChallengeGameResultController Build()
    {
        var canvas = MenuUi.Screen(SceneController.SCENE_CHALLENGE_GAME_RESULT);
        var t = canvas.Transform;
        UiFactory.Cover(t, "Background", "UI/white", StageLook.Night);
        var controller = canvas.AddComponent<ChallengeGameResultController>();
        var result = BuildResultPanel(t);
        // The controller gets the same panel twice, as component and as object; replace both
        // together or it would switch one panel and fill another.
        controller.challengeGameResult = result;
        controller.gGameResult = result.GameObject;
        var broken = BuildBrokenPanel(t);
        controller.challengeBrokenGameResult = broken;
        controller.gGameOver = GameResultScene.BuildGameOverPanel(t, controller);

        var roadMap = BuildRoadMap(t);
        // Later siblings draw over earlier ones, so the opened map covers whichever panel is
        // showing.
        roadMap.Transform.SetAsLastSibling();
        // Both panels hold the same map, set only now because they are built before it.
        // ChallengeUnlock.ByAdvert skips a null map without a word, so a panel missing this link
        // would mark the goal as passed and open nothing.
        result.challengeController = roadMap;
        broken.challengeController = roadMap;
        MenuUi.BannerStrip(t);
        return controller;
    }

    private static ChallengeGameResult BuildResultPanel(Transform parent)
    {
        var panel = GameResultScene.Panel(parent, "ChallengeResult");
        var result = panel.AddComponent<ChallengeGameResult>();
        var t = panel.Transform;
        StageLook.Title(t, "Title", "CHALLENGE", new Vector2(0, 470), new Vector2(560, 80), 50);
        result.txtGameResult = StageLook.Title(t, "Verdict", "", new Vector2(0, 330), new Vector2(560, 110), 90);
        var card = StageLook.Panel(t, "Card", new Vector2(0, 90), new Vector2(580, 300));
        result.txtResult = StageLook.Label(card.Transform, "Conditions", "", Vector2.Zero, new Vector2(530, 260), 28, Color.White);
        result.btnReplay = StageLook.Button(t, "Replay", "REPLAY", new Vector2(-140, -170), ButtonSize, StageLook.Blue, result.OnClickBtnReplay).GameObject;
        result.btnNext = StageLook.Button(t, "Next", "NEXT", new Vector2(140, -170), ButtonSize, StageLook.Green, result.OnClickBtnNext).GameObject;
        result.btnUnlockAndNext = StageLook.Button(t, "UnlockAndNext", "UNLOCK NEXT (AD)", new Vector2(0, -270), new Vector2(360, 80), StageLook.Orange,
            result.OnClickBtnUnlockAndNext).GameObject;
        // BackKey hands back the button it is given, so the back key and a click share one action
        // and the field still gets the button's object.
        result.btnHome = MenuUi.BackKey(panel, StageLook.Button(t, "Home", "HOME", new Vector2(0, -370), ButtonSize, StageLook.Pink, result.OnClickBtnHome)).GameObject;
        NoticeStrip.On(t, NoticeStrip.OverTitleCentre, NoticeStrip.OverTitleSize);
        panel.SetActive(false);
        return result;
    }

    private static ChallengeBrokenGameResult BuildBrokenPanel(Transform parent)
    {
        var panel = GameResultScene.Panel(parent, "ChallengeBroken");
        var broken = panel.AddComponent<ChallengeBrokenGameResult>();
        var t = panel.Transform;
        StageLook.Title(t, "Title", "CHALLENGE BROKEN", new Vector2(0, 420), new Vector2(560, 90), 50);
        var card = StageLook.Panel(t, "Card", new Vector2(0, 160), new Vector2(580, 300));
        broken.txtContent = StageLook.Label(card.Transform, "Conditions", "", Vector2.Zero, new Vector2(530, 260), 28, Color.White);
        StageLook.Button(t, "Replay", "REPLAY", new Vector2(0, -110), ButtonSize, StageLook.Blue, broken.OnClickBtnReplay);
        broken.btnUnlockWithAds = StageLook.Button(t, "UnlockWithAds", "UNLOCK NEXT (AD)", new Vector2(0, -210), new Vector2(360, 80), StageLook.Orange,
            broken.OnUnlockByAdsButtonClicked);
        // The scene controller is looked up at the click, not while building, and a click does
        // nothing when there is none.
        MenuUi.BackKey(panel, StageLook.Button(t, "Home", "HOME", new Vector2(0, -310), ButtonSize, StageLook.Pink,
            () => GameResultSceneController.ins?.OnBtnHomeClick()));
        NoticeStrip.On(t, NoticeStrip.OverTitleCentre, NoticeStrip.OverTitleSize);
        panel.SetActive(false);
        return broken;
    }

    // Opened over the panels by a won goal's Next or after an unlock by advert; it starts hidden and builds itself
    // when shown. Its close control (and the back key) goes back to the result under it.
    private static ChallengeController BuildRoadMap(Transform parent)
    {
        // BuildMap leaves the detail panel unset; it is filled in below, before the screen is
        // returned.
        var screen = ChallengeScreens.BuildMap(parent, ChallengeRoadMap.Load());
        var holder = screen.Transform;
        // The road stands on the lists' night here too, covering the result under it.
        UiFactory.AddImage((RectTransform)holder, Color.White, StageLook.ListBackdropPicture);
        // Title, back control and detail panel hang under the map's own holder, so switching that
        // one object hides them all with it.
        StageLook.Title(holder, "Title", "CHALLENGE", new Vector2(0, 478), new Vector2(520, 70), 50);
        // Only switches the map off, where the stand-alone challenge scene calls the screen's Hide
        // instead.
        MenuUi.Back(holder, () => screen.GameObject.SetActive(false));
        screen.challengeAchievementDetail = ChallengeScreens.BuildDetail(holder);
        screen.GameObject.SetActive(false);
        return screen;
    }
}
