using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Scenes;

/// <summary>
/// The free-play tab strip, built once when it starts from the catalogue as it stands: all songs, new songs when
/// any, favourites when any, one tab per story week with songs, then the search box; all songs shows as selected.
/// </summary>
public class FreePlayTabHeaderController : TabController
{
    public Func<Transform, FreePlayTabHeader>? tabAllPrefab;
    public Func<Transform, FreePlayTabHeader>? tabNewPrefab;
    public Func<Transform, FreePlayTabHeader>? tabFavoritePrefab;
    public Func<Transform, FreePlayTabHeader>? tabHeaderPrefab;
    public GameObject? gSearchBox;
    public ISongList? listSongController;

    protected override void Start() => LoadListTabHeader();

    public void LoadListTabHeader()
    {
        var catalogue = LevelController.ins?.songData;
        var tabs = new List<TabHeader>();
        var all = Add(tabs, tabAllPrefab, "ALL", OnClickTabAll);
        if (catalogue?.listNewSongsID.Count > 0) Add(tabs, tabNewPrefab, "NEW", OnClickTabNew);
        if (catalogue?.GetFavoriteSongs().Count > 0) Add(tabs, tabFavoritePrefab, "Favorite", OnClickTabFavorite);
        foreach (var info in GetListWeekInfo())
        {
            var tab = Add(tabs, tabHeaderPrefab, info.weekName, OnClickTabWeek, info.iconOP);
            if (tab is not null) tab.week = info.week;
        }
        if (gSearchBox is not null)
        {
            gSearchBox.Transform.SetParent(Transform, false);
            gSearchBox.Transform.LocalScale = Vector3.One;
        }
        tabHeaders = tabs.ToArray();
        DisableAllTab();
        // Only the all-songs tab shows as selected; a strip without one selects nothing.
        all?.setActive(true);
    }

    /// <summary>The weeks of the current list that have songs, ascending; none for an empty list.</summary>
    public List<WeekInfo> GetListWeekInfo() => WeekInfo.ListFor(LevelController.ins);

    public void OnClickTabAll(TabHeader tab)
    {
        tab.setActive(true);
        listSongController?.loadListSong(SongTabs.ALL_SONGS, true);
    }

    public void OnClickTabNew(TabHeader tab)
    {
        tab.setActive(true);
        listSongController?.loadListSong(SongTabs.NEWS_SONGS, true);
    }

    public void OnClickTabFavorite(TabHeader tab)
    {
        tab.setActive(true);
        listSongController?.loadListSong(SongTabs.FAVOURITE_SONGS, true);
    }

    public void OnClickTabWeek(TabHeader tab)
    {
        tab.setActive(true);
        listSongController?.LoadListSongWeek(((FreePlayTabHeader)tab).week);
    }

    private FreePlayTabHeader? Add(List<TabHeader> tabs, Func<Transform, FreePlayTabHeader>? template, string label,
        Action<TabHeader> onClick, Engine.Rendering.Sprite? icon = null)
    {
        if (template is null) return null;
        var tab = template(Transform);
        if (tab.text is not null) tab.text.Value = label;
        tab.Transform.LocalScale = Vector3.One;
        tab.SetIcon(icon);
        tab.GetComponent<Button>()?.OnClick.AddListener(() => onClick(tab));
        tabs.Add(tab);
        return tab;
    }
}
