using System.Numerics;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>Builds the mode select screen: a button per mode, locked modes with their warning, the week panel and the character pickers.</summary>
internal static class ModeSelectScene
{
    internal static void Build()
    {
        var canvas = MenuUi.Screen("ModeSelect");
        var menu = canvas.AddComponent<ModeSelectController>();
        var t = canvas.Transform;
        MenuUi.NightBackdrop(null);
        var title = UiFactory.Shadowed(MenuUi.Title(t, "Modes"));
        // Leaving, the title swells and settles just before the cover comes up.
        menu.listTrigger = [CueAnimation.Add<AnimationTrigger>(canvas.GameObject, title.GameObject, LeaveTrigger, LeaveClip())];
        menu.delayTimeBeforeLoading = LeaveSeconds;
        MenuUi.Back(t, menu.OnClickHome, "Home");
        var size = new Vector2(280, 80);
        // The rows under the difficulty are a little lower, so the name row ends above the banner's strip.
        var lowSize = new Vector2(280, 72);
        var gated = new List<(Button Button, Func<GameObject, ModeLocker> Lock)>();
        Iconed(UiFactory.AccentButton(t, "StoryMode", "Story", new Vector2(-150, 330), size, Palette.LaneLeft, menu.OnClickStoryMode), "story");
        var noteUp = Switched(Iconed(UiFactory.AccentButton(t, "StoryModeNoteUp", "Note-up story", new Vector2(150, 330), size, Palette.LaneDown, menu.OnClickStoryModeNoteUp), "noteup"), FeatureToggle.NOTE_UP_MODE);
        gated.Add((noteUp, o => o.AddComponent<NodeUpModeLocker>()));
        Iconed(UiFactory.AccentButton(t, "FreePlay", "Free play", new Vector2(-150, 230), size, Palette.LaneUp, menu.OnClickFreePlay), "freeplay");
        var duel = Switched(Iconed(UiFactory.AccentButton(t, "Quendel", "Duel", new Vector2(150, 230), size, Palette.LaneRight, menu.OnClickFreePlayQuendel), "duel"), FeatureToggle.QUENDEL_MODE);
        gated.Add((duel, o => o.AddComponent<QuendelModeLocker>()));
        var ballHop = Switched(Iconed(UiFactory.AccentButton(t, "Zumbrel", "Ball hop", new Vector2(-150, 130), size, Palette.LaneLeft, menu.OnClickFreePlayZumbrel), "ballhop"), FeatureToggle.ZUMBREL_MODE);
        gated.Add((ballHop, o => o.AddComponent<ZumbrelModeLocker>()));
        var shooting = Switched(Iconed(UiFactory.AccentButton(t, "Shotting", "Shooting", new Vector2(150, 130), size, Palette.LaneDown, menu.OnClickFreePlayShottingGame), "shooting"), FeatureToggle.SHOOTING_GAME_MODE);
        gated.Add((shooting, o => o.AddComponent<ShottingGameModeLocker>()));
        var characterTest = Switched(Iconed(UiFactory.AccentButton(t, "CharacterTest", "Character test", new Vector2(-150, 30), size, Palette.LaneUp, menu.OnClickCharacterTestMode), "charactertest"), FeatureToggle.CHARACTER_TEST_MODE);
        gated.Add((characterTest, o => o.AddComponent<CharacterTestModeLocker>()));
        var challenge = Switched(Iconed(UiFactory.AccentButton(t, "Challenge", "Challenge", new Vector2(150, 30), size, Palette.LaneRight, menu.OnChallengeMenuClicked), "challenge"), FeatureToggle.CHALLENGE_MODE);
        gated.Add((challenge, o => o.AddComponent<ChallengeModeLocker>()));
        var storyBoard = Social.SocialUi.LeaderboardButton(t, "Leaderboard", "Story board", GameMode.StoryMode, Palette.LaneDown, new Vector2(-150, -70), size);
        CharacterSelectionTabs? pickers = null;
        menu.gCharacterButton = Iconed(UiFactory.AccentButton(t, "Characters", "Characters", new Vector2(150, -70), size, Palette.LaneLeft, () => pickers?.Open()), "characters").GameObject;
        RowShare.Beside(menu.gCharacterButton, storyBoard.GameObject);
        // The picker lifts this selector over itself while it is shown, where it leaves it room.
        menu.selectMode = DifficultyPicker.Build(t, Story.WeekSelectBuilder.DifficultyPosition);
        // The picker stands on a row of its own, off the stage's floor line, and takes it along where it is lifted.
        var pickerRow = StageLook.Row(menu.selectMode.Transform, "Row", Vector2.Zero, new Vector2(560, 116));
        pickerRow.RaycastTarget = false;
        pickerRow.Transform.SetAsFirstSibling();
        Social.SocialUi.LeaderboardButton(t, "FreePlayLeaderboard", "Free play board", GameMode.FreePlay, Palette.LaneRight, new Vector2(-150, -268), lowSize);
        var support = Social.SocialUi.SupportScreen(t, new Vector2(150, -268), lowSize);
        if (Story.EventCatalogues.EventIds.FirstOrDefault() is { } eventScene)
            Iconed(UiFactory.AccentButton(t, "Event", "Event", new Vector2(-150, -346), lowSize, Palette.LaneUp, () => menu.OnClickEvent(eventScene)), "event");
        Achievements.AchievementCenterController? achievements = null;
        Iconed(UiFactory.AccentButton(t, "Achievements", "Achievements", new Vector2(150, -346), lowSize, Palette.LaneLeft, () => achievements?.ShowAchievementList()), "achievements");
        var playerName = Social.SocialUi.PlayerNameButton(t, new Vector2(0, -420));
        SettingsPanel.BuildWithButton(t, new Vector2(230, 520));
        // The sub-screens cover the menu, so they come after its controls.
        menu.weekSelect = Story.WeekSelectBuilder.Build(t, menu).GameObject;
        achievements = Achievements.AchievementScreens.BuildList(t, menu, Achievements.AchievementCollection.Load());
        menu.achievement = achievements.GameObject;
        var menuItems = new GameObject("MenuItems", t).AddComponent<HiddenWithThis>();
        menuItems.objects.AddRange(t.Children.Select(c => c.GameObject).Where(o => o != menuItems.GameObject));
        pickers = CharacterSelectionScreen.Build(t, menuItems.GameObject);
        var warning = BuildModeWarning(t);
        foreach (var (button, addLocker) in gated)
        {
            var locker = addLocker(button.GameObject);
            locker.modeWarning = warning;
            var icon = UiFactory.Image(button.Transform, "Lock", "UI/lock", new Vector2(size.X / 2 - 8, size.Y / 2 - 8), new Vector2(34, 34), Color.White);
            icon.RaycastTarget = false;
            locker.lockIcon = icon.GameObject;
        }
        // The support screen and the name popup open over everything else on the screen.
        support.Transform.SetAsLastSibling();
        playerName.playerNamePopup!.Transform.SetAsLastSibling();
        MenuUi.Finish(canvas);
    }

    /// <summary>The trigger the screen sets on its title as it leaves for another.</summary>
    public const string LeaveTrigger = "leave";

    /// <summary>Real seconds between the start of a scene change and the cover.</summary>
    public const float LeaveSeconds = 0.2f;

    private static AnimationClip LeaveClip()
    {
        var swell = new TransformTrack { Property = TransformProperty.Scale };
        swell.Values.Add(0f, Vector3.One);
        swell.Values.Add(LeaveSeconds / 2, new Vector3(1.12f, 1.12f, 1));
        swell.Values.Add(LeaveSeconds, Vector3.One);
        var clip = new AnimationClip("leave-swell") { Length = LeaveSeconds };
        clip.Tracks.Add(swell);
        return clip;
    }

    // A mode button with its picture at the left and its name beside it.
    private static Button Iconed(Button button, string icon)
    {
        var size = ((RectTransform)button.Transform).SizeDelta;
        StageLook.Picture(button.Transform, "Icon", "UI/mode_" + icon, new Vector2(-size.X / 2 + size.Y / 2 + 2, 3), new Vector2(size.Y * 0.62f), Color.White);
        var label = button.Transform.Find("Label")!.GetComponent<Text>()!;
        label.RectTransform.AnchoredPosition += new Vector2(size.Y * 0.32f, 0);
        label.RectTransform.SizeDelta -= new Vector2(size.Y * 0.64f, 0);
        label.FontSize = Math.Min(label.FontSize, 28);
        return button;
    }

    // The panel a locked mode's button shows: why the mode is locked, and a button that closes it.
    private static SomethingWentWrong BuildModeWarning(Transform parent)
    {
        var shade = UiFactory.Cover(parent, "ModeWarning", "UI/white", Palette.Shade);
        var warning = shade.AddComponent<SomethingWentWrong>();
        var card = UiFactory.Image(shade.Transform, "Card", "UI/card", Vector2.Zero, new Vector2(560, 360), Color.White);
        UiFactory.Shadowed(UiFactory.Label(card.Transform, "Title", "Locked", new Vector2(0, 120), new Vector2(500, 60), 44));
        warning.txtContent = UiFactory.Label(card.Transform, "Text", "", new Vector2(0, 10), new Vector2(500, 150), 26);
        MenuUi.BackKey(shade.GameObject, UiFactory.Button(card.Transform, "Close", "OK", new Vector2(0, -120), new Vector2(200, 70), warning.Hide));
        shade.GameObject.SetActive(false);
        return warning;
    }

    // The remote feature switch shows or hides the mode's button.
    private static Button Switched(Button button, FeatureToggle toggle)
    {
        button.AddComponent<ObjectEnableController>().name = toggle;
        return button;
    }
}
