/*
 * Drives the story week picker, its strip of week nodes and the hard mode offer through the mode
 * menu. Open registers item templates, sets the unlocked week, opens the story and waits for the
 * picker to load; tests then page, tap or play animations and read the widgets back. The picker
 * and strip are reached through their static ins fields, which are read only after the story has
 * been opened. The shown week is shared with the play state as currentWeek.
 */
using System.Numerics;
using Lanebeat.Ads.CrossPromotion;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using Lanebeat.Story;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Story;

/// <summary>The story week picker of the mode menu over weeks 0 to 2 (two, three and one songs).</summary>
[Collection("Engine")]
public sealed class WeekSelectTests
{
    /// <summary>
    /// The weeks differ in song count, so a track line left over from a longer week would show up
    /// when paging to a shorter one.
    /// </summary>
    private static readonly Song[] Songs =
    [
        new() { id = "a", songName = "A", singer = "Ann", week = 0, weekId = "w0" },
        new() { id = "b", songName = "B", singer = "Ann", week = 0, weekId = "w0" },
        new() { id = "c", songName = "C", singer = "Bo", week = 1, weekId = "w1" },
        new() { id = "d", songName = "D", singer = "Bo", week = 1, weekId = "w1" },
        new() { id = "e", songName = "E", singer = "Bo", week = 1, weekId = "w1" },
        new() { id = "f", songName = "F", singer = "Cy", week = 2, weekId = "w2" },
    ];

    /// <summary>
    /// Counts the items made from templates, which tells a shared item from one built again. Open
    /// sets it back to zero, since static state lives on between tests.
    /// </summary>
    private static int built;

    private static GameObject Item(Transform? parent, string name)
    {
        built++;
        var root = new GameObject(name, parent);
        root.AddComponent<RectTransform>();
        var item = root.AddComponent<WeekSelectItem>();
        item.listTrack = Enumerable.Range(0, 3).Select(i => new GameObject("Track" + i, root.Transform).AddComponent<Text>()).ToArray();
        return root;
    }

    /// <summary>
    /// Templates and the unlocked week must be set before the menu opens, because the picker reads
    /// them while loading. The caller owns the returned fixture and has to dispose of it.
    /// </summary>
    private static (MenuFixture Menu, WeekSelect Picker) Open(int unlocked, params string[] templates)
    {
        var menu = new MenuFixture(Songs);
        built = 0;
        foreach (string weekId in templates) Templates.Register(WeekSelect.TemplateFolder + weekId, parent => Item(parent, weekId));
        LevelController.SetCurrentWeekUnlock(unlocked);
        var modes = menu.Open<ModeSelectController>(SceneController.SCENE_MODE_SELECT);
        modes.OnClickStoryMode();
        var picker = WeekSelect.ins!;
        // Loading takes frames, so the items may be read only once IsLoaded is true.
        Assert.True(menu.Host.RunUntil(() => picker.IsLoaded, 3f));
        return (menu, picker);
    }

    [Fact]
    public void The_picker_opens_on_the_unlocked_week_with_its_songs_title_and_start_control()
    {
        var (menu, picker) = Open(1, "w0", "w1", "w2");
        // A fixture that comes out of a tuple cannot be declared with using directly, so this
        // second variable disposes of it at the end of the test.
        using var _ = menu;

        Assert.Equal(1, menu.Play.currentWeek);
        Assert.Equal("BO", picker.currentWeek!.Value);
        Assert.Equal(["C", "D", "E"], picker.listTracks.Select(t => t.Value));
        Assert.True(picker.listWeekItems[1]!.GameObject.ActiveSelf);
        // Just the shown week's item is active; the others stay loaded but hidden.
        Assert.False(picker.listWeekItems[0]!.GameObject.ActiveSelf);
        Assert.True(picker.gStartGame!.ActiveSelf);
        Assert.False(picker.gLockWeek!.ActiveSelf);
        Assert.False(menu.Widgets.Loading);
    }

    [Fact]
    public void Paging_wraps_both_ways_and_a_locked_week_shows_the_lock_panel_with_its_songs()
    {
        var (menu, picker) = Open(1, "w0", "w1", "w2");
        using var _ = menu;

        // With weeks 0 to 2, paging goes 1, 2, 0 and then back to 2. Week 2 is past the unlocked
        // week 1, so it can be looked at but not started.
        picker.NextWeek();
        Assert.Equal(2, menu.Play.currentWeek);
        Assert.True(picker.gLockWeek!.ActiveSelf);
        Assert.False(picker.gStartGame!.ActiveSelf);
        Assert.Equal("F", picker.listTracks[0].Value);
        // Week 2 has one song, so the second track line is hidden instead of keeping week 1's "D".
        Assert.False(picker.listTracks[1].GameObject.ActiveSelf);
        picker.NextWeek();
        Assert.Equal(0, menu.Play.currentWeek);
        picker.PrevWeek();
        Assert.Equal(2, menu.Play.currentWeek);
    }

    [Fact]
    public void A_week_without_its_own_item_shares_the_first_weeks_item_with_its_own_song_names()
    {
        var (menu, picker) = Open(0, "w0");
        using var _ = menu;

        // Weeks 1 and 2 have no template and point to week 0's item, so one build serves all
        // three.
        Assert.Equal(1, built);
        Assert.Same(picker.listWeekItems[0], picker.listWeekItems[2]);
        picker.SelectWeek(2);
        // The shared item must be given the names of the week being shown, here "F" in place of
        // "A".
        Assert.Equal("F", picker.listTracks[0].Value);
        Assert.True(picker.listWeekItems[0]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_first_week_without_its_own_item_takes_the_default_once_for_every_week_that_lacks_one()
    {
        var (menu, picker) = Open(0, "Default", "w1");
        using var _ = menu;

        // Week 0 has no item of its own and takes the default, week 1 builds its own, and week 2
        // reuses week 0's: two builds for three weeks.
        Assert.Equal(2, built);
        Assert.Equal("Default", picker.listWeekItems[0]!.Name);
        Assert.Same(picker.listWeekItems[0], picker.listWeekItems[2]);
        Assert.Equal("w1", picker.listWeekItems[1]!.Name);
    }

    [Fact]
    public void Past_the_last_local_week_the_picker_pages_through_the_banner_weeks_and_wraps_to_week_zero()
    {
        var (menu, picker) = Open(2, "w0", "w1", "w2");
        using var _ = menu;
        // The cross-promotion list names two weeks this build lacks and one it holds; a slot that fills from it counts them.
        BannerAds.listBanner =
        [
            new BannerData { gameId = "other.Android", week = "Dee", text = "Dee's week" },
            new BannerData { gameId = "other.Android", week = "Ann", text = "Ann again" },
            new BannerData { gameId = "other.Android", week = "Eve", text = "Eve's week" },
        ];
        new GameObject("Slot").AddComponent<BannerAds>();
        // The slot fills itself from the list over the next frames, and the week count grows only
        // after that.
        menu.Host.StepFrames(2);
        // This is the last week's index, not a count: 0 to 2 are local, Dee is 3 and Eve is 4. Ann
        // already sings week 0 and adds nothing.
        Assert.Equal(4, menu.Play.GetMaxWeek());
        var banner = picker.bannerAds!;

        picker.NextWeek();
        Assert.Equal(3, menu.Play.currentWeek);
        Assert.Equal("DEE", picker.currentWeek!.Value);
        Assert.True(banner.GameObject.ActiveSelf && banner.text!.Value == "Dee's week");
        picker.NextWeek();
        Assert.Equal("EVE", picker.currentWeek!.Value);
        // Going on from week 4 wraps to week 0, and the banner has to be hidden again for a local
        // week.
        picker.NextWeek();
        Assert.Equal(0, menu.Play.currentWeek);
        Assert.Equal("ANN", picker.currentWeek!.Value);
        Assert.False(banner.GameObject.ActiveSelf);
        // Going back from week 0 lands on the last banner week, not on the last local one.
        picker.PrevWeek();
        Assert.Equal("EVE", picker.currentWeek!.Value);
    }

    [Fact]
    public void The_strip_marks_cleared_current_and_locked_weeks_and_a_node_tap_selects_its_week()
    {
        var (menu, picker) = Open(1, "w0", "w1", "w2");
        using var _ = menu;
        var strip = WeekProgressionUI.ins!;
        menu.Host.StepFrames(2);

        // Each triple is lock alpha, clear alpha and scale: week 0 is cleared, week 1 is current
        // and enlarged with neither icon, week 2 is locked.
        Assert.Equal([(0f, 1f, 1f), (0f, 0f, WeekProgressionUI.CurrentScale), (1f, 0f, 1f)],
            strip.weekItems.Select(n => (n.lockIcon!.Color.A, n.clearIcon!.Color.A, n.container!.LocalScale.X)));
        // Week 1 of a strip that ends at week 2 is half way: 1 / 2 = 0.5.
        Assert.Equal(0.5f, strip.progressSlider!.Value);

        PlayerWalk.Click(menu.Host, strip.weekItems[0].GameObject);
        Assert.Equal(0, menu.Play.currentWeek);
        Assert.Equal("ANN", picker.currentWeek!.Value);
    }

    [Fact]
    public void The_strip_keeps_the_unlocked_week_enlarged_whichever_week_the_card_shows()
    {
        // Open is not used here, because currentWeek has to be set after the fixture is made and
        // before the menu opens.
        var menu = new MenuFixture(Songs);
        using var _ = menu;
        foreach (string weekId in new[] { "w0", "w1", "w2" }) Templates.Register(WeekSelect.TemplateFolder + weekId, parent => Item(parent, weekId));
        LevelController.SetCurrentWeekUnlock(2);
        // Back from a song of week 1: the card opens on that week, not on the unlocked one.
        menu.Play.currentWeek = 1;
        menu.Open<ModeSelectController>(SceneController.SCENE_MODE_SELECT).OnClickStoryMode();
        var picker = WeekSelect.ins!;
        Assert.True(menu.Host.RunUntil(() => picker.IsLoaded, 3f));
        menu.Host.StepFrames(2);
        var strip = WeekProgressionUI.ins!;
        float[] Scales() => strip.weekItems.Select(n => n.container!.LocalScale.X).ToArray();

        Assert.Equal("BO", picker.currentWeek!.Value);
        // The card is on week 1 and then week 0, yet node 2 stays the large one: the scale follows
        // the unlocked week, not the shown week.
        Assert.Equal([1f, 1f, WeekProgressionUI.CurrentScale], Scales());
        picker.PrevWeek();
        Assert.Equal([1f, 1f, WeekProgressionUI.CurrentScale], Scales());
    }

    [Fact]
    public void The_note_up_story_has_its_own_title_and_the_story_its_own()
    {
        var menu = new MenuFixture(Songs);
        using var _ = menu;
        var modes = menu.Open<ModeSelectController>(SceneController.SCENE_MODE_SELECT);
        modes.OnClickStoryModeNoteUp();
        var picker = WeekSelect.ins!;
        // The title is there as soon as the story opens, so this test does not wait for the items
        // to load.
        Assert.Equal("NOTE-UP STORY", picker.title!.Value);

        // The same picker is hidden and opened by the other button, so a title set just once would
        // still read "NOTE-UP STORY".
        picker.GameObject.SetActive(false);
        modes.OnClickStoryMode();
        Assert.Equal("STORY MODE", picker.title.Value);
    }

    [Fact]
    public void The_unlock_step_moves_the_enlargement_to_the_next_week_and_the_clear_pop_returns_to_size()
    {
        var (menu, _) = Open(1, "w0", "w1", "w2");
        using var __ = menu;
        var strip = WeekProgressionUI.ins!;
        menu.Host.StepFrames(2);

        // Both animations run together on different nodes: the unlock step goes from week 1 to
        // week 2, and the pop plays on week 0. One second is enough for both to end.
        strip.PlayAnimUnlockNextWeek();
        strip.PlayAnimClearWeek(0);
        menu.Host.RunFor(1f);

        Assert.Equal(1f, strip.weekItems[1].container!.LocalScale.X);
        Assert.Equal(1f, strip.weekItems[1].clearIcon!.Color.A);
        Assert.Equal(WeekProgressionUI.CurrentScale, strip.weekItems[2].container!.LocalScale.X);
        Assert.Equal(0f, strip.weekItems[2].lockIcon!.Color.A);
        // The bar moves with the unlocked week: 2 / 2 = 1.
        Assert.Equal(1f, strip.progressSlider!.Value);
        Assert.Equal(Vector3.One, strip.weekItems[0].Transform.LocalScale);
    }

    [Fact]
    public void The_hard_mode_offer_unlocks_the_shown_week_after_an_advert_and_tells_when_none_is_there()
    {
        var (menu, picker) = Open(1, "w0", "w1", "w2");
        using var _ = menu;

        menu.Widgets.HasPopup = true;
        menu.Adverts.RewardedOutcome = ScriptedMenuAdverts.Rewarded.Unavailable;
        picker.ShowHardModeUnlockOffer();
        Assert.Equal(WeekSelect.HardModeTitle, menu.Widgets.Popup!.Value.Title);
        // First runs the popup's first button. With no advert to show, a toast appears, the popup
        // stays up and the week remains locked.
        menu.Widgets.Popup.Value.First();
        Assert.Contains(WeekSelect.NoAdsToast, menu.Widgets.Toasts);
        Assert.NotNull(menu.Widgets.Popup);
        Assert.False(menu.Play.IsWeekUnlockHardMode(GameMode.StoryMode, 1));

        menu.Adverts.RewardedOutcome = ScriptedMenuAdverts.Rewarded.Watched;
        // The popup left open by the failed try is used again. A watched advert closes it and
        // unlocks week 1 alone, as the check on week 2 shows.
        menu.Widgets.Popup!.Value.First();
        Assert.Null(menu.Widgets.Popup);
        Assert.True(menu.Play.IsWeekUnlockHardMode(GameMode.StoryMode, 1));
        Assert.False(menu.Play.IsWeekUnlockHardMode(GameMode.StoryMode, 2));
    }
}
