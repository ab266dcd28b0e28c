/*
 * Assembles the cosmetic picker screen in code and hands it back closed. Build first wires the
 * static picker services and registers the cell factories, since the pickers look those up by key,
 * then makes the preview world, the tab strip and one picker per tab. Panel makes the card,
 * buttons and cell strip shared by the pickers; RolePicker, NotePicker and MapPicker add what
 * differs. The tab number ties everything together: it selects the name, colour, preview holder
 * and picker, and is what a header passes to Show.
 */
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>
/// Builds the character-selection screen that mode select's "Characters" button opens: five tabs (hero, partner,
/// rival, notes, stage), each a picker with its cells, its live preview seen through a window in the screen, its name
/// and description and its use, advert and coin buttons; and points the pickers at the menus' adverts, toasts,
/// fading overlay and scene controller.
/// </summary>
public static class CharacterSelectionScreen
{
    /// <summary>
    /// Keys shared by RegisterCellTemplates, which stores a factory under each, and the pickers,
    /// which find or instantiate by them. The first yields a CharacterSelectCell and the second a
    /// MapSelectCell, so they are not interchangeable.
    /// </summary>
    public const string CellTemplate = "UI/picker-cell";
    public const string MapCellTemplate = "UI/map-cell";

    /// <summary>The toast of an event-bound entry whose event has no scene in this build.</summary>
    public const string EventClosed = "This event is not open yet.";

    /// <summary>
    /// Passed to the pickers' CustomScale, one value per kind of preview: the three role pickers
    /// share the first, notes take the second and stages the third.
    /// </summary>
    private const float CharacterScale = 0.9f;
    private const float NoteSkinScale = 0.8f;
    private const float MapScale = 0.26f;

    /// <summary>
    /// Position in this array is the tab number. TabColors must have an entry for each name in the
    /// same order, and the switch in Build must agree with both. The notes and stage pickers name
    /// their accent themselves, so a new colour for tab 3 or 4 has to be changed there too.
    /// </summary>
    private static readonly string[] TabNames = { "Hero", "Partner", "Rival", "Notes", "Stage" };
    private static readonly Color[] TabColors = { Palette.LaneLeft, Palette.LaneDown, Palette.LaneUp, Palette.LaneRight, Palette.LaneLeft };
    /// <summary>
    /// Centre of the preview window, its frame, the locked character's avatar and the stage's icon
    /// panel, so moving it moves them all together.
    /// </summary>
    private static readonly Vector2 WindowCentre = new(0, 170);
    private static readonly Vector2 WindowSize = new(600, 380);

    /// <summary>Builds the screen, closed, over the menu; the menu object is switched off while the screen is open.</summary>
    public static CharacterSelectionTabs Build(Transform canvas, GameObject menu)
    {
        // Both calls come before any picker is made: NotePicker instantiates cells by key while it
        // is being built, and the other pickers fetch their template with Templates.Find, so an
        // unregistered key would leave them without cells.
        WireServices();
        RegisterCellTemplates();
        var root = UiFactory.Rect(canvas, "CharacterSelection", Vector2.Zero, Vector2.Zero);
        root.StretchToParent();
        var screen = root.AddComponent<CharacterSelectionTabs>();
        // Fills the roles the pickers have not chosen yet from the characters in use.
        root.AddComponent<SelectedCharacterResource>();
        var t = root.Transform;
        UiFactory.Shadowed(MenuUi.Title(t, "Characters"));
        MenuUi.Back(t, screen.Close);
        // An empty rectangle that draws nothing; it only marks the place that the world previews
        // are anchored to. The visible border is the separate frame, 616 by 396, which reaches 8
        // units past the window on each side.
        var window = UiFactory.Rect(t, "PreviewWindow", WindowCentre, WindowSize);
        var frame = UiFactory.Image(t, "PreviewFrame", "UI/frame", WindowCentre, WindowSize + new Vector2(16), Color.White);
        frame.RaycastTarget = false;
        var (world, holders) = PreviewWorld(window);
        screen.previewWorld = world;

        var strip = UiFactory.Rect(t, "Tabs", new Vector2(0, 400), new Vector2(620, 64));
        strip.AddComponent<TabController>();
        var characters = CharacterCatalog.Manager;
        for (int i = 0; i < TabNames.Length; i++)
        {
            // A copy for the click handler to capture. The loop variable is shared by all passes,
            // so capturing i itself would make every header call Show(5) once the loop has ended.
            int tab = i;
            // Headers stand 124 apart, at x = -248, -124, 0, 124 and 248. Each is 118 wide, which
            // leaves gaps of 6 and puts the outer edges at 307 either way, just inside the
            // 620-wide strip. A sixth tab would need new spacing.
            var header = Tab(strip.Transform, TabNames[i], TabColors[i], new Vector2(-248 + i * 124, 0), () => screen.Show(tab));
            // Each tab gets its own holder in the preview world, named for instance "HeroPreview"
            // and switched off at first, so the previews of different pickers do not share a
            // parent.
            var holder = new GameObject(TabNames[i] + "Preview", holders);
            holder.SetActive(false);
            // Tabs 0 to 2 differ only in their collection, id prefix and default id. The last arm
            // catches every other number, so a tab added after the stage would also get a map
            // picker until it has an arm of its own.
            var picker = i switch
            {
                0 => RolePicker(t, CharacterSelect.HeroListName, "", characters.heroes, "default-hr", TabColors[i]),
                1 => RolePicker(t, CharacterSelect.PartnerListName, "PT-", characters.partners, "default-pt", TabColors[i]),
                2 => RolePicker(t, CharacterSelect.OpponentListName, "OP-", characters.opponents, "default-op", TabColors[i]),
                3 => NotePicker(t),
                _ => MapPicker(t),
            };
            // Gives the picker its header's setActive as a delegate, so it can light or dim its
            // tab without knowing the header.
            picker.TabCharacter = header.setActive;
            picker.TCharacterShow = holder.Transform;
            picker.ListDisable.Add(menu);
            // Added in loop order, so a picker's index in the list equals the number its header
            // passes to Show.
            screen.pickers.Add(picker);
        }
        // The world is not a child of the screen's root, so switching one off leaves the other as
        // it was; both are switched off here, and the screen keeps previewWorld to reach its half.
        world.SetActive(false);
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>Points the pickers at the advert facade, the toasts, the fading overlay and the open scene's controller.</summary>
    public static void WireServices()
    {
        // Each service is a lambda that reads MenuServices when it is called, so a facade replaced
        // later is still the one used. The fields are static, and calling this again simply
        // overwrites them.
        CosmeticPickerServices.ShowRewardedAd = (earned, failed) => MenuServices.Adverts.ShowRewardedAd(earned, failed, null, true);
        CosmeticPickerServices.ShowInterstitial = () => MenuServices.Adverts.ShowAdsAndLoading(false, null, null);
        CosmeticPickerServices.ShowToast = message => MenuServices.Widgets.ShowToast(message);
        CosmeticPickerServices.EndFadingOverlay = seconds => MenuServices.Widgets.EndFade(seconds);
        CosmeticPickerServices.LoadSceneThroughController = LoadEventScene;
    }

    // An event with no scene in this build would leave the loading cover up for good: the player is told instead.
    private static bool LoadEventScene(string scene)
    {
        // False means only that no scene controller was found. With a controller the answer is
        // true even if the scene is not registered and the player just sees the toast, so a caller
        // must not read true as a scene change.
        if (EngineObject.FindObjectOfType<SceneController>() is not { } controller) return false;
        if (SceneRegistry.Contains(scene)) controller.LoadScene(scene);
        else MenuServices.Widgets.ShowToast(EventClosed);
        return true;
    }

    // The world behind the screen: the stage's night backdrop filling the view, and the preview holders under the window.
    private static (GameObject World, Transform Holders) PreviewWorld(RectTransform window)
    {
        // Created without a parent, since it belongs to the world and not to the canvas. The
        // backdrop hangs directly under it, outside the anchored holder, so only the previews
        // follow the window.
        var world = new GameObject("PickerPreviews");
        MenuUi.NightBackdrop(world.Transform);
        var holders = new GameObject("Window", world.Transform);
        holders.AddComponent<WorldPreviewAnchor>().window = window;
        return (world, holders.Transform);
    }

    /// <summary>
    /// Builds one header: the base image takes the click, and two overlays, a full coloured tab and
    /// a thin bar along the bottom, are handed to TabHeader as its active and inactive looks.
    /// </summary>
    private static TabHeader Tab(Transform strip, string name, Color color, Vector2 position, Action onClick)
    {
        var image = UiFactory.Image(strip, name, "UI/tab", position, new Vector2(118, 60), Palette.Panel);
        image.AddComponent<Button>().OnClick.AddListener(onClick);
        var tab = image.AddComponent<TabHeader>();
        tab.text = UiFactory.Label(image.Transform, "Label", name, Vector2.Zero, new Vector2(114, 56), 26);
        var lit = UiFactory.Image(image.Transform, "Active", "UI/tab", Vector2.Zero, new Vector2(118, 60), color);
        lit.RaycastTarget = false;
        // The lit picture is made after the label but has to be drawn behind it, so it moves to
        // the front of the child order; otherwise its fill would cover the tab's name.
        lit.Transform.SetSiblingIndex(0);
        var idle = UiFactory.Image(image.Transform, "Idle", "UI/white", new Vector2(0, -30), new Vector2(100, 4), color.WithAlpha(0.7f));
        idle.RaycastTarget = false;
        tab.listObjActive = [lit.GameObject];
        tab.objInActive = idle.GameObject;
        // Begins in the inactive state, so no tab looks chosen before a picker lights its own.
        tab.setActive(false);
        return tab;
    }

    // The hero, partner or rival picker over a character collection; a locked character shows its icon in the window.
    private static CharacterResourceCollectionController RolePicker(Transform parent, string name, string selectId,
        CharacterResourceCollection? collection, string defaultId, Color accent)
    {
        // Panel comes first because it creates the object that the avatar hangs on. The collection
        // may be null and is passed on as it is. No cells are made here: the picker receives the
        // template and the collection instead.
        var picker = Panel<CharacterResourceCollectionController>(parent, name, selectId, accent);
        picker.CharacterResourceTemplate = Templates.Find(CellTemplate);
        picker.Collection = collection;
        picker.CustomScale = CharacterScale;
        picker.ListSpriteDefault.Add(defaultId);
        // Centred on the preview window but a child of the picker's panel, so it disappears with
        // the tab. It starts hidden, and its aspect is preserved so that icons of other
        // proportions are not stretched to 260 by 320.
        var avatar = UiFactory.Image(picker.Transform, "Avatar", "UI/white", WindowCentre, new Vector2(260, 320), Color.White);
        avatar.RaycastTarget = false;
        avatar.PreserveAspect = true;
        avatar.GameObject.SetActive(false);
        picker.ImgCharacterAvatar = avatar;
        return picker;
    }

    // The note-skin picker: its cells are the built-in skins, the preview their four notes in a row.
    private static CharacterSelect NotePicker(Transform parent)
    {
        // Unlike the role pickers this one has no collection: its cells are created at once by the
        // AddCell calls below, so a new skin needs a call here. The default skin's id must match
        // one of those cells.
        var picker = Panel<CharacterSelect>(parent, "ListIconNote", "NOTE-", Palette.LaneRight);
        picker.TemplateFolder = "notes";
        picker.CustomScale = NoteSkinScale;
        picker.ListSpriteDefault.Add(GameController.DefaultNoteSkin);
        AddCell(picker, GameController.DefaultNoteSkin, "Arrows", "The classic arrows in the four lane colours.", "Notes/note_up");
        AddCell(picker, DefaultNoteSkin.GemSkin, "Gems", "Round gems with the arrow cut in.", "Notes/gem/note_up");
        AddCell(picker, DefaultNoteSkin.PulseSkin, "Pulse", "Glowing chips whose rims pulse as they fall.", "Notes/pulse/note_up");
        return picker;
    }

    // The stage picker: the default map and every song whose map may be chosen, filled when the tab first opens.
    private static MapSelect MapPicker(Transform parent)
    {
        var picker = Panel<MapSelect>(parent, "ListIconMap", "MAP-", Palette.LaneLeft);
        picker.TemplateFolder = "maps";
        picker.CustomScale = MapScale;
        picker.ListSpriteDefault.Add(MapSelect.DefaultMapId);
        var panel = UiFactory.Image(picker.Transform, "IconPanel", "UI/card", WindowCentre, new Vector2(420, 300), Color.White);
        panel.RaycastTarget = false;
        picker.PreviewContainer = panel.GameObject;
        picker.IconChar = UiFactory.Image(panel.Transform, "Icon", "UI/white", new Vector2(0, 40), new Vector2(150, 150), Color.White);
        picker.IconChar.PreserveAspect = true;
        picker.TextInfo = UiFactory.Label(panel.Transform, "Info", "", new Vector2(0, -80), new Vector2(380, 90), 24);
        // The panel is 300 high around y = 170, so its lower edge is at 20; the offset of -150
        // centres the button on that edge. It is a child of the picker and not of the panel, which
        // is why it is hidden separately below.
        picker.ButtonPreview = UiFactory.AccentButton(picker.Transform, "Preview", "Preview", WindowCentre + new Vector2(0, -150), new Vector2(200, 70), Palette.LaneDown, picker.PreviewMap).GameObject;
        panel.GameObject.SetActive(false);
        picker.ButtonPreview.SetActive(false);
        // The filler sits on the cell strip that Panel has just assigned to TParentIcon, so the
        // strip cannot be null here.
        var filler = picker.TParentIcon!.AddComponent<MapSelectListLoad>();
        filler.BGSelect = picker;
        filler.CellTemplate = Templates.Find(MapCellTemplate);
        // A function and not a finished list, so the songs are read when the filler asks for them.
        // Without a LevelController at that moment the list is empty instead of failing.
        filler.SongList = () => (LevelController.ins?.listSong ?? []).Select(s =>
            new MapListEntry(s.id, s.singer, s.songName, s.opCharacterIcon, s.isSelectBackground, s.isIncludeInBuild));
        return picker;
    }

    // One picker's own part of the screen: the info card with the name, the description and the three buttons, and the cell strip.
    private static T Panel<T>(Transform parent, string name, string selectId, Color accent) where T : CharacterSelect, new()
    {
        // Covers the whole screen and is switched off before the picker is attached, so the panels
        // can lie on top of each other and none shows while it is still being wired.
        var rect = UiFactory.Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rect.StretchToParent();
        rect.GameObject.SetActive(false);
        var picker = rect.AddComponent<T>();
        picker.SelectId = selectId;
        var t = rect.Transform;
        var card = UiFactory.Image(t, "Card", "UI/card", new Vector2(0, -150), new Vector2(620, 280), Color.White);
        card.RaycastTarget = false;
        picker.TName = UiFactory.Label(card.Transform, "Name", "", new Vector2(0, 90), new Vector2(560, 60), 44);
        UiFactory.Shadowed(picker.TName);
        picker.TDescription = UiFactory.Label(card.Transform, "Description", "", new Vector2(0, 30), new Vector2(560, 60), 24);
        picker.TDescription.Color = Palette.Muted;
        // The use, advert and coin buttons share one spot on the card, so only one can be usefully
        // visible at a time. All three are switched off below, leaving the choice to the picker.
        picker.GButtonUse = UiFactory.AccentButton(card.Transform, "Use", "Use", new Vector2(0, -40), new Vector2(240, 80), Palette.LaneUp, picker.OnPreviewUse).GameObject;
        var advert = UiFactory.AccentButton(card.Transform, "Unlock", "FREE", new Vector2(0, -40), new Vector2(240, 80), accent, picker.OnPreviewUnlockWithAds);
        var tag = UiFactory.Label(advert.Transform, "InUse", "watch an advert", new Vector2(0, -58), new Vector2(240, 28), 20);
        tag.Color = Palette.Muted;
        picker.GButtonUnlockAds = advert.GameObject;
        var coin = UiFactory.AccentButton(card.Transform, "Coin", "", new Vector2(0, -40), new Vector2(240, 80), Palette.LaneRight, picker.OnUnlockWithCoin);
        // Fetches the label inside the coin button, which was created with empty text, so that the
        // picker can write the number into it.
        picker.TCoinNumber = coin.GetComponentInChildren<Text>();
        picker.GButtonUnlockCoin = coin.GameObject;
        foreach (var button in new[] { picker.GButtonUse, picker.GButtonUnlockAds, picker.GButtonUnlockCoin }) button.SetActive(false);

        // A transparent image gives the strip its area, and the mask clips cells beyond 600 by
        // 150. With 120-wide tiles and spacing of 16, four cells take 528 and fit, while five take
        // 664 and have to be scrolled.
        var view = UiFactory.Image(t, "List", "UI/white", new Vector2(0, -400), new Vector2(600, 150), Color.Clear);
        view.AddComponent<RectMask>();
        var content = UiFactory.Rect(view.Transform, "Cells", Vector2.Zero, new Vector2(600, 150));
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = Alignment.MiddleCenter;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        picker.ScrollRect = scroll;
        picker.TParentIcon = content.Transform;
        return picker;
    }

    /// <summary>
    /// Needs the picker's TParentIcon and a registered CellTemplate, so it may run only after Panel
    /// and RegisterCellTemplates. The id is stored as characterModel, the value that identifies the
    /// skin.
    /// </summary>
    private static void AddCell(CharacterSelect picker, string id, string name, string description, string icon)
    {
        var cell = Templates.Instantiate(CellTemplate, picker.TParentIcon)!.GetComponent<CharacterSelectCell>()!;
        (cell.characterModel, cell.characterName, cell.characterDescription) = (id, name, description);
        cell.sprite = Resources.Load<Sprite>(icon);
    }

    private static void RegisterCellTemplates()
    {
        Templates.Register(CellTemplate, parent => Cell<CharacterSelectCell>(parent).GameObject);
        Templates.Register(MapCellTemplate, parent =>
        {
            var cell = Cell<MapSelectCell>(parent);
            // Every map cell's card reads the same; the cell's own label names the song's stage.
            (cell.characterName, cell.characterDescription) = ("Stage", "The scenery your songs are sung in.");
            // Reshapes the square tile to 170 by 130 and fits its parts to it: the ring stays 4 to
            // 5 units outside the edge, and the smaller icon moves left to make room for the
            // label.
            var rect = (RectTransform)cell.Transform;
            rect.SizeDelta = new Vector2(170, 130);
            ((RectTransform)cell.image!.Transform).SizeDelta = new Vector2(60, 60);
            ((RectTransform)cell.image.Transform).AnchoredPosition = new Vector2(-50, 0);
            ((RectTransform)cell.gSelect!.Transform).SizeDelta = new Vector2(180, 138);
            ((RectTransform)cell.gInUse!.Transform).AnchoredPosition = new Vector2(64, -42);
            ((RectTransform)cell.gLock!.Transform).AnchoredPosition = new Vector2(62, 42);
            var label = UiFactory.Label(cell.Transform, "Label", "", new Vector2(28, 0), new Vector2(110, 120), 16);
            // Places the label directly after the icon in the child order, so the ring, check and
            // padlock are still drawn over it.
            label.Transform.SetSiblingIndex(1);
            return cell.GameObject;
        });
    }

    // A tile with the icon, a lane-coloured ring when selected, a check when in use and a padlock when locked.
    private static T Cell<T>(Transform? parent) where T : CharacterSelectCell, new()
    {
        var tile = new GameObject("Cell", parent).AddComponent<RectTransform>();
        tile.SizeDelta = new Vector2(120, 120);
        UiFactory.AddImage(tile, Color.White, "UI/cell");
        var cell = tile.AddComponent<T>();
        tile.AddComponent<Button>().OnClick.AddListener(cell.OnClick);
        cell.image = UiFactory.Image(tile.Transform, "Icon", "UI/white", new Vector2(0, 4), new Vector2(96, 96), Color.White);
        // Neither the icon nor the marks below take pointer input, so the tile's own image remains
        // the click target for the button that calls OnClick.
        cell.image.RaycastTarget = false;
        var ring = UiFactory.Image(tile.Transform, "Selected", "UI/ring", Vector2.Zero, new Vector2(128, 128), Palette.Accent);
        ring.RaycastTarget = false;
        cell.gSelect = ring.GameObject;
        var check = UiFactory.Image(tile.Transform, "InUse", "UI/check", new Vector2(40, -40), new Vector2(34, 34), Palette.LaneUp);
        check.RaycastTarget = false;
        cell.gInUse = check.GameObject;
        var padlock = UiFactory.Image(tile.Transform, "Lock", "UI/lock", new Vector2(36, 36), new Vector2(40, 40), Color.White);
        padlock.RaycastTarget = false;
        cell.gLock = padlock.GameObject;
        return cell;
    }
}
