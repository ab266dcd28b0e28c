using System.Numerics;
using Lanebeat.Ads;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>Registers every scene name with the screen built for it; scenes of modes not built yet get a placeholder.</summary>
public static class MenuScreens
{
    private static readonly Color Dim = new(0.6f, 0.6f, 0.7f);

    public static void Register()
    {
        foreach (var name in SceneController.AllSceneNames)
            SceneRegistry.Register(name, _ => BuildPlaceholder(name));
        SceneRegistry.Register(SceneController.SCENE_HOME, _ => BuildHome());
        SceneRegistry.Register(SceneController.SCENE_MODE_SELECT, _ => BuildModeSelect());
        SceneRegistry.Register(SceneController.SCENE_LEVEL_SELECT, _ => BuildFreePlay());
        SceneRegistry.Register(SceneController.SCENE_LEVEL_SELECT_CHARACTER_TEST, _ => BuildCharacterSelect());
        SceneRegistry.Register(SceneController.SCENE_GAME_RESULT, _ => Results.GameResultScene.Build());
        SceneRegistry.Register(SceneController.SCENE_LEADERBOARD, _ => Social.LeaderboardScene.Build());
    }

    private static void BuildHome()
    {
        // The current play lives from the first home visit to the end of the run; a later one steps aside.
        new GameObject("LevelController").AddComponent<LevelController>();
        var canvas = MenuUi.Screen("Home");
        var home = canvas.AddComponent<HomeController>();
        var tap = MenuUi.Cover(canvas.Transform, "Tap", "UI/white", Color.Clear).AddComponent<Button>();
        tap.OnClick.AddListener(home.EnterGame);
        MenuUi.Label(canvas.Transform, "Name", "Lanebeat", new Vector2(0, 200), new Vector2(600, 120), 88);
        MenuUi.Label(canvas.Transform, "Hint", "Tap to start", new Vector2(0, -200), new Vector2(600, 60), 36).Color = Dim;
        AddSettings(canvas.Transform, new Vector2(230, 520));
        Ads.CrossPromotion.CrossPromotionView.Build(canvas.Transform, Ads.CrossPromotion.BannerAds.FullscreenId, new Vector2(0, -400), new Vector2(620, 150));
        Ads.HouseBannerView.Build(canvas.Transform);
        new Engine.Objects.GameObject("ForceUpdate").AddComponent<Backend.FrcUpdt>();
        // Back from the first screen asks whether to quit.
        PopupBuilder.ExitPopup(canvas.Transform);
        MenuUi.Finish(canvas);
    }

    private static void BuildModeSelect()
    {
        var canvas = MenuUi.Screen("ModeSelect");
        var menu = canvas.AddComponent<ModeSelectController>();
        var t = canvas.Transform;
        MenuUi.NightBackdrop(null);
        MenuUi.Shadowed(MenuUi.Title(t, "Modes"));
        MenuUi.BackKey(canvas.GameObject, MenuUi.Button(t, "Home", "Home", new Vector2(-230, 520), new Vector2(150, 64), menu.OnClickHome));
        var size = new Vector2(280, 80);
        var gated = new List<(Button Button, Func<GameObject, ModeLocker> Lock)>();
        MenuUi.AccentButton(t, "StoryMode", "Story", new Vector2(-150, 330), size, Palette.LaneLeft, menu.OnClickStoryMode);
        var noteUp = Switched(MenuUi.AccentButton(t, "StoryModeNoteUp", "Note-up story", new Vector2(150, 330), size, Palette.LaneDown, menu.OnClickStoryModeNoteUp), FeatureToggle.NOTE_UP_MODE);
        gated.Add((noteUp, o => o.AddComponent<NodeUpModeLocker>()));
        MenuUi.AccentButton(t, "FreePlay", "Free play", new Vector2(-150, 230), size, Palette.LaneUp, menu.OnClickFreePlay);
        var duel = Switched(MenuUi.AccentButton(t, "Quendel", "Duel", new Vector2(150, 230), size, Palette.LaneRight, menu.OnClickFreePlayQuendel), FeatureToggle.QUENDEL_MODE);
        gated.Add((duel, o => o.AddComponent<QuendelModeLocker>()));
        var ballHop = Switched(MenuUi.AccentButton(t, "Zumbrel", "Ball hop", new Vector2(-150, 130), size, Palette.LaneLeft, menu.OnClickFreePlayZumbrel), FeatureToggle.ZUMBREL_MODE);
        gated.Add((ballHop, o => o.AddComponent<ZumbrelModeLocker>()));
        var shooting = Switched(MenuUi.AccentButton(t, "Shotting", "Shooting", new Vector2(150, 130), size, Palette.LaneDown, menu.OnClickFreePlayShottingGame), FeatureToggle.SHOOTING_GAME_MODE);
        gated.Add((shooting, o => o.AddComponent<ShottingGameModeLocker>()));
        var characterTest = Switched(MenuUi.AccentButton(t, "CharacterTest", "Character test", new Vector2(-150, 30), size, Palette.LaneUp, menu.OnClickCharacterTestMode), FeatureToggle.CHARACTER_TEST_MODE);
        gated.Add((characterTest, o => o.AddComponent<CharacterTestModeLocker>()));
        var challenge = Switched(MenuUi.AccentButton(t, "Challenge", "Challenge", new Vector2(150, 30), size, Palette.LaneRight, menu.OnChallengeMenuClicked), FeatureToggle.CHALLENGE_MODE);
        gated.Add((challenge, o => o.AddComponent<ChallengeModeLocker>()));
        Social.SocialUi.LeaderboardButton(t, "Leaderboard", "Story board", GameMode.StoryMode, Palette.LaneDown, new Vector2(-150, -70), size);
        CharacterSelectionTabs? pickers = null;
        menu.gCharacterButton = MenuUi.AccentButton(t, "Characters", "Characters", new Vector2(150, -70), size, Palette.LaneLeft, () => pickers?.Open()).GameObject;
        menu.selectMode = BuildSelectMode(t, new Vector2(0, -200));
        Social.SocialUi.LeaderboardButton(t, "FreePlayLeaderboard", "Free play board", GameMode.FreePlay, Palette.LaneRight, new Vector2(-150, -320), size);
        var support = Social.SocialUi.SupportScreen(t, new Vector2(150, -320), size);
        var playerName = Social.SocialUi.PlayerNameButton(t, new Vector2(0, -430));
        menu.weekSelect = BuildWeekPanel(t, menu);
        AddSettings(t, new Vector2(230, 520));
        var menuItems = new GameObject("MenuItems", t).AddComponent<HiddenWithThis>();
        menuItems.objects.AddRange(t.Children.Select(c => c.GameObject).Where(o => o != menuItems.GameObject));
        pickers = CharacterSelectionScreen.Build(t, menuItems.GameObject);
        var warning = BuildModeWarning(t);
        foreach (var (button, addLocker) in gated)
        {
            var locker = addLocker(button.GameObject);
            locker.modeWarning = warning;
            var icon = MenuUi.Image(button.Transform, "Lock", "UI/lock", new Vector2(size.X / 2 - 8, size.Y / 2 - 8), new Vector2(34, 34), Color.White);
            icon.RaycastTarget = false;
            locker.lockIcon = icon.GameObject;
        }
        // The support screen and the name popup open over everything else on the screen.
        support.Transform.SetAsLastSibling();
        playerName.playerNamePopup!.Transform.SetAsLastSibling();
        MenuUi.Finish(canvas);
    }

    // The panel a locked mode's button shows: why the mode is locked, and a button that closes it.
    private static SomethingWentWrong BuildModeWarning(Transform parent)
    {
        var shade = MenuUi.Cover(parent, "ModeWarning", "UI/white", Palette.Shade);
        var warning = shade.AddComponent<SomethingWentWrong>();
        var card = MenuUi.Image(shade.Transform, "Card", "UI/card", Vector2.Zero, new Vector2(560, 360), Color.White);
        MenuUi.Shadowed(MenuUi.Label(card.Transform, "Title", "Locked", new Vector2(0, 120), new Vector2(500, 60), 44));
        warning.txtContent = MenuUi.Label(card.Transform, "Text", "", new Vector2(0, 10), new Vector2(500, 150), 26);
        MenuUi.BackKey(shade.GameObject, MenuUi.Button(card.Transform, "Close", "OK", new Vector2(0, -120), new Vector2(200, 70), warning.Hide));
        shade.GameObject.SetActive(false);
        return warning;
    }

    // The remote feature switch shows or hides the mode's button.
    private static Button Switched(Button button, FeatureToggle toggle)
    {
        button.AddComponent<ObjectEnableController>().name = toggle;
        return button;
    }

    /// <summary>The difficulty picker with its steps and lock mark, scaled for the place it sits in.</summary>
    public static SelectMode BuildSelectMode(Transform parent, Vector2 position, float scale = 1f)
    {
        var root = MenuUi.Rect(parent, "SelectMode", position, new Vector2(520, 90));
        root.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        var select = root.AddComponent<SelectMode>();
        MenuUi.Button(root.Transform, "Previous", "<", new Vector2(-210, 0), new Vector2(90, 80), select.PreviousMode);
        MenuUi.Button(root.Transform, "Next", ">", new Vector2(210, 0), new Vector2(90, 80), select.NextMode);
        var shown = MenuUi.Rect(root.Transform, "Current", Vector2.Zero, new Vector2(300, 80)).AddComponent<Button>();
        shown.OnClick.AddListener(select.OnClickCurrentMode);
        select.listDifficultMode = Enum.GetNames<Difficulty>()
            .Select(name => MenuUi.Label(shown.Transform, name, name.ToUpperInvariant(), Vector2.Zero, new Vector2(300, 80), 40).GameObject)
            .ToArray();
        var lockMark = MenuUi.Label(shown.Transform, "Lock", "locked", new Vector2(0, -48), new Vector2(300, 30), 22);
        lockMark.Color = new Color(1f, 0.5f, 0.5f);
        select.iconLock = lockMark.GameObject;
        return select;
    }

    private static GameObject BuildWeekPanel(Transform parent, ModeSelectController menu)
    {
        var panel = MenuUi.Image(parent, "WeekSelect", "UI/panel", new Vector2(0, -20), new Vector2(560, 560), Color.White);
        var t = panel.Transform;
        var week = MenuUi.Label(t, "Week", "", new Vector2(0, 160), new Vector2(400, 70), 44);
        week.Color = new Color(0.12f, 0.10f, 0.22f);
        void Show() => week.Value = "Week " + (LevelController.ins?.currentWeek ?? 0);
        void Move(int by)
        {
            if (LevelController.ins is { } play) play.currentWeek = Math.Max(0, play.currentWeek + by);
            Show();
        }
        MenuUi.Button(t, "PreviousWeek", "<", new Vector2(-200, 160), new Vector2(80, 70), () => Move(-1));
        MenuUi.Button(t, "NextWeek", ">", new Vector2(200, 160), new Vector2(80, 70), () => Move(1));
        MenuUi.Button(t, "Play", "Play", new Vector2(0, 40), new Vector2(300, 80), menu.OnClickStartStoryMode);
        MenuUi.Button(t, "Try", "Try with an advert", new Vector2(0, -60), new Vector2(360, 80), menu.OnClickTryWeekWithAds);
        MenuUi.BackKey(panel.GameObject, MenuUi.Button(t, "Close", "Close", new Vector2(0, -180), new Vector2(200, 70), () =>
        {
            menu.OnCloseSubScreen();
            panel.GameObject.SetActive(false);
        }));
        Show();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static void BuildFreePlay()
    {
        var canvas = MenuUi.Screen("FreePlay");
        var screen = canvas.AddComponent<FreePlayController>();
        var t = canvas.Transform;
        MenuUi.Title(t, "Free play");
        MenuUi.Back(t, screen.OnBackButtonClick);
        var list = SongListBuilder.BuildList(t, new Vector2(0, -80), new Vector2(580, 700));
        screen.listSongController = list;
        // The list reaches down to the banner's strip, which lifts its lower edge.
        var listRect = list.GetComponent<RectTransform>()!;
        listRect.AnchorMin = new Vector2(0.5f, 0);
        listRect.AnchorMax = new Vector2(0.5f, 0.5f);
        listRect.OffsetMin = new Vector2(-290, BannerArea.Margin);
        listRect.OffsetMax = new Vector2(290, 160);
        // Boosts are taken here, before the song is chosen.
        Boosts.BoostPanelBuilder.Build(t, new Vector2(0, 250));

        var strip = MenuUi.Rect(t, "Tabs", new Vector2(0, 370), new Vector2(600, 70));
        var layout = strip.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        var tabs = strip.AddComponent<FreePlayTabHeaderController>();
        tabs.listSongController = list;
        tabs.tabAllPrefab = tabs.tabNewPrefab = tabs.tabFavoritePrefab = tabs.tabHeaderPrefab = MakeTab;
        var search = MenuUi.Image(t, "Search", "UI/white", Vector2.Zero, new Vector2(160, 60), Color.White);
        var field = search.AddComponent<InputField>();
        field.TextComponent = MenuUi.Label(search.Transform, "Text", "", Vector2.Zero, new Vector2(150, 56), 24);
        field.TextComponent.Color = new Color(0.12f, 0.10f, 0.22f);
        var hint = MenuUi.Label(search.Transform, "Hint", "Search", Vector2.Zero, new Vector2(150, 56), 24);
        hint.Color = Dim;
        field.Placeholder = hint;
        list.searchInputField = field;
        field.OnValueChanged.AddListener(text =>
        {
            list.SearchText = text;
            list.searchSongValueChange();
        });
        tabs.gSearchBox = search.GameObject;

        var unlock = MenuUi.Image(t, "UnlockSong", "UI/panel", Vector2.Zero, new Vector2(520, 320), Color.White);
        var cell = unlock.AddComponent<SongUI>();
        cell.songNameTxt = MenuUi.Label(unlock.Transform, "Song", "", new Vector2(0, 70), new Vector2(480, 70), 34);
        cell.songNameTxt.Color = new Color(0.12f, 0.10f, 0.22f);
        cell.singerTxt = MenuUi.Label(unlock.Transform, "Singer", "", new Vector2(0, 20), new Vector2(480, 40), 24);
        cell.singerTxt.Color = new Color(0.12f, 0.10f, 0.22f);
        MenuUi.BackKey(unlock.GameObject, MenuUi.Button(unlock.Transform, "Close", "Close", new Vector2(0, -90), new Vector2(200, 70), screen.hideUnlockSongScreen));
        unlock.GameObject.SetActive(false);
        screen.unlockSongScreen = unlock.GameObject;
        screen.unlockSongUI = cell;
        MenuUi.Finish(canvas, listRect);
    }

    private static FreePlayTabHeader MakeTab(Transform strip)
    {
        var image = MenuUi.Image(strip, "Tab", "UI/button", Vector2.Zero, new Vector2(110, 60), new Color(0.25f, 0.2f, 0.4f));
        image.AddComponent<Button>();
        var tab = image.AddComponent<FreePlayTabHeader>();
        tab.text = MenuUi.Label(image.Transform, "Label", "", Vector2.Zero, new Vector2(104, 56), 22);
        var selected = MenuUi.Image(image.Transform, "Selected", "UI/white", new Vector2(0, -34), new Vector2(100, 6), Color.White);
        selected.RaycastTarget = false;
        var idle = MenuUi.Image(image.Transform, "Idle", "UI/white", new Vector2(0, -34), new Vector2(100, 6), Dim);
        idle.RaycastTarget = false;
        tab.listObjActive = [selected.GameObject];
        tab.objInActive = idle.GameObject;
        return tab;
    }

    private static void BuildCharacterSelect()
    {
        var canvas = MenuUi.Screen("CharacterSelect");
        var screen = canvas.AddComponent<SelectCharacterController>();
        MenuUi.Title(canvas.Transform, "Character test");
        MenuUi.Back(canvas.Transform, screen.OnBackButtonClick);
        MenuUi.Label(canvas.Transform, "Characters", "Characters to try appear here.", Vector2.Zero, new Vector2(560, 80), 30).Color = Dim;
        MenuUi.Finish(canvas);
    }

    private static void BuildPlaceholder(string name)
    {
        var canvas = MenuUi.Screen(name);
        var screen = canvas.AddComponent<PlaceholderController>();
        MenuUi.Title(canvas.Transform, name);
        MenuUi.Back(canvas.Transform, screen.OnBackButtonClick);
        MenuUi.Label(canvas.Transform, "Soon", "Coming soon", Vector2.Zero, new Vector2(560, 80), 36).Color = Dim;
        MenuUi.Finish(canvas);
    }

    private static void AddSettings(Transform parent, Vector2 position)
    {
        var panel = SettingsPanel.Build(parent);
        MenuUi.Button(parent, "Settings", "Settings", position, new Vector2(150, 64), () => panel.SetActive(true));
    }
}
