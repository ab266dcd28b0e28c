/*
 * Builds two modal panels in code, each a full-screen shade with a card, and wires their widgets
 * and button handlers into a controller on the shade's root object. GunSelection only prepares
 * empty slots, which SelectGunController fills with previews when first shown, while WeaponPicker
 * creates its row of cells at once. Both roots are left inactive, and the caller keeps the
 * returned controller to open them. Weapon templates have to be registered before WeaponPicker
 * runs, because a weapon without one gets no cell.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Modes.Shooting;

/// <summary>Lays out the shooting list's two panels, the gun selection and the weapon picker, hidden until opened.</summary>
public static class ShootingPanels
{
    /// <summary>
    /// A step of 166 leaves a gap of 16 between cells 150 wide; the literal 16 in the row width and
    /// cell positions is the matching outer margin.
    /// </summary>
    private const float CellSize = 150;
    private const float CellStep = 166;

    /// <summary>The gun selection over the screen, with its browse, advert and close buttons.</summary>
    public static SelectGunController GunSelection(Transform screen, GunsConfig? guns)
    {
        var (root, panel) = Overlay(screen, "GunSelection", new Vector2(560, 780), "Choose your gun");
        var select = root.AddComponent<SelectGunController>();
        select.gunsConfig = guns;
        var stand = UiFactory.Image(panel, "Stand", "UI/cell", new Vector2(0, 90), new Vector2(300, 330), Color.White);
        stand.RaycastTarget = false;
        // Previews become children of this slot; it is created after the stand so that they draw
        // over it.
        select.container = UiFactory.Rect(panel, "Previews", new Vector2(0, 90), new Vector2(240, 300));
        select.nameText = UiFactory.Label(panel, "Name", "", new Vector2(0, -110), new Vector2(480, 56), 38);
        UiFactory.Shadowed(select.nameText).Color = Palette.LaneRight;
        UiFactory.AccentButton(panel, "Previous", "<", new Vector2(-220, 90), new Vector2(80, 90), Palette.LaneDown, select.PrevGun);
        UiFactory.AccentButton(panel, "Next", ">", new Vector2(220, 90), new Vector2(80, 90), Palette.LaneDown, select.NextGun);
        // The controller keeps the button's object, not its handler, because it hides the whole
        // button while the gun on show is already the current one.
        select.btnSelectGun = UiFactory.AccentButton(panel, "Select", "Watch an advert", new Vector2(0, -190), new Vector2(360, 80), Palette.LaneUp, select.SelectGun).GameObject;
        // The try text stands until the controller first sets a state or finds the catalogue
        // empty.
        select.guideText = UiFactory.Label(panel, "Guide", SelectGunController.TryText, new Vector2(0, -248), new Vector2(500, 40), 24);
        select.guideText.Color = Palette.Muted;
        MenuUi.BackKey(root, UiFactory.AccentButton(panel, "Close", "Close", new Vector2(0, -315), new Vector2(220, 70), Palette.LaneRight, select.Hide));
        // Show reactivates this root and loads the guns on its first call, so the catalogue and
        // widgets must be assigned before then.
        root.SetActive(false);
        return select;
    }

    /// <summary>The weapon picker over the screen: preview, name and price, the row of cells and the buttons.</summary>
    public static WeaponSelect WeaponPicker(Transform screen, WeaponCatalogue? weapons)
    {
        var (root, panel) = Overlay(screen, "WeaponPicker", new Vector2(580, 900), "Weapons");
        var picker = root.AddComponent<WeaponSelect>();
        // ToList gives the picker its own list, so changes to it do not reach the catalogue;
        // without a catalogue it is empty.
        picker.listDefault = weapons?.listDefault.ToList() ?? new List<string>();
        var show = UiFactory.Image(panel, "Preview", "UI/cell", new Vector2(0, 230), new Vector2(420, 260), Color.White);
        show.RaycastTarget = false;
        picker.tWeaponShow = show.Transform;
        UiFactory.Rect(show.Transform, WeaponSelect.HolderName, Vector2.Zero, WeaponTemplates.PreviewSize);
        picker.tName = UiFactory.Label(panel, "Name", "", new Vector2(0, 60), new Vector2(500, 56), 38);
        UiFactory.Shadowed(picker.tName).Color = Palette.LaneRight;
        var price = UiFactory.Rect(panel, "PriceRow", new Vector2(0, 15), new Vector2(240, 36));
        UiFactory.Label(price.Transform, "PriceLabel", "Coins", new Vector2(-50, 0), new Vector2(120, 36), 24).Color = Palette.LaneDown;
        picker.tCoinNumber = UiFactory.Label(price.Transform, "Price", "0", new Vector2(50, 0), new Vector2(120, 36), 24);

        var row = UiFactory.Image(panel, "Row", "UI/white", new Vector2(0, -120), new Vector2(540, 180), Color.Clear);
        row.AddComponent<RectMask>();
        var scroll = row.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Null entries and weapons without a template are dropped here, which is what lets Cell
        // use the lookup result without a null check. Indices then count the kept weapons, so the
        // row has no holes.
        var list = weapons?.listWeapons.Where(w => w is not null && WeaponTemplates.Find(w) is not null).ToList() ?? new List<WeaponDefinition>();
        // The content is never narrower than the 540 viewport: three weapons need 3 * 166 + 16 =
        // 514 and get 540, while four need 680 and scroll.
        var content = UiFactory.Rect(row.Transform, "Cells", Vector2.Zero, new Vector2(Math.Max(540, list.Count * CellStep + 16), 180));
        // Anchoring and pivoting at the left edge makes extra width grow to the right, so position
        // zero shows the first cell.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        picker.tParentIcon = content.Transform;
        picker.scrollRect = scroll;
        for (int i = 0; i < list.Count; i++) Cell(content.Transform, picker, list[i], i);

        // The three action buttons share one place, so at most one should be active at a time; all
        // start hidden until the picker chooses.
        var buttonAt = new Vector2(0, -275);
        var buttonSize = new Vector2(400, 80);
        picker.gButtonUse = UiFactory.AccentButton(panel, "Use", "Use this weapon", buttonAt, buttonSize, Palette.LaneUp, picker.OnPreviewUse).GameObject;
        picker.gButtonUnlockAds = UiFactory.AccentButton(panel, "UnlockAds", "Unlock with an advert", buttonAt, buttonSize, Palette.LaneLeft, picker.OnPreviewUnlockWithAds).GameObject;
        picker.gButtonUnlockCoin = UiFactory.AccentButton(panel, "UnlockCoin", "Unlock with coins", buttonAt, buttonSize, Palette.LaneRight, picker.OnUnlockWithCoin).GameObject;
        foreach (var button in new[] { picker.gButtonUse, picker.gButtonUnlockAds, picker.gButtonUnlockCoin }) button.SetActive(false);
        MenuUi.BackKey(root, UiFactory.AccentButton(panel, "Close", "Close", new Vector2(0, -370), new Vector2(220, 70), Palette.LaneRight, picker.Close));
        root.SetActive(false);
        return picker;
    }

    private static void Cell(Transform parent, WeaponSelect picker, WeaponDefinition weapon, int index)
    {
        // Accent colours repeat once the index passes the end of the lane palette.
        var accent = Palette.Lanes[index % Palette.Lanes.Length];
        var face = UiFactory.Image(parent, "Cell" + index, "UI/cell", Vector2.Zero, new Vector2(CellSize, CellSize), Color.White);
        var rect = (RectTransform)face.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        // Measured from the content's left edge: cell 0 sits at 16 + 75 = 91, cell 1 at 257.
        rect.AnchoredPosition = new Vector2(16 + CellSize / 2 + index * CellStep, 0);
        var cell = face.AddComponent<WeaponSelectCell>();
        // The template cannot be null here, since WeaponPicker filtered the list with the same
        // lookup.
        cell.Init(picker, WeaponTemplates.Find(weapon)!);
        cell.coin = weapon.coin;
        face.AddComponent<Button>().OnClick.AddListener(cell.OnClick);
        var icon = UiFactory.Image(face.Transform, "Icon", "UI/white", new Vector2(0, 6), new Vector2(128, 96), Color.White);
        icon.Sprite = WeaponTemplates.Icon(weapon);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiFactory.Image(face.Transform, "Accent", "UI/white", new Vector2(0, CellSize / 2 - 14), new Vector2(CellSize - 36, 6), accent).RaycastTarget = false;
        var select = UiFactory.Image(face.Transform, "Selected", "UI/white", new Vector2(0, -CellSize / 2 + 10), new Vector2(CellSize - 28, 8), accent);
        select.RaycastTarget = false;
        cell.gSelect = select.GameObject;
        var inUse = UiFactory.Image(face.Transform, "InUse", "UI/check", new Vector2(CellSize / 2 - 22, CellSize / 2 - 22), new Vector2(36, 36), Color.White);
        inUse.RaycastTarget = false;
        cell.gInUse = inUse.GameObject;
        // Created after the icon and marks so that it dims them; its lock picture and text are
        // children, so toggling this one object shows or hides all three.
        var shade = UiFactory.Image(face.Transform, "Lock", "UI/white", Vector2.Zero, new Vector2(CellSize - 20, CellSize - 28), Palette.Shade.WithAlpha(0.55f));
        shade.RaycastTarget = false;
        UiFactory.Image(shade.Transform, "Icon", "UI/lock", new Vector2(0, 12), new Vector2(48, 48), Color.White).RaycastTarget = false;
        UiFactory.Label(shade.Transform, "Text", "Locked", new Vector2(0, -34), new Vector2(CellSize, 30), 20);
        cell.gLock = shade.GameObject;
    }

    // A shade over the whole screen that holds a violet card with a title; the shade keeps taps off the list.
    private static (GameObject Root, Transform Panel) Overlay(Transform screen, string name, Vector2 size, string title)
    {
        // The root carries the controller and is switched on and off as a whole; widgets go under
        // the returned panel, whose centre their positions are measured from.
        var root = UiFactory.Cover(screen, name, "UI/white", Palette.Shade).GameObject;
        var panel = UiFactory.Image(root.Transform, "Panel", "UI/card", Vector2.Zero, size, Color.White);
        UiFactory.Shadowed(UiFactory.Label(panel.Transform, "Title", title, new Vector2(0, size.Y / 2 - 72), new Vector2(size.X - 40, 70), 46));
        return (root, panel.Transform);
    }
}
