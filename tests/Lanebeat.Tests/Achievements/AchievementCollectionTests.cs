/*
 * Checks the path from a finished or failed match to a collected achievement, its stored state and
 * its popup row. The simpler tests call Match on a single achievement. The popup tests build the
 * overlay from a collection, push an activity into GameActivityCenter and step the host before
 * reading the rows. The loading tests read a collection from an assets folder, which needs the
 * achievement kinds registered first. Each test opens its own HeadlessHost before it uses stores,
 * scene objects or the activity center, and the shared xUnit collection keeps these tests from
 * running in parallel with one another.
 */
using System.Numerics;
using Lanebeat.Achievements.Conditions;
using Lanebeat.Achievements;
using Lanebeat.Core.Activities;
using Lanebeat.Core.Stores;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.Tests.Hud;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Achievements;

/// <summary>The collection, the kinds' gates, the activity handler with its popup, and the built-in achievement assets.</summary>
[Collection("Engine")]
public sealed class AchievementCollectionTests
{
    /// <summary>A condition that counts how often it was asked.</summary>
    private sealed class AskedFilter(bool answer) : BaseAchievementFilter
    {
        public int Asked { get; private set; }
        public override AchievementProgress Progress => AchievementProgress.CreateEmpty();
        public override string Description => "asked";
        public override bool Match(IAchievementEvent? achievementEvent)
        {
            // Counted before answering, so a condition that says no is counted too.
            Asked++;
            return answer;
        }
    }

    /// <summary>
    /// Only the song id is set; the rest of the record keeps its defaults.
    /// </summary>
    private static MatchFinishedActivity Finished(string song) => new(new MatchRecord { songId = song });

    [Fact]
    public void The_tutorial_song_collects_nothing_and_asks_no_condition_but_a_lost_tutorial_counts()
    {
        using var host = new HeadlessHost();
        // All three achievements share this one condition, so its count is the total over them. It
        // answers yes, so a false from Match below must come from the achievement's own gate.
        var asked = new AskedFilter(true);
        var general = new GeneralAchievement { id = "g", filters = [asked] };
        var hidden = new HiddenAchievement { id = "h", filters = [asked] };
        var lost = new LostGameAchievement { id = "l", filters = [asked] };

        Assert.False(general.Match(Finished(Song.TutorialId)));
        Assert.False(hidden.Match(Finished(Song.TutorialId)));
        // Has to come before the matches below, which are allowed to ask the same condition.
        Assert.Equal(0, asked.Asked);
        Assert.True(lost.Match(new MatchFailedActivity(new MatchRecord { songId = Song.TutorialId })));
        Assert.False(hidden.Show);
        // The same hidden achievement that refused the tutorial accepts another song, and only
        // then does Show turn true.
        Assert.True(hidden.Match(Finished("song")));
        Assert.True(hidden.Show);
    }

    [Fact]
    public void Every_condition_is_asked_even_after_one_says_no_and_nothing_is_stored_then()
    {
        using var host = new HeadlessHost();
        var first = new AskedFilter(false);
        var second = new AskedFilter(true);
        var achievement = new GeneralAchievement { id = "both", filters = [first, second] };

        Assert.False(achievement.Match(Finished("x")));
        // Stopping at the first no would give (1, 0) here.
        Assert.Equal((1, 1), (first.Asked, second.Asked));
        Assert.False(achievement.Collected);
        // By the time Match has run, the condition carries the id of the achievement that owns it.
        Assert.Equal("both", first.achievementId);
    }

    [Fact]
    public void One_activity_that_collects_two_achievements_shows_both_rows_together_for_six_seconds_and_the_popup_stays_up()
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(MenuFixture.Song("x", 1));
        // One finish of song x meets "one" by its song and "two" because an empty filter list
        // refuses nothing. "lost" has no filters either, so only its kind keeps it out of the
        // rows.
        var collection = new AchievementCollection
        {
            allAchievements =
            [
                new GeneralAchievement { id = "one", title = "One", filters = [new SongFilter { targetSpecificSong = true, songId = "x" }] },
                new GeneralAchievement { id = "two", title = "Two", filters = [] },
                new LostGameAchievement { id = "lost", filters = [] },
            ],
        };
        var handler = AchievementScreens.BuildOverlay(collection)!;
        var popup = handler.achievementNotificationController!;
        host.Step();

        GameActivityCenter.Instance!.PushActivity(Finished("x"));
        host.Step();

        var rows = popup.GetComponentsInChildren<AchievementNotificationItemController>(true);
        Assert.Equal(["One", "Two"], rows.Select(r => r.txtTitle!.Value));
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.True(DataStores.Instance.GetAchievementProgressStore().IsCollected("one"));
        Assert.Contains("ICustomGameEvent:OnCollectedAchievement:two", Engine.Services.PlatformServices.Analytics.Events.Select(e => e.Name));

        // A batch that collects nothing leaves the rows as they are.
        GameActivityCenter.Instance.PushActivity(Finished("x"));
        host.Step();
        Assert.Equal(2, popup.GetComponentsInChildren<AchievementNotificationItemController>(true).Length);
        // The two runs bracket the hold: about 5.5 s in, the rows are still at full scale, and
        // about 6.7 s in they have shrunk to zero, while the popup around them stays active.
        host.RunFor(5.5f);
        Assert.All(rows, r => Assert.Equal(Vector3.One, r.Transform.LocalScale));
        host.RunFor(1.2f);
        Assert.All(rows, r => Assert.Equal(Vector3.Zero, r.Transform.LocalScale));
        Assert.True(popup.GameObject.ActiveInHierarchy);
    }

    // Seven at once do not fit the band at a readable size: they are told in turns of as many as it holds, each turn
    // at full size for the whole hold, in the batch's order, above the lanes; a new batch then shows its own.
    [Fact]
    public void Seven_achievements_at_once_are_told_in_turns_at_full_size_above_the_lanes_and_a_new_batch_shows_its_own()
    {
        using var host = new HeadlessHost();
        MenuFixture.WithSongs(MenuFixture.Song("x", 1), MenuFixture.Song("y", 1));
        // Tied to song y, so finishing x collects exactly the seven others and leaves this one for
        // the second batch.
        var late = new GeneralAchievement { id = "late", title = "Late", filters = [new SongFilter { targetSpecificSong = true, songId = "y" }] };
        var collection = new AchievementCollection
        {
            allAchievements = Enumerable.Range(1, 7)
                .Select(i => (BaseAchievement?)new GeneralAchievement { id = "a" + i, title = "A" + i, filters = [new SongFilter { targetSpecificSong = true, songId = "x" }] })
                .Append(late).ToList(),
        };
        var popup = AchievementScreens.BuildOverlay(collection)!.achievementNotificationController!;
        host.Step();

        GameActivityCenter.Instance!.PushActivity(Finished("x"));
        host.Step();
        var rows = popup.GetComponentsInChildren<AchievementNotificationItemController>(true);
        // All seven rows exist from the first frame, although at most two of them are in view at a
        // time.
        Assert.Equal(Enumerable.Range(1, 7).Select(i => "A" + i), rows.Select(r => r.txtTitle!.Value));

        var screen = ((Engine.UI.RectTransform)popup.Transform.Parent!).ScreenRect;
        var fullFrames = rows.ToDictionary(r => r.txtTitle!.Value, _ => 0);
        var order = new List<string>();
        // Seven rows at two per turn take four turns; at about six seconds each that is 24 s,
        // which leaves room in the 30 s for growing and shrinking.
        for (float t = 0; t < 30f; t += HeadlessHost.DefaultDelta)
        {
            var inView = rows.Where(r => r.GameObject.ActiveInHierarchy && r.Transform.LocalScale.X > 0).ToList();
            // Zero is allowed because one turn may have gone before the next appears.
            Assert.InRange(inView.Count, 0, 2);
            // The popup keeps its own scale, so a row's local scale of 1 really means full size
            // and not a row squeezed by its parent.
            Assert.Equal(1f, popup.Transform.LocalScale.X);
            var places = inView.Select(r => ((Engine.UI.RectTransform)r.Transform).ScreenRect).ToList();
            // Out of the lanes' way: in the upper third of the screen, and no two overlap.
            Assert.All(places, rect => Assert.True(rect.Y > screen.Y + screen.Height * 2 / 3, $"the row {rect} is above the lanes of {screen}"));
            // Each rectangle overlaps itself, so a count of 1 means that no other row touches it.
            Assert.All(places, rect => Assert.Equal(1, places.Count(other => other.Overlaps(rect))));
            foreach (var row in inView)
            {
                // Records a row's first appearance only; the list therefore gives the order of the
                // turns, compared with the batch's order after the loop.
                if (!order.Contains(row.txtTitle!.Value)) order.Add(row.txtTitle.Value);
                if (row.Transform.LocalScale.X >= 1f) fullFrames[row.txtTitle.Value]++;
            }
            host.Step();
        }
        Assert.Equal(rows.Select(r => r.txtTitle!.Value), order);
        // Frames at full scale times the frame length give the seconds shown; the 0.05 s of slack
        // covers a hold that starts or ends between frames.
        Assert.All(fullFrames, kv => Assert.True(kv.Value * HeadlessHost.DefaultDelta >= AchievementNotificationItemController.HoldSeconds - 0.05f,
            $"{kv.Key} is shown at full size for {kv.Value * HeadlessHost.DefaultDelta:F2} s"));

        GameActivityCenter.Instance.PushActivity(Finished("y"));
        host.Step();
        // Only the new row is found, so the seven old ones have left the popup within a frame of
        // the second batch.
        var second = popup.GetComponentsInChildren<AchievementNotificationItemController>(true);
        Assert.Equal(["Late"], second.Select(r => r.txtTitle!.Value));
        host.RunFor(5.5f);
        Assert.Equal(Vector3.One, second[0].Transform.LocalScale);
    }

    [Fact]
    public void The_built_in_collection_reads_from_its_assets_with_the_mode_unlocks_first()
    {
        using var host = new HeadlessHost(new HostOptions { AssetsRoot = TestAssets.Folder() });
        // Has to precede Load, since the JSON names each achievement and condition by its kind.
        AchievementKinds.Register();
        // The achievement text checked below takes its song name and singer from this entry.
        MenuFixture.WithSongs(new Song { id = "sunrise-steps", songName = "Sunrise Steps", singer = "Mira", week = 1 });
        var collection = AchievementCollection.Load()!;
        var all = collection.AllAchievements;

        Assert.Equal(["QuendelModeAchievement", "ShottingModeAchievement", "ZumbrelModeAchievement", "ChallengeAchievement", "NodeUpModeAchievement"], all.Take(5).Select(a => a.Id));
        // The five mode unlocks are not in the asset's own list. The equal counts also show that
        // no entry of that list was lost on the way.
        Assert.Equal(collection.allAchievements.Count, all.Count - 5);
        Assert.Contains(all, a => a is HiddenAchievement);
        Assert.Contains(all, a => a is LostGameAchievement);
        Assert.Contains(all, a => a.filters.Any(f => f is BaseCountableFilter));
        Assert.Contains(all, a => a.filters.Any(f => f is ActionEventFilter));
        Assert.All(all, a => Assert.NotNull(a.Icon));
        Assert.Equal("Finish Sunrise Steps, sung by Mira", all.Single(a => a.Id == "finish-sunrise-steps").Content);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Warning));
    }

    [Fact]
    public void A_countable_condition_counting_another_is_refused_when_the_collection_loads()
    {
        var assets = Directory.CreateTempSubdirectory("lanebeat-achievements");
        try
        {
            Directory.CreateDirectory(Path.Combine(assets.FullName, "Achievements"));
            // The outer condition has two targets: another countable one, which is not accepted,
            // and a lane condition, which is.
            File.WriteAllText(Path.Combine(assets.FullName, "Achievements", "AchievementCollection.json"),
                """{ "kind": "AchievementCollection", "allAchievements": [ { "kind": "GeneralAchievement", "id": "nested", "filters": [ { "kind": "VolatineCountableFilter", "count": 2, "targets": [ { "kind": "NoneVolatineCountableFilter" }, { "kind": "LimitLaneFilter" } ] } ] } ] }""");
            using var host = new HeadlessHost(new HostOptions { AssetsRoot = assets.FullName });
            AchievementKinds.Register();

            var countable = (BaseCountableFilter)AchievementCollection.Load()!.allAchievements[0]!.filters[0]!;

            // Only the nested countable target is dropped; its sibling and the outer condition
            // survive, with a single warning logged.
            Assert.Single(countable.targets);
            Assert.IsType<LimitLaneFilter>(countable.targets[0]);
            Assert.Single(host.LogSink.At(Engine.Logging.LogLevel.Warning));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its assets
            // folder is deleted.
            assets.Delete(true);
        }
    }

    [Fact]
    public void A_collected_achievement_is_saved_at_once()
    {
        using var host = new HeadlessHost();
        // The headless host keeps settings in memory, and this backend counts its saves.
        var backend = (Engine.Storage.MemorySettingsBackend)StoredSettings.Backend;
        // No filters, so any finished match collects it. No frame is stepped afterwards, so the
        // save counted below happened within Match itself.
        Assert.True(new GeneralAchievement { id = "kept" }.Match(Finished("x")));
        Assert.Equal(1, backend.SaveCount);
        Assert.False(backend.IsDirty);
    }

    [Fact]
    public void An_animation_action_without_an_action_asset_is_dropped_with_a_warning()
    {
        using var host = new HeadlessHost();
        var tool = new GameObject("Tool").AddComponent<AnimationTool>();

        // The cast picks the overload taking an asset; a bare null would fit the one taking a path
        // as well.
        tool.FireActionEvent((ActionEvent?)null);
        tool.FireActionEvent("ActionEvents/missing");

        // Neither call queues an activity, and each logs its own warning: one for the null asset,
        // one for the path that leads to none.
        Assert.Empty(GameActivityCenter.Instance!.Queued);
        Assert.Equal(2, host.LogSink.At(Engine.Logging.LogLevel.Warning).Count(m => m.Contains("without an action")));
    }
}
