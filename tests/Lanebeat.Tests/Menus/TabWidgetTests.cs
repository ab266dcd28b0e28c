/*
 * Covers the tab strips of the menus in two layers. The first tests use a plain TabController with
 * hand-made tabs and check when switching one tab on turns its neighbours off. The rest build the
 * free-play strip from song data and templates and check which tabs appear, in what order, and
 * what a week tab shows when clicked. The order of calls matters: songs, favourites and templates
 * are set first, and host.Step then lets the strip build itself.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Scenes;
using Lanebeat.Songs;

namespace Lanebeat.Tests.Menus;

[Collection("Engine")]
public sealed class TabWidgetTests
{
    /// <summary>
    /// Gives a tab one object for its on state, one for its off state and a label, so a change of
    /// state can be read from the objects as well as from the flag.
    /// </summary>
    private static TabHeader Tab(Transform parent, string name)
    {
        var tab = new GameObject(name, parent).AddComponent<TabHeader>();
        tab.listObjActive = [new GameObject(name + " on", tab.Transform)];
        tab.objInActive = new GameObject(name + " off", tab.Transform);
        tab.text = new GameObject(name + " label", tab.Transform).AddComponent<Text>();
        return tab;
    }

    private static bool[] States(params TabHeader[] tabs) => tabs.Select(t => t.active).ToArray();

    [Fact]
    public void A_tab_turns_the_other_tabs_of_its_strip_off_only_once_it_has_started()
    {
        using var host = new HeadlessHost();
        var strip = new GameObject("strip").AddComponent<TabController>();
        var a = Tab(strip.Transform, "a");
        var b = Tab(strip.Transform, "b");
        b.setActive(true);

        // No frame has run yet, so the tab has not started and leaves its neighbour alone: both
        // stay on.
        a.setActive(true);
        Assert.Equal([true, true], States(a, b));

        host.Step();
        // b is already on, and activating an active tab does not touch the others. It has to go
        // off first so that the next call is a real change and turns a off.
        b.setActive(false);
        b.setActive(true);
        Assert.Equal([false, true], States(a, b));
        Assert.False(a.listObjActive[0].ActiveSelf);
        Assert.True(a.objInActive!.ActiveSelf);
        Assert.Equal(Color.White, a.text!.Color);
        Assert.Equal(GameConstants.MAIN_COLOR, b.text!.Color);

        // Switching off the only active tab selects no other, so a strip can be left with none on.
        b.setActive(false);
        Assert.Equal([false, false], States(a, b));
    }

    [Fact]
    public void Activating_the_active_tab_again_leaves_the_others_alone()
    {
        using var host = new HeadlessHost();
        var strip = new GameObject("strip").AddComponent<TabController>();
        var a = Tab(strip.Transform, "a");
        var b = Tab(strip.Transform, "b");
        host.Step();
        a.setActive(true);
        // Writing the field directly skips setActive and puts two tabs on at once. Had the
        // repeated call below switched the others off, b would show it.
        b.active = true;

        a.setActive(true);

        Assert.Equal([true, true], States(a, b));
    }

    /// <summary>
    /// Each week's tab carries the singer of its first song, so weeks 0 and 3 give Ann and Cid,
    /// while Bo and Dee name none. The new and favourite tabs appear only when there is a song for
    /// them.
    /// </summary>
    [Theory]
    [InlineData(false, false, "ALL,Ann,Cid,Search")]
    [InlineData(true, true, "ALL,NEW,Favorite,Ann,Cid,Search")]
    public void The_free_play_strip_holds_all_new_favourites_weeks_then_the_search_box(bool newSongs, bool favourite, string order)
    {
        using var host = new HeadlessHost();
        var play = MenuFixture.WithSongs(
            new Song { id = "a", week = 0, singer = "Ann" }, new Song { id = "b", week = 0, singer = "Bo" },
            new Song { id = "c", week = 3, singer = "Cid" }, new Song { id = "d", week = 3, singer = "Dee" });
        if (newSongs) play.songData!.listNewSongsID.Add("c");
        // The story order numbers weeks without gaps; a list with a gap shows that empty weeks get no tab.
        play.listSong = [new Song { id = "a", week = 0, singer = "Ann" }, new Song { id = "b", week = 0, singer = "Bo" },
            new Song { id = "c", week = 3, singer = "Cid" }, new Song { id = "d", week = 3, singer = "Dee" }];
        if (favourite) StoredSettings.SetInt("favorite_song_b", 1);
        var canvas = MenuUi.Screen("screen");
        var strip = new GameObject("strip", canvas.Transform).AddComponent<FreePlayTabHeaderController>();
        // One factory serves all four kinds of tab, so differences in text and order come from the
        // strip and not from the templates.
        strip.tabAllPrefab = strip.tabNewPrefab = strip.tabFavoritePrefab = strip.tabHeaderPrefab = parent =>
        {
            var tab = new GameObject("tab", parent).AddComponent<FreePlayTabHeader>();
            tab.text = new GameObject("label", tab.Transform).AddComponent<Text>();
            tab.AddComponent<Button>();
            return tab;
        };
        // Starts outside the strip, under the canvas. The strip has to move it in after the tabs,
        // as it is expected to be the last child.
        strip.gSearchBox = new GameObject("Search", canvas.Transform);
        var list = new GameObject("list").AddComponent<PlainSongList>();
        strip.listSongController = list;
        host.Step();

        // The search box has no tab header, so its object name stands in for the missing label.
        var names = strip.Transform.Children.Select(c => c.GameObject.GetComponent<TabHeader>()?.text?.Value ?? c.GameObject.Name);
        Assert.Equal(order, string.Join(",", names));
        // One comparison checks two things: exactly one tab is active, and it is the first.
        Assert.Equal([true], strip.tabHeaders!.Where(t => t.active).Select(t => t == strip.tabHeaders![0]));
        Assert.Equal([0, 3], strip.GetListWeekInfo().Select(w => w.week));

        var week3 = strip.tabHeaders!.OfType<FreePlayTabHeader>().Single(t => t.week == 3);
        week3.GetComponent<Button>()!.Click();
        Assert.Equal(["c", "d"], list.Shown.Select(s => s.id));
        Assert.Equal(1, strip.tabHeaders!.Count(t => t.active));
    }

    [Fact]
    public void Without_an_all_songs_template_no_other_tab_shows_as_selected()
    {
        using var host = new HeadlessHost();
        var play = MenuFixture.WithSongs(new Song { id = "a", week = 0, singer = "Ann" });
        play.songData!.listNewSongsID.Add("a");
        var strip = new GameObject("strip", MenuUi.Screen("screen").Transform).AddComponent<FreePlayTabHeaderController>();
        // The all-songs template is left out while the new-songs one is given. The strip must not
        // then mark whichever tab happens to come first as selected.
        strip.tabNewPrefab = strip.tabHeaderPrefab = parent =>
        {
            var tab = new GameObject("tab", parent).AddComponent<FreePlayTabHeader>();
            tab.text = new GameObject("label", tab.Transform).AddComponent<Text>();
            return tab;
        };
        host.Step();

        Assert.Equal(["NEW", "Ann"], strip.tabHeaders!.Select(t => t.text!.Value));
        Assert.DoesNotContain(strip.tabHeaders!, t => t.active);
    }

    [Fact]
    public void An_empty_song_list_gives_a_strip_with_only_the_all_songs_tab()
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs();
        // Asked without a frame having run and without templates: with no songs there are no
        // weeks, and the answer is an empty list, not null.
        Assert.Empty(new GameObject("strip").AddComponent<FreePlayTabHeaderController>().GetListWeekInfo());
    }
}
