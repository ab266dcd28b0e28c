/*
 * Checks the banner records without a server: how a raw record becomes a typed banner, how its
 * text is unescaped, when a forced update applies, when a stored list expires and how banners are
 * ordered. Most tests start a `HeadlessHost` first, because the records use the log, the device,
 * the clock or the store through statics. The expected values sit mainly in the rows of the
 * theories, which mark the exact limits of each rule.
 */
using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Progression;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;

namespace Lanebeat.Tests.Ads;

/// <summary>House banner records: kinds, the text unescaping, applicability, the cache's expiry and the order within a kind.</summary>
[Collection("Engine")]
public sealed class HouseBannerRecordTests
{
    /// <summary>
    /// The comparison respects case and punctuation, so "Home-Banner" and "home_banner" are unknown
    /// kinds. Unknown, empty and null ids give an `EmptyBanner` instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("home-banner", typeof(HomeCloudAdsBanner))]
    [InlineData("home-fullscreen", typeof(FullscreenCloudAdsBanner))]
    [InlineData("support", typeof(SupportCloudAdsBanner))]
    [InlineData("force-update", typeof(ForceUpdateCloudAdsBanner))]
    [InlineData("Home-Banner", typeof(EmptyBanner))]
    [InlineData("home_banner", typeof(EmptyBanner))]
    [InlineData("", typeof(EmptyBanner))]
    [InlineData(null, typeof(EmptyBanner))]
    public void The_kind_is_chosen_by_the_exact_ads_id(string? adsId, Type kind)
    {
        using var host = new HeadlessHost();
        var banner = new RawCloudAdsBanner { id = "b", adsId = adsId, text = "t", url = "https://x" }.ToCloudAdsBanner();
        Assert.IsType(kind, banner);
        // The raw record has the id "b" in each row, but an `EmptyBanner` does not pass it on.
        if (kind == typeof(EmptyBanner)) Assert.Null(banner.Id);
        else Assert.Equal(("b", "t", "https://x"), (banner.Id, banner.Content, banner.GameUrl));
    }

    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData(@"one\ntwo", "one\ntwo")]
    [InlineData(@"a\tb\\c", "a\tb\\c")]
    [InlineData(@"\x41\u00e9\101", "AéA")]
    [InlineData(@"\cA\.", "\u0001.")]
    [InlineData(@"bad \q escape", @"bad \q escape")]
    [InlineData(@"trailing \", @"trailing \")]
    [InlineData(@"short \x4", @"short \x4")]
    [InlineData(@"short \u12", @"short \u12")]
    [InlineData(@"\c", @"\c")]
    [InlineData(@"\777", "\u00ff")]
    public void Banner_text_is_unescaped_leniently(string text, string expected) =>
        Assert.Equal(expected, BannerText.Unescape(text));

    [Fact]
    public void An_absent_text_stays_absent_and_an_empty_background_is_none()
    {
        using var host = new HeadlessHost();
        // The record has neither text nor id; the missing text must stay null and not become an
        // empty string.
        var noBackground = new RawCloudAdsBanner { adsId = "support", bgUrl = "" }.ToCloudAdsBanner();
        Assert.Null(noBackground.Content);
        Assert.False(noBackground.HasBackground);
        Assert.False(new RawCloudAdsBanner { adsId = "support" }.ToCloudAdsBanner().HasBackground);
        Assert.True(new RawCloudAdsBanner { adsId = "support", bgUrl = "https://x/b.png" }.ToCloudAdsBanner().HasBackground);
    }

    /// <summary>
    /// The version only has to differ: an older one, a shorter spelling and a missing one all make
    /// the update apply. The package list must name this game too, and the fifth row shows that
    /// naming it second, after another package, is not enough. An empty list applies to no game.
    /// </summary>
    [Theory]
    [InlineData(new[] { "self" }, "1.0.0", false)]
    [InlineData(new[] { "self" }, "1.0", true)]
    [InlineData(new[] { "self" }, "0.9.0", true)]
    [InlineData(new[] { "self" }, null, true)]
    [InlineData(new[] { "other", "self" }, "2.0.0", false)]
    [InlineData(new string[0], "2.0.0", false)]
    public void A_force_update_applies_to_this_game_when_its_version_differs(string[] packages, string? version, bool applies)
    {
        using var host = new HeadlessHost();
        var self = PlatformServices.Device.ApplicationId;
        // The word "self" is replaced by the running application's id, which is not a constant and
        // so cannot be written in an attribute.
        var raw = new RawCloudAdsBanner { adsId = "force-update", gameVersion = version, gamePackageIds = packages.Select(p => p == "self" ? self : p).ToArray() };
        var running = PlatformServices.Device.Version;
        // This row needs equal versions, so it takes whatever version the device reports.
        if (version == "1.0.0") raw.gameVersion = running;
        var banner = Assert.IsType<ForceUpdateCloudAdsBanner>(raw.ToCloudAdsBanner());
        Assert.Equal(applies, banner.IsApplicable);
        // The running version is logged in each row, including those where the update does not
        // apply.
        Assert.True(host.LogSink.Contains(LogLevel.Info, "Gameversion: " + running));
    }

    /// <summary>
    /// The limit itself counts as expired: with 24 hours, an age of 1439 minutes is still valid and
    /// 1440 is not. A lifetime of 0 expires at once, and a date one hour in the future, the row
    /// with -60, is not expired.
    /// </summary>
    [Theory]
    [InlineData(24, 0, false)]
    [InlineData(24, 23 * 60 + 59, false)]
    [InlineData(24, 24 * 60, true)]
    [InlineData(24, 30 * 60, true)]
    [InlineData(2, 2 * 60, true)]
    [InlineData(0, 0, true)]
    [InlineData(24, -60, false)]
    public void The_cache_expires_once_its_lifetime_has_passed(int lifetimeHours, int ageMinutes, bool expired)
    {
        using var host = new HeadlessHost();
        var clock = new ManualClock();
        // The date is written and checked by the same hand-driven clock, so no real time slips in
        // between and the rows can test the exact minute.
        PlatformServices.Clock = clock;
        GameConstants.BANNER_CACHE_HOURS = lifetimeHours;
        var collection = new CloudAdsBannerCollection
        {
            savedDate = CommonExtensions.DateTimeToText(clock.LocalNow.AddMinutes(-ageMinutes)),
        };
        Assert.Equal(expired, collection.Expired);
    }

    [Fact]
    public void An_unreadable_date_is_expired_with_its_log_line_and_an_empty_or_absent_one_is_expired_too()
    {
        using var host = new HeadlessHost();
        Assert.True(new CloudAdsBannerCollection { savedDate = "not a date" }.Expired);
        Assert.True(host.LogSink.Contains(LogLevel.Error, "Invalid parse date"));
        // A cache without a date could never be replaced: it counts as expired, so the banners are fetched again.
        Assert.True(new CloudAdsBannerCollection { savedDate = "" }.Expired);
        // Here the null comes from JSON, which overwrites whatever value the property would
        // otherwise have.
        Assert.True(JsonRecord.Read<CloudAdsBannerCollection>("""{"banners":[],"savedDate":null}""").Expired);
        Assert.True(new EmptyCloudAdsBannerCollection().Expired);
    }

    [Fact]
    public void Within_a_kind_clicked_banners_come_last_and_a_click_moves_a_banner_back()
    {
        using var host = new HeadlessHost();
        var store = DataStores.Instance.GetCloudAdsBannerStore();
        // Clicks are kept in the store and not in the records, so they can be marked before the
        // collection exists.
        store.MarkBannerClicked("A");
        store.MarkBannerClicked("D");
        var collection = new CloudAdsBannerCollection
        {
            banners =
            [
                new RawCloudAdsBanner { id = "A", adsId = "home-banner" },
                new RawCloudAdsBanner { id = "B", adsId = "support" },
                new RawCloudAdsBanner { id = "C", adsId = "home-banner" },
                new RawCloudAdsBanner { id = "D", adsId = "home-banner" },
                new RawCloudAdsBanner { id = "X", adsId = "mystery" },
            ],
        };
        // C has no click and moves to the front, while A and D keep their list order behind it.
        Assert.Equal(["C", "A", "D"], collection.GetBanner<HomeCloudAdsBanner>().Select(b => b.Id));
        Assert.Equal(["B"], collection.GetBanner<SupportCloudAdsBanner>().Select(b => b.Id));
        Assert.Empty(collection.GetBanner<FullscreenCloudAdsBanner>());
        store.MarkBannerClicked("C");
        // With all three clicked the list order is back. C was clicked last but stands before D,
        // so the time of a click plays no part. The same collection object gives the new order, so
        // the clicks are read at each call.
        Assert.Equal(["A", "C", "D"], collection.GetBanner<HomeCloudAdsBanner>().Select(b => b.Id));

        store.SaveBannerCollection(collection);
        var back = store.LoadBannerCollection();
        // A banner of an unknown kind is kept in its raw form when the list is saved and loaded.
        Assert.Equal("mystery", back.banners![4].adsId);
        Assert.Equal(collection.savedDate, back.savedDate);
        // A collection that was never given banners yields an empty result and does not throw.
        Assert.Empty(new CloudAdsBannerCollection().GetBanner<HomeCloudAdsBanner>());
    }
}
