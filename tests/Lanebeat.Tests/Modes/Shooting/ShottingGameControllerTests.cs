/*
 * Tests the shooting stage while it runs: where the gun stands, which notes a held button hits,
 * how long notes are held and let go, which gun is loaded, and how the stage logs and leaves.
 * ShootingStageFixture loads the scene and acts as the mouse. The shooting tests wait for suitable
 * notes, move the others away with ClearOthers, press, place their notes relative to the sight and
 * step. That order matters because placed notes keep moving with their containers, so they must be
 * set just before the step that is judged.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Analytics;
using Lanebeat.Menus;
using Lanebeat.Modes.Shooting;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Modes.Shooting;

[Collection("Engine")]
public sealed class ShottingGameControllerTests
{
    [Fact]
    public void The_gun_stands_on_the_shooting_tap_line_with_bounds_of_half_the_camera_size_on_either_side()
    {
        using var f = new ShootingStageFixture();
        f.RunUntilPlaying();

        // The sight drops in from elsewhere, so its height is compared only once it has settled
        // within 0.001 of the tap line.
        Assert.True(f.Host.RunUntil(() => Math.Abs(f.Stage.tTapArea!.Position.Y - f.Sight.Y) < 1e-3f, 3f), "the sight lies on the tap line once it has dropped in");
        float size = f.Stage.mainCamera!.OrthographicSize;
        // An orthographic size of 10, for example, gives bounds of -5 and 5.
        Assert.Equal((-size / 2, size / 2), (f.Gun.minSightX, f.Gun.maxSightX));
        Assert.Same(f.Gun.GameObject, f.Stage.gunObject);
        Assert.True(f.Gun.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_note_in_the_sight_is_shot_in_the_same_frame_once_while_one_beside_it_passes()
    {
        using var f = new ShootingStageFixture();
        f.RunUntilNotes(f.Stage.ShortBoxes, 3);
        var a = f.Untouched(f.Stage.ShortBoxes)!;
        var b = f.Untouched(f.Stage.ShortBoxes, a)!;
        // A third player note that differs from both targets. First throws if there is none, which
        // is why three notes are awaited above.
        var beside = f.Stage.ShortBoxes.First(x => x != a && x != b && !x.isOpponent && !x.isTouched);
        ClearOthers(f, a, b, beside);
        var hits = new Dictionary<BoxBase, int>();
        f.Stage.onTouchBox += box => hits[box] = hits.GetValueOrDefault(box) + 1;
        f.Press();
        var sight = f.Sight;
        // Placed 0.01 inside the left edge and 0.7 up, under the 0.8 that half a note allows, so
        // both the side and the upper limit are exercised.
        ShootingStageFixture.Place(a, sight + new Vector3(-GunSight.HalfWidth + 0.01f, 0.7f, 0));
        ShootingStageFixture.Place(b, sight + new Vector3(0.5f, 0.2f, 0));
        ShootingStageFixture.Place(beside, sight + new Vector3(2.5f, 0.2f, 0));

        f.Host.Step();
        Assert.True(a.isTouched && b.isTouched, "both notes in the sight are shot in the first held frame");
        // The button is still down, so a shot note that could be hit again would raise its count
        // above one in these frames.
        f.Host.StepFrames(5);

        Assert.Equal(1, hits[a]);
        Assert.Equal(1, hits[b]);
        Assert.False(beside.isTouched, "a note 2.5 beside the sight is left to pass");
    }

    [Fact]
    public void A_long_note_is_tapped_then_held_while_the_button_stays_down_and_let_go_with_its_repeating_shot_on_release()
    {
        using var f = new ShootingStageFixture("paper-kites");
        f.RunUntilNotes(f.Stage.LongBoxes, 1, IsLongEnough);
        var note = f.Stage.LongBoxes.First(b => IsLongEnough(b) && !b.isOpponent && !b.isTouched);
        ClearOthers(f, note);
        f.Press();
        // The head lies 0.3 above the sight, within reach for the very next step, while the tail
        // is still far enough up for the hold to last.
        ShootingStageFixture.Place(note, f.Sight + new Vector3(0, 0.3f, 0));

        f.Host.Step();
        Assert.True(note.isTouched && !note.IsTouchEnd(), "the first held frame taps the long note");
        Assert.True(f.Gun.IsLooping);
        // The first held frame only taps the note. The hold length starts to grow in the frames
        // after it, so a single step would not show it.
        f.Host.StepFrames(4);
        Assert.True(note.State.holdLength > 0 && !note.IsTouchEnd(), "later held frames hold it");
        Assert.True(f.Gun.IsLooping);

        f.Release();
        f.Host.Step();
        Assert.True(note.IsTouchEnd());
        Assert.False(f.Gun.IsLooping);
        // Releasing must also bring the sight back to its normal scale.
        Assert.Equal(Vector3.One, f.Gun.gunSightTrans!.LocalScale);
    }

    /// <summary>
    /// Putting the head at 0.12 - sizeY leaves the tail 0.12 above the sight: a note of 1.2 has its
    /// head at -1.08. That is still within its own length below the sight, so the first frame can
    /// tap it.
    /// </summary>
    [Fact]
    public void The_repeating_shot_stops_once_the_stage_ends_the_last_hold_at_its_tail_though_the_button_stays_down()
    {
        using var f = new ShootingStageFixture("paper-kites");
        f.RunUntilNotes(f.Stage.LongBoxes, 1, IsLongEnough);
        var note = f.Stage.LongBoxes.First(b => IsLongEnough(b) && !b.isOpponent && !b.isTouched);
        ClearOthers(f, note);
        f.Press();
        // The tail ends a little above the sight, so the hold ends by itself a frame or two later.
        ShootingStageFixture.Place(note, f.Sight + new Vector3(0, 0.12f - note.sizeY, 0));

        f.Host.Step();
        Assert.True(note.isTouched);
        f.Host.StepFrames(4);

        Assert.True(note.IsTouchEnd(), "the stage ended the hold at the tail");
        Assert.False(f.Gun.IsLooping, "no held long note remains, so the gun stops firing");
    }

    [Fact]
    public void Without_a_gun_nothing_is_shot_and_no_destroyed_gun_is_left_as_the_current_one()
    {
        using var f = new ShootingStageFixture();
        f.RunUntilNotes(f.Stage.ShortBoxes, 1);
        // Read before the gun is destroyed, because the fixture takes the sight's position from
        // the gun.
        var sight = f.Sight;
        var note = f.Untouched(f.Stage.ShortBoxes)!;
        ClearOthers(f, note);
        // Destroyed at once and not at the end of a frame, so both references have to be empty
        // without another step.
        EngineObject.DestroyImmediate(f.Gun.GameObject);
        Assert.Null(GunController.ins);
        Assert.Null(f.Stage.gunObject);

        f.Press();
        ShootingStageFixture.Place(note, sight + new Vector3(0, 0.3f, 0));
        f.Host.StepFrames(2);

        Assert.False(note.isTouched);
    }

    /// <summary>
    /// Ids are matched exactly, so an unknown id, one in other casing and an empty one each fall
    /// back to gun-1.
    /// </summary>
    [Theory]
    [InlineData("gun-2", "gun-2")]
    [InlineData("gun-3", "gun-3")]
    [InlineData("gun-9", "gun-1")]
    [InlineData("GUN-2", "gun-1")]
    [InlineData("", "gun-1")]
    public void The_stage_loads_the_current_gun_when_it_is_one_of_the_catalogue_and_the_first_gun_otherwise(string stored, string loaded)
    {
        using var f = new ShootingStageFixture(gun: stored);
        f.RunUntilPlaying();

        Assert.Equal(loaded, f.Gun.gunID);
    }

    [Fact]
    public void Dragging_moves_the_sight_and_holding_shoots_the_notes_of_the_lane_it_covers()
    {
        using var f = new ShootingStageFixture();
        f.RunUntilPlaying();
        float lane = DefaultNoteSkin.LaneX[3];
        f.Press();
        // This step lets the stage see the press at the middle of the screen before the mouse
        // moves. AimAt then measures its drag from there, taking the sight's x at the press as 0.
        f.Host.Step();
        f.AimAt(lane);
        f.Host.Step();
        Assert.Equal(lane, f.Sight.X, 2);

        // The four ratings are summed, so the test does not depend on how well the notes were
        // timed.
        int before = f.Stage.board.perfectCount + f.Stage.board.goodCount + f.Stage.board.coolCount + f.Stage.board.badCount;
        Assert.True(f.Host.RunUntil(() => f.Stage.ShortBoxes.Any(b => !b.isOpponent && b.isTouched && Math.Abs(b.Transform.Position.X - lane) < 0.1f), 30f));
        int after = f.Stage.board.perfectCount + f.Stage.board.goodCount + f.Stage.board.coolCount + f.Stage.board.badCount;
        Assert.True(after > before, "the notes of the covered lane were shot and rated");
    }

    [Fact]
    public void The_stage_plays_in_the_shooting_mode_under_its_own_progression_id_and_its_way_home_leaves_any_event_for_its_list()
    {
        using var f = new ShootingStageFixture();
        // The level is started in plain free play and given an event id. The shooting event name
        // and the cleared id checked below must therefore come from the stage itself.
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        play.StartGame(GameMode.FreePlay, "sunrise-steps", false);
        play.eventId = "zumbrel-";
        f.RunUntilPlaying();
        f.Stage.LogProgressionStart();

        Assert.Contains(PlatformServices.Analytics.Events, e => e.Name == "shooting_song_index_" + play.currentSongId && e.Status == ProgressionStatus.Start);
        f.Stage.GoToHome();
        Assert.True(f.Host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_LEVEL_SELECT_SHOTTING_GAME, 5f));
        Assert.Equal("", play.eventId);
    }

    /// <summary>
    /// The minimum length of 1.2 leaves enough note for the hold to outlast the few frames a test
    /// steps.
    /// </summary>
    private static bool IsLongEnough(BoxBase box) => box.IsLongNote() && box.sizeY >= 1.2f;

    // Notes already near the line are sent far aside, so only the notes a test places meet the sight.
    private static void ClearOthers(ShootingStageFixture f, params BoxBase?[] kept)
    {
        // Only X changes, so these notes go on moving along the road as before but out of the
        // sight's reach. The pools are copied to a list before the notes are moved.
        foreach (var box in f.Stage.ShortBoxes.Concat(f.Stage.LongBoxes).ToList())
            if (!kept.Contains(box)) box.Transform.Position = box.Transform.Position with { X = 50 };
    }
}
