/*
 * Assembles the result screen in code and wires each panel's labels, buttons and objects into the
 * component that drives it. Build creates the host controller first, because the game-over and
 * week-clear buttons and the boost offers call it or hold it, then hands it the three finished
 * panels. The panels are left inactive; their components begin their work once a panel is
 * activated. The small helpers at the end make the parts that panels share, such as the score
 * figures and the advert counters.
 */
using System.Numerics;
using Lanebeat.Achievements;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Results;

/// <summary>Builds the "GameResult" scene: its controller, the song result, game-over and week-clear panels.</summary>
public static class GameResultScene
{
    /// <summary>
    /// Shared by the result and game-over panels; the row of ways on also takes its height from it.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(240, 80);

    public static void Build()
    {
        var canvas = MenuUi.Screen("GameResult");
        var t = canvas.Transform;
        MenuUi.NightBackdrop(null);
        // Must exist before the panels are built, since their buttons bind to its methods.
        var controller = canvas.AddComponent<GameResultSceneController>();
        controller.gGameResult = BuildResultPanel(t, controller);
        controller.gGameOver = BuildGameOverPanel(t, controller);
        controller.gWeekClear = BuildWeekClearPanel(t, controller);
        MenuUi.BannerStrip(t);
    }

    /// <summary>
    /// The DravoGameResult is added before the buttons because their handlers are its methods; each
    /// part it later fills or toggles is then stored in its fields.
    /// </summary>
    private static GameObject BuildResultPanel(Transform parent, GameResultSceneController controller)
    {
        var panel = Panel(parent, "GameResult");
        var result = panel.AddComponent<DravoGameResult>();
        var t = panel.Transform;
        StageLook.Title(t, "Title", "Result", new Vector2(0, 470), new Vector2(600, 90));
        Moment(t, true);
        // The reveal's lines, on a panel under the score, hung from its top so that each line lands where the count of
        // the judgement line waits for it.
        var lines = StageLook.Panel(t, "Lines", new Vector2(0, 0), new Vector2(600, 190));
        // Takes up to four lines: the song, the score, the judgement counts and, unless the top
        // percent is over 90, the top percent.
        result.txtResult = UiFactory.Label(lines.Transform, "Result", "", Vector2.Zero, new Vector2(560, 160), 24);
        result.txtResult.Alignment = Alignment.UpperCenter;
        var countUp = lines.AddComponent<ResultCountUp>();
        countUp.result = result;
        // Has the same parent, position, size, font size and alignment as the result label, so
        // that the two texts line up; change both together.
        countUp.counting = UiFactory.Label(lines.Transform, "Counting", "", Vector2.Zero, new Vector2(560, 160), 24);
        countUp.counting.Alignment = Alignment.UpperCenter;
        // The ways on that a mode offers close up in the middle: a lone Next stands under the lines, not off to one side,
        // and above the stage's floor line.
        var waysOn = UiFactory.Rect(t, "WaysOn", new Vector2(0, -143), new Vector2(600, ButtonSize.Y));
        // The layout group places the buttons, which is why they are all created at zero.
        // UpdateButtons shows at most one of the replay pair and one of the next pair, so the
        // widest case is 240 + 40 + 240 = 520 within the 600 of the row.
        var row = waysOn.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment) = (40, Alignment.MiddleCenter);
        var w = waysOn.Transform;
        result.btnReplay = StageLook.Button(w, "Replay", "Replay", Vector2.Zero, ButtonSize, StageLook.Green, result.OnClickBtnReplay).GameObject;
        var unlockReplay = StageLook.Button(w, "UnlockAndReplay", "Unlock & replay", Vector2.Zero, ButtonSize, StageLook.Orange, result.OnClickBtnUnlockAndReplay);
        result.btnUnlockAndReplay = unlockReplay.GameObject;
        // UpdateButtons writes the adverts still needed here, for example "x2", while the current
        // song is locked.
        result.txtNumAdsRemainCurrentSong = Count(unlockReplay.Transform);
        var next = StageLook.Button(w, "Next", "Next", Vector2.Zero, ButtonSize, StageLook.Blue, result.OnClickBtnNext);
        result.btnNext = next.GameObject;
        var unlockNext = StageLook.Button(w, "UnlockAndNext", "Unlock & next", Vector2.Zero, ButtonSize, StageLook.Orange, result.OnClickBtnUnlockAndNext);
        result.btnUnlockAndNext = unlockNext.GameObject;
        result.txtNumAdsRemainNextSong = Count(unlockNext.Transform);
        var home = UiFactory.Button(t, "Home", "Home", new Vector2(0, -300), ButtonSize, result.OnClickBtnHome);
        result.btnHome = home.GameObject;
        // The back key leaves as Home does; where Home is not offered (the story modes) it goes on as Next does.
        BackKeyHandler.On(panel, () => (home.IsActiveAndEnabled ? home : next).Click());
        // Both unlock forms start hidden; UpdateButtons shows them in free play for a song that is
        // still locked.
        result.btnUnlockAndReplay.SetActive(false);
        result.btnUnlockAndNext.SetActive(false);
        result.bannerAds = Ads.CrossPromotion.CrossPromotionView.Build(t, "result", new Vector2(0, -420), new Vector2(600, 120));
        // Stays off until ShowWeekBanner has set its id from the week's singer and then activates
        // it.
        result.bannerAds.GameObject.SetActive(false);
        NoticeStrip.On(t, NoticeStrip.AboveBannerCentre, NoticeStrip.AboveBannerSize);
        // Activating the panel is what starts the reveal, through DravoGameResult.OnEnable, so it
        // is handed over switched off.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the component, not the panel object as the other two builders do, so the caller gets
    /// the controller that holds the replay state and shows the boost offers.
    /// </summary>
    internal static GameOverController BuildGameOverPanel(Transform parent, GameResultSceneController controller)
    {
        var panel = Panel(parent, "GameOver");
        var gameOver = panel.AddComponent<GameOverController>();
        var t = panel.Transform;
        var title = StageLook.Title(t, "Title", "Game over", new Vector2(0, 470), new Vector2(600, 90));
        title.Color = StageLook.Pink;
        // The parts that GameOverController hides when the stage brings its own game-over
        // animation. The buttons are left out of the list so that the player can still replay or
        // go home.
        gameOver.listGameOverObject = [title.GameObject, Moment(t, false)];
        // Stands at the same spot as the unlock form below; ChooseButtons shows exactly one of the
        // two.
        gameOver.btnReplay = StageLook.Button(t, "Replay", "Replay", new Vector2(0, 0), ButtonSize, StageLook.Green, gameOver.OnBtnReplayClick).GameObject;
        var unlock = StageLook.Button(t, "UnlockAndReplay", "Unlock & replay", new Vector2(0, 0), ButtonSize, StageLook.Orange, gameOver.OnClickBtnUnlockAndReplay);
        gameOver.btnUnlockAndReplay = unlock.GameObject;
        // Filled only for a locked song in free play; a tried story week shows the unlock button
        // with this label left empty.
        gameOver.txtNumAdsRemain = Count(unlock.Transform);
        unlock.GameObject.SetActive(false);
        MenuUi.BackKey(panel, UiFactory.Button(t, "Home", "Home", new Vector2(0, -130), ButtonSize, controller.OnBtnHomeClick));
        // ShowBoostItemAutoUse finds the three offers by these names under the panel itself, so
        // the names and the parent must match its switch. If an offer is not found, it logs an
        // error and the replay goes on without a boost.
        BoostOffer(t, "ItemBoostUseAuto", BoostType.Health, "UI/boost_health", "Extra health for this song", StageLook.Pink, controller);
        BoostOffer(t, "ItemGhostTappingBoostUseAuto", BoostType.GhostTap, "UI/boost_ghost", "Ghost taps for this song", StageLook.Blue, controller);
        BoostOffer(t, "ItemLuckyStarBoostUseAuto", BoostType.LuckyStar, "UI/boost_star", "Lucky stars for this song", StageLook.Orange, controller);
        NoticeStrip.On(t, NoticeStrip.AboveBannerCentre, NoticeStrip.AboveBannerSize);
        panel.SetActive(false);
        return gameOver;
    }

    /// <summary>
    /// Gives DravoWeekClear two text cards and the strip. The first card is visible from the start,
    /// while the unlock card and the strip wait for the reveal to reach them.
    /// </summary>
    private static GameObject BuildWeekClearPanel(Transform parent, GameResultSceneController controller)
    {
        var panel = Panel(parent, "WeekClear");
        var t = panel.Transform;
        // The stage's night with its spotlights, as behind every menu; the cover takes the touches meant for the panel below.
        UiFactory.Cover(t, "Background", StageLook.BackgroundPicture, Color.White);
        var clear = panel.AddComponent<DravoWeekClear>();
        StageLook.Title(t, "Title", "WEEK CLEARED!", new Vector2(0, 470), new Vector2(560, 80), 54);
        // One star near each end of the 560 wide title, whose half width is 280.
        foreach (float x in new[] { -270f, 270f })
            StageLook.Picture(t, "Star", StageLook.StarPicture, new Vector2(x, 470), new Vector2(56, 56), StageLook.Highlight);
        var card = StageLook.Panel(t, "Card", new Vector2(0, 250), new Vector2(580, 240));
        Singers(card.Transform, new Vector2(0, 52));
        // Holds two lines, the singer with the difficulty and then the score, so 2 x 34 of text
        // fits in the height of 96.
        clear.txtResult = StageLook.Label(card.Transform, "Result", "", new Vector2(0, -62), new Vector2(540, 96), 34, Color.White);
        var unlock = StageLook.Panel(t, "UnlockWeek", new Vector2(0, 20), new Vector2(580, 190));
        StageLook.Label(unlock.Transform, "Heading", "NEXT WEEK UNLOCKED", new Vector2(0, 62), new Vector2(540, 40), 28, StageLook.Green);
        // Receives the next week's singer on one line and its song names, joined by dashes, below.
        clear.txtResult2 = StageLook.Label(unlock.Transform, "Next", "", new Vector2(0, -20), new Vector2(540, 110), 30, Color.White);
        clear.gUnlockWeek = unlock.GameObject;
        // The reveal activates this card only when a next week has songs and opens now.
        unlock.GameObject.SetActive(false);
        // The strip stands on a row of its own, off the stage's floor line, shown with it.
        var strip = Story.WeekStripBuilder.Build(t, new Vector2(0, -200), 600);
        // A child of the strip, so activating the strip shows both.
        var stripRow = StageLook.Row(strip.Transform, "StripRow", Vector2.Zero, new Vector2(620, 210));
        // Decoration only: it must not catch touches meant for the strip.
        stripRow.RaycastTarget = false;
        // Created after the strip's own children, it is moved ahead of them so that it is drawn
        // behind.
        stripRow.Transform.SetAsFirstSibling();
        // DravoWeekClear activates the strip after the score line, or after the next week's names
        // when one opens.
        strip.GameObject.SetActive(false);
        clear.weekProgressionUI = strip;
        MenuUi.BackKey(panel, StageLook.Button(t, "Continue", "CONTINUE", new Vector2(0, -420), new Vector2(320, 100), StageLook.Green, controller.OnBtnClearWeekClick));
        // The week's end may tell many achievements at once: they stand over the title, down to the card, as tall as in play.
        NoticeStrip.On(t, new Vector2(0, 470), new Vector2(600, 190));
        panel.SetActive(false);
        return panel;
    }

    // A shade over the panel with the offer's card: the boost's picture, what it gives, take it after an advert or not.
    private static void BoostOffer(Transform parent, string name, BoostType boost, string picture, string message, Color accent, GameResultSceneController controller)
    {
        // The shade is the root of the offer and carries the name the game-over panel searches
        // for.
        var shade = UiFactory.Cover(parent, name, "UI/white", Palette.Shade);
        // As a type argument the name means the component class, not this method. The component
        // sits on the shade, so when an answer deactivates its own object the whole offer
        // disappears.
        var offer = shade.AddComponent<BoostOffer>();
        (offer.boost, offer.host) = (boost, controller);
        var card = StageLook.Panel(shade.Transform, "Card", new Vector2(0, 40), new Vector2(560, 520));
        StageLook.Title(card.Transform, "Title", "One more try?", new Vector2(0, 190), new Vector2(500, 70), 46);
        var badge = StageLook.Picture(card.Transform, "Badge", StageLook.CirclePicture, new Vector2(0, 70), new Vector2(150, 150), accent);
        StageLook.Picture(badge.Transform, "Icon", picture, Vector2.Zero, new Vector2(110, 110), Color.White);
        StageLook.Label(card.Transform, "Message", message, new Vector2(0, -40), new Vector2(500, 60), 32, Palette.Paper);
        StageLook.Button(card.Transform, "Take", "Take it", new Vector2(-125, -150), new Vector2(220, 80), StageLook.Green, offer.Take);
        StageLook.Label(card.Transform, "Advert", "Watch an advert", new Vector2(-125, -210), new Vector2(240, 30), 22, StageLook.Muted);
        // Decline does nothing while the advert is pending, so leaving the offer cannot let the
        // game scene in before the advert is settled.
        MenuUi.BackKey(shade.GameObject, StageLook.Button(card.Transform, "NoThanks", "No thanks", new Vector2(125, -150), new Vector2(220, 80), StageLook.Muted, offer.Decline));
        // Hidden until ShowBoostItemAutoUse picks this boost after a replay.
        shade.GameObject.SetActive(false);
    }

    // The figures the song ends on: the grade, the singer's face and the best combo in a row, the score large below.
    private static GameObject Moment(Transform parent, bool won)
    {
        // Builds the same layout for a won and a lost song; the flag and the parts to fill go to
        // ResultMoment. The returned root lets the game-over panel hide all the figures at once.
        var root = UiFactory.Rect(parent, "Moment", new Vector2(0, 240), new Vector2(620, 320));
        var moment = root.AddComponent<ResultMoment>();
        moment.won = won;
        var t = root.Transform;
        moment.gradeBadge = StageLook.Picture(t, "Grade", StageLook.CirclePicture, new Vector2(-205, 80), new Vector2(140, 140), StageLook.Highlight);
        // A child of the badge, so the letter moves and hides with it; the text starts empty.
        moment.grade = StageLook.Title(moment.gradeBadge.Transform, "Letter", "", new Vector2(0, 2), new Vector2(140, 120), 88);
        StageLook.Label(t, "GradeCaption", "GRADE", new Vector2(-205, -8), new Vector2(180, 28), 22, StageLook.Muted);
        var badge = StageLook.Picture(t, "Singer", StageLook.CirclePicture, new Vector2(0, 80), new Vector2(190, 190), Palette.Ink);
        // A plain white picture is set first, and the image is handed to ResultMoment as its face.
        moment.face = StageLook.Picture(badge.Transform, "Face", "UI/white", new Vector2(0, -4), new Vector2(160, 160), Color.White);
        // Keeps a picture that is not square from being stretched to the 160 by 160 box.
        moment.face.PreserveAspect = true;
        moment.bestCombo = Digits(t, "BestCombo", new Vector2(205, 98), new Vector2(46, 63));
        StageLook.Picture(t, "ComboLabel", "Hud/combo", new Vector2(205, 40), new Vector2(132, 44), Color.White);
        StageLook.Label(t, "ComboCaption", "BEST", new Vector2(205, -8), new Vector2(180, 28), 22, StageLook.Muted);
        StageLook.Label(t, "ScoreCaption", "SCORE", new Vector2(0, -40), new Vector2(300, 30), 24, StageLook.Muted);
        // Larger digits than the best combo, 70 by 96 against 46 by 63, make the score the main
        // figure.
        moment.score = Digits(t, "Score", new Vector2(0, -104), new Vector2(70, 96));
        return root.GameObject;
    }

    // The week's singers in a row of face badges across the top of the week-cleared card.
    private static void Singers(Transform card, Vector2 position)
    {
        // Three badges of 116 with two gaps of 24 take 396 of the 540 width, so the row fits
        // inside the card.
        var row = UiFactory.Rect(card, "Singers", position, new Vector2(540, 116));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment) = (24, Alignment.MiddleCenter);
        var singers = row.AddComponent<WeekClearSingers>();
        for (int i = 0; i < 3; i++)
        {
            // The outer disc in the lane's colour, lanes 1 to 3. The night disc of 104 on top of
            // it leaves a ring (116 - 104) / 2 = 6 wide.
            var badge = StageLook.Picture(row.Transform, "Singer", StageLook.CirclePicture, Vector2.Zero, new Vector2(116, 116), StageLook.Lane(i + 1));
            // Tells the layout group the badge's width, which should stay equal to the picture's
            // size above.
            badge.AddComponent<LayoutElement>().PreferredWidth = 116;
            StageLook.Picture(badge.Transform, "Back", StageLook.CirclePicture, Vector2.Zero, new Vector2(104, 104), StageLook.Night);
            var face = StageLook.Picture(badge.Transform, "Face", "UI/white", new Vector2(0, -2), new Vector2(94, 94), Color.White);
            face.PreserveAspect = true;
            // The faces are added from left to right, so the list order is the order on screen.
            singers.faces.Add(face);
        }
    }

    /// <summary>
    /// The row is 600 wide whatever the digit size; only its height follows the digits.
    /// </summary>
    private static DigitRow Digits(Transform parent, string name, Vector2 position, Vector2 digitSize)
    {
        var row = UiFactory.Rect(parent, name, position, new Vector2(600, digitSize.Y)).AddComponent<DigitRow>();
        row.digitSize = digitSize;
        return row;
    }

    internal static GameObject Panel(Transform parent, string name)
    {
        // Position and size are zero because stretching to the parent decides the panel's area.
        var panel = UiFactory.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        panel.StretchToParent();
        return panel.GameObject;
    }

    private static Text Count(Transform button)
    {
        // Hangs under the middle of the button as its child, so it shows and hides with the
        // button; it stays empty until a panel writes the count.
        var count = UiFactory.Label(button, "Remaining", "", new Vector2(0, -56), new Vector2(240, 30), 24);
        return count;
    }
}
