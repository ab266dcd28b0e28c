/*
 * Loads the note-up scene on a headless host and checks the stage's rules for rising notes: where
 * the hit line lies, how distance from it is rated, which boxes a touch finds, when a long box is
 * let go and what an empty press costs. xUnit builds a new instance for each test, so each one
 * starts from its own loaded stage and ends by disposing the host. Box places notes by hand,
 * relative to Line and LaneX, and the tests then call the stage's methods directly.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Menus;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Stage;
using Lanebeat.Tests.Songs;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

/// <summary>The note-up stage loaded and waiting for its countdown, with boxes placed by hand around its upper line.</summary>
[Collection("Engine")]
public sealed class DTUGameControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DTUGameController stage;
    /// <summary>
    /// Counts up with each box, so boxes placed in one test never share an id.
    /// </summary>
    private int nextId = 1000;

    public DTUGameControllerTests()
    {
        GameSetup.Register();
        // The song and its id are set before the scene loads, so the stage finds them when it
        // starts; the progression test expects this 12 in its event name.
        StagePlay.Current.song = BuiltInCatalogue.Song("sunrise-steps");
        StagePlay.Current.currentSongId = 12;
        host.LoadScene(SceneController_NoteUp);
        host.Step();
        stage = EngineObject.FindObjectOfType<DTUGameController>()!;
        // Loading ends only when the fall distance and the upper line exist, because Line and the
        // placed boxes depend on them.
        Assert.True(host.RunUntil(() => stage.motion.distanceMoving > 0 && stage.tTapArea2 is not null, 10f));
    }

    private const string SceneController_NoteUp = Lanebeat.Menus.SceneController.SCENE_GAME_NOTE_UP;

    public void Dispose() => host.Dispose();

    private float Line => stage.tTapArea2!.Position.Y;

    private float LaneX(int lane) => stage.defaulBoxPos[lane].Position.X;

    private BoxBase Box(int lane, float worldY, float size = 1.6f)
    {
        var box = stage.GetBoxObject(1, size, lane, "", true).GetComponent<BoxBase>()!;
        box.initBox(nextId++, 1, 0, 0, Vector3.Zero, lane, lane, false, true, "", 0, lane, 0);
        box.isNoteDownToUp = true;
        box.setScaleBox(size, 1);
        // The position comes last, after initBox and the scaling, so the box stands at the height
        // the test asked for.
        box.Transform.Position = new Vector3(LaneX(lane), worldY, 0);
        return box;
    }

    [Fact]
    public void The_upper_line_is_the_hit_line_and_the_lane_keys_touch_the_lower_one()
    {
        Assert.Same(stage.tTapArea2, stage.GetPerfectArea(false));
        Assert.Same(stage.tTapArea2, stage.perfectArea);
        Assert.True(Line > 0 && stage.tTapArea!.Position.Y < 0);
        Assert.Equal(stage.tTapArea.Position.Y, stage.GetLaneKeyPoint(2).Y);
        Assert.True(stage.defaulBoxPos.All(p => p.Position.Y < stage.tTapArea.Position.Y), "notes spawn below the screen");
        Assert.True(stage.bottom1Transform!.LocalPosition.Y > Line, "notes leave above the hit line");
    }

    /// <summary>
    /// The sign of the offset does not matter. At speed 6.25 the rows put the limits near 0.5, 0.75
    /// and 0.9; at 20 they are doubled to about 1.0, 1.5 and 1.8. Growth in step with the speed
    /// (3.2 times) would put 1.79 at 0.56 of a unit and rate it GOOD, so the COOL row proves the
    /// cap.
    /// </summary>
    [Theory]
    [InlineData(6.25f, 0.499f, HitRating.PERFECT)]
    [InlineData(6.25f, -0.499f, HitRating.PERFECT)]
    [InlineData(6.25f, 0.51f, HitRating.GOOD)]
    [InlineData(6.25f, -0.749f, HitRating.GOOD)]
    [InlineData(6.25f, 0.899f, HitRating.COOL)]
    [InlineData(6.25f, -0.91f, HitRating.BAD)]
    [InlineData(6.25f, 1.2f, HitRating.BAD)]
    // The judge unit stops growing at twice the base speed.
    [InlineData(20f, 0.99f, HitRating.PERFECT)]
    [InlineData(20f, 1.79f, HitRating.COOL)]
    public void A_rising_box_is_rated_by_its_distance_from_the_upper_line(float speed, float units, HitRating expected)
    {
        stage.motion.boxSpeed = speed;
        var box = Box(1, Line + units);

        Assert.Equal(expected, stage.GetHitRating(box));
    }

    [Fact]
    public void A_touch_low_on_the_screen_finds_the_box_on_the_upper_line_higher_one_first()
    {
        // The lower box is placed first, so the expected order cannot come from the order of
        // creation.
        var lower = Box(1, Line - 0.3f);
        var higher = Box(1, Line + 0.3f);
        Box(2, Line - 4f);

        var found = stage.FindBoxesAtTouch(new Vector3(LaneX(1), -4f, 0), false, false);

        Assert.Equal([higher, lower], found.ToArray());
    }

    [Fact]
    public void A_long_box_is_held_until_its_tail_rises_past_the_line_and_leaves_only_with_its_full_length()
    {
        // The two heads lie on either side of 3.2, which is the length 4 less the head's half of
        // 0.8: at 3.1 the tail is still on the line, at 3.3 it has passed.
        var held = Box(0, Line + 3.1f, 4f);
        var gone = Box(3, Line + 3.3f, 4f);
        float exit = stage.bottom1Transform!.LocalPosition.Y;

        Assert.True(stage.IsTouchInsideBox(new Vector3(LaneX(0), Line, 0), held, true, false));
        Assert.False(stage.IsTouchInsideBox(new Vector3(LaneX(3), Line, 0), gone, true, false));
        gone.Transform.Position = new Vector3(LaneX(3), exit + 3.9f, 0);
        Assert.False(stage.isTriggerExitBottom1(gone));
        gone.Transform.Position = new Vector3(LaneX(3), exit + 4f, 0);
        Assert.True(stage.isTriggerExitBottom1(gone));
    }

    [Fact]
    public void An_empty_lane_press_costs_health_while_the_notes_still_rise_and_is_excused_once_one_has_passed()
    {
        // This note is still below the line and in another lane, so the press in lane 2 hits
        // nothing and counts as a miss.
        Box(0, Line - 3f);
        float health = stage.healthBar!.currentHealth;
        var press = new Vector2(LaneX(2), -3f);

        stage.HandleLanePress(press, new List<GameObject>());
        Assert.Equal(1, stage.board.missCount);
        Assert.True(stage.healthBar.currentHealth < health);

        // The head's half of 0.8 and the margin of 1.5 put the limit 2.3 above the line; the extra
        // 0.1 takes the box past it.
        var passed = Box(1, Line + 0.8f + 1.5f + 0.1f);
        Assert.True(stage.IsBoxPassTouchArea(passed));
        stage.HandleLanePress(press, new List<GameObject>());
        Assert.Equal(1, stage.board.missCount);
    }

    [Fact]
    public void Progress_reports_carry_the_note_up_id_of_the_song()
    {
        stage.LogProgressionFail();

        var reports = PlatformServices.Analytics.Events.Where(e => e.Kind == AnalyticsEventKind.Progression).ToList();
        Assert.Contains(reports, e => e.Name == "noteup_song_index_12" && e.Status == ProgressionStatus.Start);
        Assert.Contains(reports, e => e.Name == "noteup_song_index_12" && e.Status == ProgressionStatus.Fail);
    }

    [Fact]
    public void Leaving_for_home_goes_to_the_mode_select_even_during_an_event()
    {
        // An event id is set because it is the state that could send the player somewhere other
        // than the mode select.
        new GameObject("LevelController").AddComponent<Lanebeat.Progression.LevelController>().eventId = "some-event";

        stage.GoToHome();

        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == Lanebeat.Menus.SceneController.SCENE_MODE_SELECT, 5f));
    }
}
