/*
 * Checks how an event definition is read and how claiming a week's rewards is stored. Some tests
 * load definitions from files or from an inline catalogue and look at the resolved rewards and the
 * warnings; the others build EventData in memory and ask it for a week's rewards and settings.
 * Claims go through StoredSettings, so those tests create a HeadlessHost first and read the keys
 * back from there. A claim is kept per event and week, not per reward.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Storage;
using Lanebeat.Story;

namespace Lanebeat.Tests.Story;

/// <summary>An event's week settings, its rewards and their claims in the stored settings.</summary>
[Collection("Engine")]
public sealed class EventDataTests
{
    /// <summary>
    /// Week 2's rewards lie on both sides of week 0's, so a lookup has to filter and still keep the
    /// order. Two settings share index 1 to show which one wins.
    /// </summary>
    private static EventData Event() => new()
    {
        eventId = "abc",
        listEventReward =
        [
            new EventReward { weekIndex = 2, rewardType = EventRewardType.Partner, rewardId = "p" },
            new EventReward { weekIndex = 0, rewardType = EventRewardType.MyCharacter, rewardId = "h" },
            new EventReward { weekIndex = 2, rewardType = EventRewardType.ArrowTheme, rewardId = "n" },
        ],
        listWeekSetting = [new EventWeekSetting { index = 1, weekName = "first" }, new EventWeekSetting { index = 1, weekName = "second" }],
    };

    [Fact]
    public void The_built_in_event_names_its_definition_whose_rewards_are_shared_data_assets_with_icons()
    {
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = TestAssets.Folder() });
        // The definition files name their type in a "kind" field, so the story kinds have to be
        // registered before the first load.
        StoryKinds.Register();

        var data = Lanebeat.Songs.SongCatalogue.Load("Events/spring-festival")!.eventData!;

        Assert.Equal("spring-festival", data.eventId);
        Assert.Equal([0, 1, 2], data.listWeekSetting.Select(w => w.index));
        Assert.Equal([EventRewardType.MyCharacter, EventRewardType.Partner, EventRewardType.OpponentCharacter, EventRewardType.ArrowTheme], data.listEventReward.Select(r => r!.rewardType));
        Assert.All(data.listEventReward, r => Assert.NotNull(r!.rewardIcon));
        // The event refers to its reward by name, and loading that name gives the very same
        // object, not an equal copy. A change to one would show in both.
        Assert.Same(data.listEventReward[0], Engine.Assets.DataAssets.Load<EventReward>("Rewards/star-hero"));
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Warning));
    }

    [Fact]
    public void A_reward_name_that_leads_nowhere_is_passed_over_with_one_line_naming_the_file_and_the_field()
    {
        string root = Directory.CreateTempSubdirectory("lanebeat-event-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "EventData"));
            Directory.CreateDirectory(Path.Combine(root, "Rewards"));
            File.WriteAllText(Path.Combine(root, "Rewards", "kept.json"), """{ "kind": "EventReward", "weekIndex": 0, "rewardId": "h" }""");
            // The missing reward stands first, so the test also shows that reading goes on behind
            // it to "Rewards/kept".
            File.WriteAllText(Path.Combine(root, "EventData", "fest.json"),
                """{ "kind": "EventData", "eventId": "fest", "listEventReward": [ "Rewards/gone", "Rewards/kept" ], "listWeekSetting": [ { "index": 0 } ] }""");
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it reads from.
            using var host = new HeadlessHost(new HostOptions { AssetsRoot = root });
            StoryKinds.Register();

            var data = Engine.Assets.DataAssets.Load<EventData>("EventData/fest")!;

            Assert.Equal(["h"], data.GetWeekReward(0).Select(r => r.rewardId));
            var line = Assert.Single(host.LogSink.At(Engine.Logging.LogLevel.Warning));
            // The number in brackets is the reward's place in the file's own list, counted from 0,
            // which leads an author to the wrong entry.
            Assert.Equal("EventData/fest.json: $.listEventReward[0] names 'Rewards/gone', which does not exist.", line);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void An_event_written_inline_in_its_catalogue_still_reads_with_its_reward_icons()
    {
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = TestAssets.Folder() });

        // The reward stands here as an object in place of a name and has no "kind", so this test
        // registers no kinds. Its icon is still a path that reading turns into a picture.
        var data = Lanebeat.Songs.SongCatalogue.Read("""{ "listSong": [], "eventData": { "eventId": "e", "listEventReward": [ { "weekIndex": 1, "rewardId": "h", "rewardIcon": "UI/star" } ] } }""", "test")!.eventData!;

        Assert.Equal("h", data.listEventReward.Single()!.rewardId);
        Assert.NotNull(data.listEventReward[0]!.rewardIcon);
    }

    [Fact]
    public void Week_rewards_keep_list_order_and_the_first_setting_of_a_week_wins()
    {
        var data = Event();

        Assert.Equal(["p", "n"], data.GetWeekReward(2).Select(r => r.rewardId));
        // A week without rewards gives an empty list, while a week without a setting gives null,
        // as the last check shows. Callers must test only the setting for null.
        Assert.Empty(data.GetWeekReward(-1));
        Assert.Equal("first", data.GetWeekSetting(1)!.weekName);
        Assert.Null(data.GetWeekSetting(3));
    }

    /// <summary>
    /// The unlock key is the type's prefix, then "UnlockCharacter", then the reward's id: a Partner
    /// with id "q" is stored as "PT-UnlockCharacterq". A type outside the named values gets no
    /// prefix, the same as MyCharacter.
    /// </summary>
    [Theory]
    [InlineData(EventRewardType.MyCharacter, "UnlockCharacterq")]
    [InlineData(EventRewardType.Partner, "PT-UnlockCharacterq")]
    [InlineData(EventRewardType.OpponentCharacter, "OP-UnlockCharacterq")]
    [InlineData(EventRewardType.ArrowTheme, "NOTE-UnlockCharacterq")]
    [InlineData((EventRewardType)7, "UnlockCharacterq")]
    public void A_claim_stores_the_week_flag_and_the_unlock_under_the_pickers_prefix(EventRewardType type, string unlockKey)
    {
        using var host = new HeadlessHost();
        var data = new EventData { eventId = "abc", listEventReward = [new EventReward { weekIndex = 2, rewardType = type, rewardId = "q" }] };

        data.ClaimWeekRewards(2);

        // The week's flag is the event's id, "_reward_" and the week index. IsClaimed therefore
        // needs the event's id, and the same reward reads unclaimed under another event.
        Assert.Equal(1, StoredSettings.GetInt("abc_reward_2"));
        Assert.Equal(1, StoredSettings.GetInt(unlockKey));
        Assert.True(data.listEventReward[0]!.IsClaimed("abc"));
        Assert.False(data.listEventReward[0]!.IsClaimed("other"));
    }

    [Fact]
    public void Claiming_a_week_is_saved_at_once_and_every_reward_of_that_week_reads_claimed()
    {
        using var host = new HeadlessHost();
        var backend = (MemorySettingsBackend)StoredSettings.Backend;
        var data = Event();

        data.ClaimWeekRewards(2);
        // Week 5 has no rewards, so this claim must add no save: the count below stays at one for
        // both calls, and both rewards of week 2 share that one save.
        data.ClaimWeekRewards(5);

        Assert.Equal(1, backend.SaveCount);
        Assert.False(backend.IsDirty);
        Assert.All(data.GetWeekReward(2), r => Assert.True(r.IsClaimed("abc")));
        Assert.False(data.GetWeekReward(0)[0].IsClaimed("abc"));
    }

    /// <summary>
    /// Claimed means a stored value above zero. Zero and negative numbers read as unclaimed, and
    /// any positive number counts, not just the 1 that a claim writes.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    public void A_week_reads_claimed_only_above_zero(int stored, bool claimed)
    {
        using var host = new HeadlessHost();
        StoredSettings.SetInt("abc_reward_0", stored);

        Assert.Equal(claimed, Event().GetWeekReward(0)[0].IsClaimed("abc"));
    }
}
