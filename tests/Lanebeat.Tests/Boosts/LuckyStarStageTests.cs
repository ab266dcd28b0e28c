/*
 * Plays the note-up stage headless and gives no input except in the moments under test, so that
 * missed notes bring lucky stars. The constructor loads the scene, waits until the song runs and
 * raises the star chances. NextStar then runs the host until a miss has spawned a star, and the
 * tests follow it as it falls, hops, is pressed and rests by the health bar. The last test covers
 * the bought boost, which is an item of its own and needs a click, not a miss.
 */
using Lanebeat.Boosts;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Stage;
using Lanebeat.Tests.Songs;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Boosts;

/// <summary>A song on the note-up stage left unplayed, so notes are missed and lucky stars come.</summary>
[Collection("Engine")]
public sealed class LuckyStarStageTests : IDisposable
{
    /// <summary>
    /// The position in this array is the lane index, so the order must match the stage's lanes from
    /// 0 to 3.
    /// </summary>
    private static readonly Key[] LaneKeys = { Key.D, Key.F, Key.J, Key.K };

    private readonly HeadlessHost host = new(new HostOptions { RandomSeed = 11 });
    private readonly DTUGameController stage;
    private readonly LuckyItemManager items;
    private readonly LuckyStarItemController stars;

    public LuckyStarStageTests()
    {
        GameSetup.Register();
        // The boost flag and the song are set before the scene loads, because the stage takes both
        // from static state when it starts.
        ActiveBoosts.isLuckyStarBoost = true;
        StagePlay.Current.song = BuiltInCatalogue.Song("sunrise-steps");
        host.LoadScene(Lanebeat.Menus.SceneController.SCENE_GAME_NOTE_UP);
        host.Step();
        stage = EngineObject.FindObjectOfType<DTUGameController>()!;
        // Notes, and so misses, come only with a playing song, so each test begins after the
        // conversation has been walked through.
        Assert.True(DialogueWalk.RunUntil(host, stage.isPlaying, 20f), "the song starts after its conversation");
        items = LuckyItemManager.ins!;
        Assert.Same(items, stage.luckyItems);
        stars = (LuckyStarItemController)items.GetListLuckyItemsByType(LuckyItemType.LuckyStar)!;
        // Certain chances, so the first miss brings a star.
        stars.probability_hp1 = stars.probability_hp2 = stars.probability_hp3 = 100;
    }

    public void Dispose() => host.Dispose();

    private LuckyStarItem NextStar(float seconds = 60f)
    {
        // The spawn counter is compared instead of the item list, because a reused object would
        // not make the list longer.
        int before = stars.numberItemGenerated;
        Assert.True(host.RunUntil(() => stars.numberItemGenerated > before, seconds), "a miss brought a star");
        // Single expects exactly one star in play, so the method suits a moment when no earlier
        // star is still started.
        return stars.luckyItems.OfType<LuckyStarItem>().Single(s => s.IsStarted);
    }

    // Resting at the health bar's end, the item is drawn in front of the HUD: its copy on the layer above the HUD
    // canvas covers the point where the item stands.
    private void AssertDrawnAboveHud(GameObject item)
    {
        var layer = item.GetComponent<Lanebeat.Hud.AboveHud>()!.Layer!;
        Assert.True(layer.SortOrder > Engine.UI.Canvas.RootOf(stage.gameUI!.Transform)!.SortOrder);
        // The item stands in the world and its copy on a screen layer, so the position is
        // converted to screen coordinates before it is compared with the image's rectangle.
        var at = stage.mainCamera!.WorldToScreenPoint(item.Transform.Position);
        Assert.Contains(layer.GetComponentsInChildren<Engine.UI.Image>(), image => image.RectTransform.ScreenRect.Contains(new System.Numerics.Vector2(at.X, at.Y)));
    }

    [Fact]
    public void A_star_falls_from_above_and_hops_to_a_neighbouring_lane_on_the_beat()
    {
        var star = NextStar();
        int lane = star.LaneIndex;
        float y = star.Transform.Position.Y;

        // The wait also ends if the star drops out of play, so that the next check can tell a hop
        // from a fall.
        Assert.True(host.RunUntil(() => star.LaneIndex != lane || !star.IsStarted, 5f));

        Assert.True(star.IsStarted, "the star hopped before falling out");
        Assert.Equal(1, Math.Abs(star.LaneIndex - lane));
        Assert.True(star.Transform.Position.Y < y, "it falls, though the notes rise");
        Assert.True(star.DriftVelocity.X != 0, "it slides sideways to its new lane");
    }

    [Fact]
    public void A_star_pressed_on_the_upper_line_flies_to_the_health_bar_and_shields_and_boosts_for_its_time()
    {
        var star = NextStar();
        float line = stage.GetPerfectArea(true).Position.Y;
        // Waiting until the star is at most one unit above the line brings it within reach of a
        // key press, which acts at the line.
        Assert.True(host.RunUntil(() => star.Transform.Position.Y <= line + 1f, 5f));
        // The star may be sliding between lanes, so the key is chosen by the nearest lane position
        // and not by LaneIndex.
        int lane = Enumerable.Range(0, 4).MinBy(l => Math.Abs(stage.defaulBoxPos[l].Position.X - star.Transform.Position.X));

        host.Input.PressKey(LaneKeys[lane]);
        host.StepFrames(2);

        Assert.True(star.IsActivating);
        // The base factor 1 plus the star's rate of 1 gives 2.
        Assert.Equal(2f, items.GetScoreBoost());
        Assert.True(items.IsNotLoseHpWhenMissNote() && items.IsNotLoseHpWhenTouchWrong());
        // Health is read after activation, and misses must rise during the next second; otherwise
        // unchanged health would say nothing about the shield.
        float health = stage.healthBar!.currentHealth;
        int misses = stage.board.missCount;
        host.RunFor(1f);
        Assert.True(stage.board.missCount > misses, "notes were missed meanwhile");
        Assert.Equal(health, stage.healthBar.currentHealth);
        var corner = HealthBarCorner.WorldPoint(stage)!.Value;
        Assert.Equal(corner.X, star.Transform.Position.X, 2);
        // The resting star pulses, so its scale is checked against a range with a small tolerance
        // and not against one value.
        Assert.InRange(star.Transform.LocalScale.X, LuckyStarItem.TakenScale - 0.01f, LuckyStarItem.PulseScale + 0.01f);
        AssertDrawnAboveHud(star.GameObject);

        Assert.True(host.RunUntil(() => !star.GameObject.ActiveSelf, 6f));
        Assert.False(items.IsNotLoseHpWhenMissNote());
    }

    [Fact]
    public void The_bought_boost_waits_by_the_health_bar_and_a_click_on_it_starts_its_effect_without_a_wrong_press()
    {
        // While no boost item exists, the conditional access gives null, which is not true, so the
        // host keeps running instead of failing.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<LuckyStarBoostItem>()?.IsStarted == true, 10f));
        var boost = EngineObject.FindObjectOfType<LuckyStarBoostItem>()!;
        Assert.False(ActiveBoosts.isLuckyStarBoost, "the boost yields its item once");
        Assert.Equal(HealthBarCorner.WorldPoint(stage)!.Value, boost.Transform.Position);
        host.StepFrames(2);
        AssertDrawnAboveHud(boost.GameObject);
        // Read before the click, so that a click also handled as a wrong lane press would show as
        // an extra miss.
        int misses = stage.board.missCount;
        var screen = stage.mainCamera!.WorldToScreenPoint(boost.Transform.Position);

        // The item waits away from the lanes, so it is clicked at its own screen point rather than
        // pressed with a lane key.
        host.Input.Click(new System.Numerics.Vector2(screen.X, screen.Y));
        host.StepFrames(2);

        Assert.True(boost.IsActivating);
        Assert.True(boost.iconOn!.GameObject.ActiveSelf && !boost.iconOff!.GameObject.ActiveSelf);
        Assert.Equal(misses, stage.board.missCount);
        Assert.True(host.RunUntil(() => !boost.GameObject.ActiveSelf, 11f));
    }
}
