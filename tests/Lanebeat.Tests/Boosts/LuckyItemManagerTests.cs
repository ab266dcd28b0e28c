/*
 * Exercises LuckyItemManager without a stage. Kind registers a controller for one item type with
 * chosen limits and effects, and Spawn asks the manager for an item and places it. A press goes
 * through HandleTouch, which activates at most one item, while some tests call OnActivate
 * directly. Activating items then feed the score factor and the two health protections until their
 * time runs out, so the tests move time with the host and ask the manager again.
 */
using System.Numerics;
using Lanebeat.Boosts;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Boosts;

/// <summary>The lucky items of a scene with a seeded random: spawning, presses, the score factor and the protections.</summary>
[Collection("Engine")]
public sealed class LuckyItemManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the template
    /// and the manager are made. The fixed seed makes random choices repeat from run to run.
    /// </summary>
    private readonly HeadlessHost host = new(new HostOptions { RandomSeed = 7 });
    private readonly LuckyItemManager manager;
    private readonly Template template;

    public LuckyItemManagerTests()
    {
        template = Templates.Register("tests/lucky-item", parent => new GameObject("Item", parent).AddComponent<LuckyItem>().GameObject);
        manager = new GameObject("LuckyItems").AddComponent<LuckyItemManager>();
    }

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so each case has
    /// its own host and manager.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The defaults describe an item without a lifetime limit (-1), with a certain chance (100) and
    /// no protection, so a test names only what it varies.
    /// </summary>
    private LuckyItemController Kind(LuckyItemType type, int max = -1, int chance = 100, float seconds = 5f, float rate = 1f,
        bool wrongPress = false, bool miss = false) =>
        manager.AddController(new LuckyItemInfo
        {
            type = type, numberItemMax = max, probabilityActive = chance, timeActivating = seconds, itemPrefab = template,
            scoreBoostRate = rate, isNotLoseHpWhenTouchWrong = wrongPress, isNotLoseHPWhenMissNote = miss,
        });

    private LuckyItem Spawn(LuckyItemController controller, Vector3 at)
    {
        // ToList takes a snapshot. Left as a lazy query, it would run after the spawn, count the
        // new item as already in play, and Single would find nothing.
        var inPlay = controller.luckyItems.Where(i => i.IsStarted).ToList();
        manager.GenerateLuckyItem(controller.ItemType);
        // Single also fails when the chance or the limit prevented the spawn, so callers need a
        // kind that is certain to yield an item.
        var item = controller.luckyItems.Single(i => i.IsStarted && !inPlay.Contains(i));
        item.Transform.Position = at;
        return item;
    }

    /// <summary>
    /// A limit of 3 stops the six requests after three spawns, 0 allows none and -1 sets no limit.
    /// A chance of 0 yields nothing even without a limit.
    /// </summary>
    [Theory]
    [InlineData(-1, 100, 6)]
    [InlineData(0, 100, 0)]
    [InlineData(3, 100, 3)]
    [InlineData(-1, 0, 0)]
    public void Items_spawn_within_the_kinds_lifetime_limit_and_chance_reuses_included(int max, int chance, int expected)
    {
        var stars = Kind(LuckyItemType.LuckyStar, max, chance);

        for (int request = 0; request < 6; request++)
        {
            manager.GenerateLuckyItem(LuckyItemType.LuckyStar);
            // Ending the item after each request frees it for reuse, so six spawns count as six
            // but leave a single object in the list.
            foreach (var item in stars.luckyItems) item.End();
        }

        Assert.Equal(expected, stars.numberItemGenerated);
        Assert.Equal(Math.Min(expected, 1), stars.luckyItems.Count);
        // No controller was added for this type, and the request must pass without an exception.
        manager.GenerateLuckyItem(LuckyItemType.LuckyStarItemBoost);
    }

    [Fact]
    public void A_reused_item_is_shown_again_and_counted()
    {
        var stars = Kind(LuckyItemType.LuckyStar);
        manager.GenerateLuckyItem(LuckyItemType.LuckyStar);
        var first = stars.luckyItems.Single();
        first.End();
        Assert.False(first.GameObject.ActiveSelf);

        manager.GenerateLuckyItem(LuckyItemType.LuckyStar);

        Assert.Same(first, stars.luckyItems.Single());
        Assert.True(first.GameObject.ActiveSelf && first.IsStarted);
        Assert.Equal(2, stars.numberItemGenerated);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void One_press_over_two_items_takes_the_lower_or_when_notes_rise_the_higher(bool rising, float takenY)
    {
        var stars = Kind(LuckyItemType.LuckyStar);
        var lower = Spawn(stars, new Vector3(0, 0, 0));
        var higher = Spawn(stars, new Vector3(0, 1, 0));

        // The press at height 0.5 is within reach of both items, at 0 and at 1, so only the rising
        // flag decides which one is taken.
        Assert.True(manager.HandleTouch(new Vector3(0, 0.5f, 0), rising));

        var taken = takenY == 0 ? lower : higher;
        var other = takenY == 0 ? higher : lower;
        Assert.True(taken.IsActivating);
        Assert.True(other.IsStarted && !other.IsActivating);
    }

    [Theory]
    [InlineData(2f, 2f, true)]
    [InlineData(-2f, -2f, true)]
    [InlineData(2.01f, 0f, false)]
    [InlineData(0f, -2.01f, false)]
    public void A_press_takes_an_item_up_to_its_touch_offsets_bounds_included(float dx, float dy, bool taken)
    {
        var item = Spawn(Kind(LuckyItemType.LuckyStar), new Vector3(1, 3, 0));

        // The item stands at (1, 3), so an offset of 2 lands exactly on the bound and still
        // counts, while 2.01 misses. The depth of 5 shows that z plays no part.
        Assert.Equal(taken, manager.HandleTouch(new Vector3(1 + dx, 3 + dy, 5), false));
        Assert.Equal(taken, item.IsActivating);
    }

    [Fact]
    public void An_activating_item_is_not_taken_again_and_its_period_is_not_restarted()
    {
        var item = Spawn(Kind(LuckyItemType.LuckyStar, seconds: 2f), Vector3.Zero);
        item.OnActivate();
        host.RunFor(1f);

        Assert.False(manager.HandleTouch(Vector3.Zero, false));
        item.OnActivate();
        // 2.05 seconds have passed since the first activation, just over the period of 2. Had the
        // second call restarted it, the item would be active until second 3.
        host.RunFor(1.05f);

        Assert.False(item.IsActivating);
    }

    [Fact]
    public void Activating_items_add_their_rates_to_the_score_factor_and_any_one_protects()
    {
        Assert.Equal(1f, manager.GetScoreBoost());
        var star = Spawn(Kind(LuckyItemType.LuckyStar, rate: 1f, miss: true), Vector3.Zero);
        var boost = Spawn(Kind(LuckyItemType.LuckyStarItemBoost, rate: 0.5f, wrongPress: true), new Vector3(0, 10, 0));

        star.OnActivate();
        boost.OnActivate();

        // The rates are added to a base of 1: 1 + 1 + 0.5 = 2.5, where multiplying (2 times 1.5)
        // would give 3. Each protection comes from a different item, so one activating item is
        // enough for it.
        Assert.Equal(2.5f, manager.GetScoreBoost());
        Assert.True(manager.IsNotLoseHpWhenMissNote());
        Assert.True(manager.IsNotLoseHpWhenTouchWrong());
    }

    [Fact]
    public void An_effect_runs_on_real_time_through_a_pause_and_ends_there()
    {
        var item = Spawn(Kind(LuckyItemType.LuckyStar, seconds: 1f, miss: true), Vector3.Zero);
        item.OnActivate();
        // With game time stopped, only a period measured in real time can end during the 1.1
        // seconds that follow.
        Time.TimeScale = 0f;

        host.RunFor(1.1f);

        Assert.False(item.IsActivating);
        Assert.False(manager.IsNotLoseHpWhenMissNote());
        Assert.Equal(1f, manager.GetScoreBoost());
        Time.TimeScale = 1f;
    }

    [Fact]
    public void An_effect_of_no_time_never_counts()
    {
        var item = Spawn(Kind(LuckyItemType.LuckyStar, seconds: 0f, rate: 3f, miss: true, wrongPress: true), Vector3.Zero);

        // The press is taken, but with zero seconds the item is not activating even in the same
        // frame, so its rate of 3 and both protections must not show.
        Assert.True(manager.HandleTouch(Vector3.Zero, false));

        Assert.False(item.IsActivating);
        Assert.Equal(1f, manager.GetScoreBoost());
        Assert.False(manager.IsNotLoseHpWhenMissNote() || manager.IsNotLoseHpWhenTouchWrong());
        // The period is over at the next frame, and the base item stays in play for another press.
        host.Step();
        Assert.True(manager.HandleTouch(Vector3.Zero, false));
    }
}
