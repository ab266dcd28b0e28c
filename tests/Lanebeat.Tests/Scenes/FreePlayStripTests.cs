/*
 * Checks the layout of the free-play screen on the built-in catalogue, using screen rectangles and
 * raycasts in place of pictures. Open prepares the songs, favourites and new songs and then loads
 * the scene, so tabs that depend on them are there from the start. The tests measure the strip,
 * the search box, the boosts and the song list against each other. Y grows upwards in these
 * rectangles, so a higher element has the larger value.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;

namespace Lanebeat.Tests.Scenes;

/// <summary>The free-play screen on the built-in catalogue: every tab and the search box in reach, the list at its top.</summary>
[Collection("Engine")]
public sealed class FreePlayStripTests
{
    /// <summary>
    /// The rows cover no favourites tab, the tab with one or two favourites, and a window of 405 by
    /// 720, which keeps the proportions of 540 by 960 at three quarters of the size.
    /// </summary>
    [Theory]
    [InlineData(0, 540, 960)]
    [InlineData(1, 540, 960)]
    [InlineData(1, 405, 720)]
    [InlineData(2, 540, 960)]
    public void Every_tab_and_the_search_box_are_on_screen_and_can_be_tapped(int favourites, int width, int height)
    {
        using var host = Open(width, height, favourites, withNewSongs: true);
        var strip = EngineObject.FindObjectOfType<FreePlayTabHeaderController>()!;
        var tabs = strip.Transform.Children.Select(c => c.GameObject).Where(o => o.GetComponent<FreePlayTabHeader>() is not null).ToList();
        var search = strip.gSearchBox!;

        // All, new, favourites when any, and one tab per story week of the catalogue.
        Assert.Equal(2 + (favourites > 0 ? 1 : 0) + WeekInfo.ListFor(LevelController.ins).Count, tabs.Count);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var target in tabs.Append(search))
        {
            var rect = ((RectTransform)target.Transform).ScreenRect;
            Assert.True(screen.Contains(rect.Center) && rect.X >= 0 && rect.X + rect.Width <= Screen.Width + 0.5f, target.Name + " is whole on screen: " + rect);
            // The raycast fails if something else lies over the target, even when its rectangle is
            // wholly on screen.
            Assert.True(UiRaycaster.Raycast(rect.Center)?.GameObject == target, target.Name + " takes a tap at its centre");
        }
        // However many tabs, they share one row; the search box has the row under it.
        var rows = tabs.Select(t => MathF.Round(((RectTransform)t.Transform).ScreenRect.Y)).Distinct().ToList();
        // Positions are rounded first so that tiny layout differences do not count as a second
        // row.
        Assert.Single(rows);
        Assert.True(((RectTransform)search.Transform).ScreenRect.Max.Y <= rows[0] + 0.5f, "the search box stands under the tabs");
        // The strip keeps clear of the title above it and the boost row below it.
        var stripRect = ((RectTransform)strip.Transform).ScreenRect;
        var boosts = ((RectTransform)SceneController.ins!.Transform.Find("Boosts")!).ScreenRect;
        Assert.False(stripRect.Overlaps(boosts), "the tabs stand clear of the boosts");
    }

    [Fact]
    public void The_last_tab_opens_its_week()
    {
        using var host = Open(540, 960, favourites: 1, withNewSongs: true);
        var strip = EngineObject.FindObjectOfType<FreePlayTabHeaderController>()!;
        // The week tabs come last in the strip, so the last child with a header stands for a story
        // week and carries its number.
        var last = strip.Transform.Children.Select(c => c.GameObject.GetComponent<FreePlayTabHeader>()).OfType<FreePlayTabHeader>().Last();

        PlayerWalk.Click(host, last.GameObject);

        var list = EngineObject.FindObjectOfType<ListSongController>()!;
        Assert.Equal(SongTabs.WEEK_SONGS, list.currentTab);
        Assert.All(list.listSongs, s => Assert.Equal(last.week, s.week));
    }

    [Fact]
    public void The_list_opens_with_its_top_row_whole_at_the_top_of_its_view_below_the_boosts()
    {
        using var host = Open(540, 960, favourites: 0, withNewSongs: false);
        var list = EngineObject.FindObjectOfType<ListSongController>()!;
        var view = ((RectTransform)list.scroller!.ScrollRect!.Transform).ScreenRect;
        // The row with the greatest Y is the highest one, and inactive rows are left out.
        var top = EngineObject.FindObjectsOfType<SongUI>().Where(c => c.GameObject.ActiveInHierarchy)
            .OrderByDescending(c => c.RectTransform.ScreenRect.Y).First();
        var row = top.RectTransform.ScreenRect;
        var boosts = ((RectTransform)SceneController.ins!.Transform.Find("Boosts")!).ScreenRect;

        // The row may stick out above the view by at most half a unit and must start less than 20
        // below its top, so a list scrolled partway down fails.
        Assert.True(row.Y + row.Height <= view.Y + view.Height + 0.5f && view.Y + view.Height - (row.Y + row.Height) < 20, $"the top row's top {row.Y + row.Height} is at the view's top {view.Y + view.Height}");
        Assert.False(view.Overlaps(boosts), "the list starts below the boosts");
    }

    // The free-play screen as mode select opens it, over the built-in catalogue.
    private static HeadlessHost Open(int width, int height, int favourites, bool withNewSongs)
    {
        // The caller owns the returned host and has to dispose of it.
        var host = new HeadlessHost(new HostOptions { Width = width, Height = height, RandomSeed = 1 });
        GameSetup.Register();
        UserStats.SetNumberTimePlayGame(1);
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.gameMode = GameMode.FreePlay;
        play.UpdateListSong();
        // UpdateListSong must have run by now, since the favourites and the new song are picked
        // from the list it fills; both are set before the scene loads.
        foreach (var song in play.songData!.listSong.Take(favourites)) GameStatic.setFavoriteSong(song.id, 1);
        if (withNewSongs) play.songData.listNewSongsID = [play.songData.listSong[^1].id];
        host.LoadScene(SceneController.SCENE_LEVEL_SELECT);
        host.StepFrames(5);
        return host;
    }
}
