using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>Builds the free-play screen: the song list under its tabs and search box, and the unlock panel.</summary>
internal static class FreePlayScene
{
    internal static void Build()
    {
        var canvas = MenuUi.Screen("FreePlay");
        var screen = canvas.AddComponent<FreePlayController>();
        var t = canvas.Transform;
        MenuUi.ListBackdrop();
        MenuUi.Title(t, "Free play");
        MenuUi.Back(t, screen.OnBackButtonClick);
        var list = SongListBuilder.BuildList(t, new Vector2(0, -80), new Vector2(580, 700));
        screen.listSongController = list;
        var listRect = SongListBuilder.ReachDownToBanner(list, 145);
        // Boosts are taken here, before the song is chosen.
        Boosts.BoostPanelBuilder.Build(t, new Vector2(0, 225));

        // Two rows: the tabs on the first, narrowed to share it however many there are, the search box on the second.
        var strip = UiFactory.Rect(t, "Tabs", new Vector2(0, 366), new Vector2(590, 128));
        strip.AddComponent<OneRowTabs>();
        strip.AddComponent<WrapRows>();
        var tabs = strip.AddComponent<FreePlayTabHeaderController>();
        tabs.listSongController = list;
        tabs.tabAllPrefab = tabs.tabNewPrefab = tabs.tabFavoritePrefab = tabs.tabHeaderPrefab = MakeTab;
        var search = UiFactory.Image(t, "Search", "UI/accent", Vector2.Zero, new Vector2(170, 60), Palette.Ink);
        var field = search.AddComponent<InputField>();
        field.TextComponent = UiFactory.Label(search.Transform, "Text", "", new Vector2(0, 2), new Vector2(156, 56), 24);
        var hint = UiFactory.Label(search.Transform, "Hint", "Search", new Vector2(0, 2), new Vector2(156, 56), 24);
        hint.Color = Palette.Muted;
        field.Placeholder = hint;
        list.searchInputField = field;
        field.OnValueChanged.AddListener(text =>
        {
            list.SearchText = text;
            list.searchSongValueChange();
            // The box shows its own focus while it holds a search; the tapped tab stays lit until another is tapped.
            search.Color = text.Length > 0 ? Palette.LaneLeft : Palette.Ink;
        });
        tabs.gSearchBox = search.GameObject;

        SongDiscs(canvas.GameObject);
        var unlock = UiFactory.Image(t, "UnlockSong", "UI/panel", Vector2.Zero, new Vector2(520, 320), Color.White);
        var cell = unlock.AddComponent<SongUI>();
        // The song's disc on the left, its name and singer beside it.
        cell.avatar = UiFactory.Image(unlock.Transform, "Disc", SongDiscPictures[0], new Vector2(-170, 45), new Vector2(120, 120), Color.White);
        cell.avatar.RaycastTarget = false;
        cell.avatar.PreserveAspect = true;
        cell.songNameTxt = UiFactory.Label(unlock.Transform, "Song", "", new Vector2(70, 70), new Vector2(340, 70), 34);
        cell.songNameTxt.Color = new Color(0.12f, 0.10f, 0.22f);
        cell.singerTxt = UiFactory.Label(unlock.Transform, "Singer", "", new Vector2(70, 20), new Vector2(340, 40), 24);
        cell.singerTxt.Color = new Color(0.12f, 0.10f, 0.22f);
        MenuUi.BackKey(unlock.GameObject, UiFactory.Button(unlock.Transform, "Close", "Close", new Vector2(0, -90), new Vector2(200, 70), screen.hideUnlockSongScreen));
        unlock.GameObject.SetActive(false);
        screen.unlockSongScreen = unlock.GameObject;
        screen.unlockSongUI = cell;
        MenuUi.Finish(canvas, listRect);
    }

    /// <summary>The disc pictures, one per song whose id holds the fragment beside it; the first is also every other song's.</summary>
    internal static readonly string[] SongDiscPictures = ["UI/disc_pink", "UI/disc_blue", "UI/disc_green", "UI/disc_orange"];

    private static readonly string[] SongDiscIds = ["sunrise", "neon", "kites", "thunder"];

    private static void SongDiscs(GameObject holder)
    {
        var discs = holder.AddComponent<SongDiscAvatar>();
        discs.listId = SongDiscIds;
        discs.listAvatar = SongDiscPictures.Select(Resources.Load<Sprite>).OfType<Sprite>().ToArray();
    }

    // A tab as on the characters screen: violet, lit in its lane colour while selected; the colours cycle along the strip.
    private static FreePlayTabHeader MakeTab(Transform strip)
    {
        var color = StageLook.Lane(strip.ChildCount);
        var image = UiFactory.Image(strip, "Tab", "UI/tab", Vector2.Zero, new Vector2(110, 60), Palette.Panel);
        image.AddComponent<Button>();
        var tab = image.AddComponent<FreePlayTabHeader>();
        var selected = UiFactory.Image(image.Transform, "Selected", "UI/tab", Vector2.Zero, new Vector2(110, 60), color);
        selected.RaycastTarget = false;
        tab.text = UiFactory.Label(image.Transform, "Label", "", Vector2.Zero, new Vector2(104, 56), 22);
        var idle = UiFactory.Image(image.Transform, "Idle", "UI/white", new Vector2(0, -30), new Vector2(92, 4), color.WithAlpha(0.7f));
        idle.RaycastTarget = false;
        tab.listObjActive = [selected.GameObject];
        tab.objInActive = idle.GameObject;
        return tab;
    }
}
