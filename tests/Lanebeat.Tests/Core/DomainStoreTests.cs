/*
 * Checks the stores handed out by DataStores.Instance, mostly by writing through a store and
 * reading the raw StoredSettings key, or the other way round. Each test opens a HeadlessHost
 * first, then reaches the stores, settings, clock and analytics through static members while that
 * host is open. Because those members are shared, the class sits in the "Engine" collection, whose
 * tests xUnit does not run in parallel with each other. Key names and stored formats are spelled
 * out in the assertions, so a store that changes one fails here.
 */
using Lanebeat.Ads;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;
using Lanebeat.Progression;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class DomainStoreTests
{
    [Fact]
    public void All_achievements_share_one_no_miss_list_per_week()
    {
        using var host = new HeadlessHost();
        var store = DataStores.Instance.GetAchievementProgressStore();
        store.SaveNoMissedStoryModeSong("a1", 2, "s1");
        // Achievement a2 gets back s1, which was saved under a1: the list is keyed by the week
        // number alone, and a save returns the whole list as it then stands.
        Assert.Equal(new[] { "s1", "s2" }, store.SaveNoMissedStoryModeSong("a2", 2, "s2"));
        // A repeated save must not add a second s2; the raw value "s1,s2" below would show it.
        store.SaveNoMissedStoryModeSong("a2", 2, "s2");
        Assert.Equal("s1,s2", StoredSettings.GetString("NoMissedSongsInWeekKey_2"));
        Assert.Equal(new[] { "s1", "s2" }, store.GetNoMissedSongsInWeek("a1", 2));
        // Week 3 has no key yet, and reads as an empty list rather than null.
        Assert.Empty(store.GetNoMissedSongsInWeek("a1", 3));
    }

    [Fact]
    public void Stray_commas_are_dropped_and_a_remove_writes_the_list_back_clean()
    {
        using var host = new HeadlessHost();
        var store = DataStores.Instance.GetAchievementProgressStore();
        // Set raw, so the store has to cope with it: splitting at the commas gives empty entries
        // at the start, in the middle and at the end, and the read keeps only s1 and s2.
        StoredSettings.SetString("NoMissedSongsInWeekKey_1", ",s1,,s2,");
        Assert.Equal(new[] { "s1", "s2" }, store.GetNoMissedSongsInWeek("x", 1));
        store.RemoveMissedStoryModeSong("x", 1, "s1");
        // The remove rewrites the whole list from its cleaned entries, so no comma is left around
        // s2.
        Assert.Equal("s2", StoredSettings.GetString("NoMissedSongsInWeekKey_1"));
        // An empty or null song id changes nothing, for a remove as for a save; joining one in
        // would bring back a stray comma.
        store.RemoveMissedStoryModeSong("x", 1, "");
        store.SaveNoMissedStoryModeSong("x", 1, null);
        Assert.Equal("s2", StoredSettings.GetString("NoMissedSongsInWeekKey_1"));
    }

    [Fact]
    public void Counters_and_collected_flags_are_per_achievement()
    {
        using var host = new HeadlessHost();
        var store = DataStores.Instance.GetAchievementProgressStore();
        store.IncrementCount("a");
        store.IncrementCount("a");
        store.SetCollected("a");
        // The repeated call is deliberate: the flag stays set, but the event count of 2 at the end
        // shows that each call reports to analytics.
        store.SetCollected("a");
        Assert.Equal(2, store.GetCounter("a"));
        Assert.Equal(0, store.GetCounter("b"));
        Assert.True(store.IsCollected("a"));
        // The collected flag reads a stored 2 as not set, unlike the banner flag further down,
        // which takes any number above zero.
        StoredSettings.SetInt("AchievementStorage_Collected_b", 2);
        Assert.False(store.IsCollected("b"));
        var analytics = (Engine.Services.Analytics.LocalAnalyticsService)Engine.Services.PlatformServices.Analytics;
        Assert.Equal(2, analytics.Events.Count(e => e.Name == "ICustomGameEvent:OnCollectedAchievement:a"));
    }

    [Fact]
    public void Challenge_flags_belong_to_the_pair_and_clearing_bypass_keeps_collected()
    {
        using var host = new HeadlessHost();
        var store = DataStores.Instance.GetChallengeProgressStore();
        // Both flags are set on the same pair, so that clearing one can be seen to leave the
        // other.
        store.SetCollected("c1", "g");
        store.SetBypassed("c1", "g");
        Assert.False(store.IsCollected("c2", "g"));
        store.ClearBypassed("c1", "g");
        Assert.True(store.IsCollected("c1", "g"));
        Assert.False(store.IsBypassed("c1", "g"));
        // Unlocking all is a state of its own: it marks no pair as collected, which the last
        // assertion checks on c2.
        store.UnlockAllChallenges();
        Assert.True(store.AreAllChallengesUnlocked());
        Assert.False(store.IsCollected("c2", "g"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_goal_passed_by_an_advert_or_won_by_play_is_saved_at_once(bool byAdvert)
    {
        using var host = new HeadlessHost();
        var backend = (MemorySettingsBackend)StoredSettings.Backend;
        // Taken after the host has started, so only saves made by the store call are counted. One
        // more save and a backend that is not dirty mean the flag was written out at once, with
        // nothing left waiting.
        int saves = backend.SaveCount;
        var store = DataStores.Instance.GetChallengeProgressStore();
        if (byAdvert) store.SetBypassed("c", "g");
        else store.SetCollected("c", "g");
        Assert.Equal(saves + 1, backend.SaveCount);
        Assert.False(backend.IsDirty);
    }

    [Fact]
    public void A_fresh_profile_gives_the_defaults()
    {
        using var host = new HeadlessHost();
        var profile = DataStores.Instance.GetPlayerProfileStore();
        Assert.Equal("Anonymous", profile.GetPlayerName());
        Assert.False(profile.HasPlayerName());
        Assert.Equal(("default-map", "default-note", "default-hr", "default-op", "default-pt"),
            (profile.InUseMapId, profile.InUseNoteSkinId, profile.InUsePlayerId, profile.InUseOpponentId, profile.InUsePartnerId));
        Assert.False(profile.HasInUsePlayer || profile.HasInUseOpponent || profile.HasInUsePartner);
        // An empty name still counts as a name that was set, so HasPlayerName cannot be judged by
        // the text being non-empty.
        profile.SetPlayerName("");
        Assert.True(profile.HasPlayerName());
        // Differs from the default "default-pt" only in the case of one letter, and still counts
        // as a chosen partner: the comparison with the default is case-sensitive.
        StoredSettings.SetString("PT-InUseCharacter", "Default-pt");
        Assert.True(profile.HasInUsePartner);
    }

    [Fact]
    public void Week_unlocks_are_keyed_by_the_current_event()
    {
        using var host = new HeadlessHost();
        var profile = DataStores.Instance.GetPlayerProfileStore();
        // The event is read from this static controller, so the test puts in a new one; until an
        // eventId is set, the unlock goes to the plain key.
        LevelController.ins = new LevelController();
        profile.SetWeekUnlock(3);
        Assert.Equal(3, StoredSettings.GetInt("current-week-unlock"));
        LevelController.ins.eventId = "note-up";
        // Zero although the plain key holds 3: the note-up event has a key of its own, with
        // nothing stored in it yet.
        Assert.Equal(0, profile.NoteUpWeekUnlock);
        profile.SetNoteUpWeekUnlock(2);
        Assert.Equal(2, StoredSettings.GetInt("current-week-unlock_note-up"));
        LevelController.ins.eventId = "ev1";
        profile.SetWeekUnlock(5);
        // Other events put their id in front of the plain key with no separator, while note-up is
        // appended after an underscore. Saved progress depends on both forms.
        Assert.Equal(5, StoredSettings.GetInt("ev1current-week-unlock"));
        // The plain key still holds the 3 from the start, so neither event wrote over it.
        Assert.Equal(3, StoredSettings.GetInt("current-week-unlock"));
    }

    [Fact]
    public void A_banner_collection_round_trips_field_by_field()
    {
        using var host = new HeadlessHost();
        var store = DataStores.Instance.GetCloudAdsBannerStore();
        // With nothing cached the store returns an empty collection object, so callers get no
        // null.
        Assert.IsType<EmptyCloudAdsBannerCollection>(store.LoadBannerCollection());
        var saved = new CloudAdsBannerCollection
        {
            banners = [new RawCloudAdsBanner { id = "b1", imageUrl = "https://x/y.png", gamePackageIds = ["p"] }],
            bannerOrders = ["b1"],
        };
        store.SaveBannerCollection(saved);
        var loaded = store.LoadBannerCollection();
        Assert.Equal("b1", loaded.banners!.Single().id);
        Assert.Equal(new[] { "p" }, loaded.banners![0].gamePackageIds);
        Assert.Equal(saved.bannerOrders, loaded.bannerOrders);
        Assert.Equal(saved.savedDate, loaded.savedDate);
        Assert.False(loaded.Expired);
    }

    [Fact]
    public void A_cached_collection_expires_after_the_cache_hours()
    {
        using var host = new HeadlessHost();
        var clock = new Engine.Services.ManualClock();
        // Replaced before the save, so that the saved date and the later expiry checks go by the
        // same clock.
        Engine.Services.PlatformServices.Clock = clock;
        var store = DataStores.Instance.GetCloudAdsBannerStore();
        store.SaveBannerCollection(new CloudAdsBannerCollection());
        // Advance takes seconds and adds up: 23 hours is still fresh, and 2 more make 25, which is
        // expired. The limit therefore lies between the two.
        clock.Advance(23 * 3600);
        Assert.False(store.LoadBannerCollection().Expired);
        clock.Advance(2 * 3600);
        Assert.True(store.LoadBannerCollection().Expired);
    }

    [Fact]
    public void An_unreadable_banner_cache_loads_as_the_expired_empty_collection()
    {
        using var host = new HeadlessHost();
        // Cut-off JSON makes the parse fail; the load must turn that into the empty collection,
        // which counts as expired, instead of throwing.
        StoredSettings.SetString("AdsBannersCacheKey", "{not json");
        var loaded = DataStores.Instance.GetCloudAdsBannerStore().LoadBannerCollection();
        Assert.IsType<EmptyCloudAdsBannerCollection>(loaded);
        Assert.True(loaded.Expired);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void A_banner_counts_as_clicked_above_zero(int stored, bool clicked)
    {
        using var host = new HeadlessHost();
        StoredSettings.SetInt("BannerClickedKey_b", stored);
        Assert.Equal(clicked, DataStores.Instance.GetCloudAdsBannerStore().IsBannerClicked("b"));
    }

    [Fact]
    public void Intro_entries_with_one_address_share_a_seen_flag()
    {
        using var host = new HeadlessHost();
        var store = DataStores.Instance.GetGameIntroStore();
        store.MarkGameIntroSeen(new GameIntroData { url = "https://v/1" });
        // A different object with the same url, so the flag must be kept by address and not by
        // entry.
        Assert.True(store.IsGameIntroSeen(new GameIntroData { url = "https://v/1" }));
        Assert.False(store.IsGameIntroSeen(new GameIntroData { url = "" }));
    }

    [Fact]
    public void The_locator_hands_out_one_shared_store_per_kind()
    {
        using var host = new HeadlessHost();
        Assert.Same(DataStores.Instance.GetFileStore(), DataStores.Instance.GetFileStore());
        Assert.Same(DataStores.Instance.GetHardModeUnlockStore(), DataStores.Instance.GetHardModeUnlockStore());
        DataStores.Instance.GetHardModeUnlockStore().SetUnlocked("week-1", true);
        Assert.True(DataStores.Instance.GetHardModeUnlockStore().IsUnlocked("week-1"));
        // The key is the id followed by the suffix, and true is stored as the integer 1.
        Assert.Equal(1, StoredSettings.GetInt("week-1-hard-mode-unlock"));
    }
}
