/*
 * Plays the duel stage headlessly, with touches, keys, notes made on demand or an automatic
 * player, and checks the two score cards and the balance bar. The nested Duel starts the song,
 * sets the side and swap choices, loads the scene and waits until play has begun and the match
 * exists. Its helpers then find or make notes at a tap line, pick empty lanes and map a half of
 * the screen to the card it scores for. Input is queued on the host and takes effect at the next
 * step, so assertions follow a Step or StepFrames.
 */
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;
using Lanebeat.Tests.Menus;
using Lanebeat.Tests.Songs;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

/// <summary>The duel stage on a built-in song: which half a touch reaches, whose card it counts for, and the tug-of-war bar.</summary>
[Collection("Engine")]
public sealed class DuelStageTests
{
    private sealed class Duel : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly QuendelGameController Stage;

        /// <summary>
        /// The choices are written after StartGame and before the scene loads, so the stage starts
        /// up with them in place. The wait covers both conditions because the Match property relies
        /// on duelMatch being set.
        /// </summary>
        public Duel(bool side1, bool swapCharacters = false, bool dataSwap = false)
        {
            GameSetup.Register();
            var song = BuiltInCatalogue.Song("sunrise-steps");
            song.isDataSwap = dataSwap;
            var play = MenuFixture.WithSongs(song);
            play.StartGame(GameMode.Quendel, song.id, false);
            play.isSelectPlayer1 = side1;
            play.isSwapCharacter = swapCharacters;
            Host.LoadScene(GameSceneNames.SCENE_GAME_QUENDEL);
            Host.Step();
            Stage = EngineObject.FindObjectOfType<QuendelGameController>()!;
            Assert.True(DialogueWalk.RunUntil(Host, () => Stage.isPlaying() && Stage.duelMatch is not null, 10f));
        }

        public DuelMatch Match => Stage.duelMatch!;

        /// <summary>
        /// The first player's card belongs to the lower half when the first side was chosen and to
        /// the upper half otherwise. With isSelectPlayer1 true, upper false gives true != false,
        /// hence FirstPlayer; with it false, upper true gives FirstPlayer.
        /// </summary>
        public IDuelPlayerScore CardOf(bool upper) => upper != LevelController.ins!.isSelectPlayer1 ? Match.FirstPlayer : Match.SecondPlayer;

        public Vector2 Screen(Vector3 world)
        {
            var p = Stage.mainCamera!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// Lane key points are world positions while taps are given in screen positions, so the
        /// point goes through the stage camera.
        /// </summary>
        public Vector2 LaneOnLine(int lane, bool upper) => Screen(Stage.LaneKeyPoint(lane, upper));

        /// <summary>Steps until an untouched box of the set stands within a small distance of its tap line.</summary>
        public BoxBase BoxAtLine(bool upper, bool longNote = false)
        {
            // The condition stores the box it finds as a side effect, so the box returned is the
            // one that ended the wait, within 0.2 units of the line. The limit of 120 seconds
            // leaves the chart time to bring a long note.
            BoxBase? found = null;
            Assert.True(Host.RunUntil(() => (found = Boxes().FirstOrDefault(b => b.isNoteDownToUp == upper && !b.isTouched && b.IsLongNote() == longNote
                && MathF.Abs(b.WorldY - Stage.GetPerfectArea(upper).Position.Y) < 0.2f)) is not null, 120f));
            return found!;
        }

        /// <summary>
        /// The query is lazy and reads both pools afresh on each enumeration, leaving out objects
        /// that are dead or inactive.
        /// </summary>
        public IEnumerable<BoxBase> Boxes() => Stage.boxSquarePool.InUse.Concat(Stage.boxSquareLongPool.InUse)
            .Where(o => o.IsAlive() && o.ActiveInHierarchy).Select(o => o.GetComponent<BoxBase>()!);

        // A lane of the set with no box anywhere near its tap line, so a press there is on an empty lane.
        public int EmptyLane(bool upper)
        {
            // Boxes closer than 4 units to the line rule a lane out. First throws if the four
            // lanes are all taken, so a test stops here and does not press on a note by mistake.
            float line = Stage.GetPerfectArea(upper).Position.Y;
            return Enumerable.Range(0, 4).First(lane => !Boxes().Any(b => b.isNoteDownToUp == upper && b.lane == lane && MathF.Abs(b.WorldY - line) < 4f));
        }

        /// <summary>No note is on the lanes or comes onto them: presses fall on empty lanes.</summary>
        public void QuietLanes()
        {
            // New notes are stopped before the present ones are ended, or the chart could refill
            // the lanes. ToList takes a copy first, so ending a box cannot disturb the enumeration
            // of the pools.
            Assert.True(Host.RunUntil(() => Stage.GetCurrentTimePlay() > 1f, 10f), "the music plays");
            Stage.musicController!.SetCanGenerateNextNote(false);
            foreach (var box in Boxes().ToList()) box.endMoving();
        }

        /// <summary>A player's long note of the set in the lane, made with its head on the tap line now.</summary>
        public BoxBase LongNoteAtLine(bool upper, int lane)
        {
            // The height is the distance a note travels in those three seconds, so the length of
            // the body agrees with its duration.
            const float seconds = 3f;
            return NoteAtLine(upper, lane, 0, seconds, seconds * Stage.motion.boxSpeed);
        }

        /// <summary>A note of the set in the lane, made as the chart's note of that batch index, due on the tap line now.</summary>
        public BoxBase NoteAtLine(bool upper, int lane, int batchIndex, float seconds = 0, float height = 1.6f)
        {
            // The hit delay is taken off the play time so that the note is due at this very
            // moment.
            float start = Stage.GetCurrentTimePlay() - Stage.HitDelay();
            // The side chosen decides which set a player's note travels in.
            bool isPlayer = upper ^ LevelController.ins!.isSelectPlayer1;
            // The exclusive or makes the note the player's when exactly one of the two flags is
            // true. With the first side chosen, a lower note gives false ^ true, the player's, and
            // an upper one true ^ true, the opponent's.
            return Stage.CreateBox(new BoxRequest(start, 1, seconds, 1, height, isPlayer, lane, batchIndex, true, "", 0,
                ++madeBoxes + 10000, false, false, false));
        }

        /// <summary>
        /// Counted up before use, so the numbers given to made notes begin at 10001 and do not
        /// repeat within one Duel.
        /// </summary>
        private int madeBoxes;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wrong_press_counts_for_the_card_of_its_half_by_the_side_choice_and_height_zero_is_the_upper_half(bool side1)
    {
        using var duel = new Duel(side1);
        var lower = duel.CardOf(false);
        var upper = duel.CardOf(true);
        Assert.Equal(side1 ? "Player 1" : "Player 2", duel.Match.FirstPlayer.Name);

        // A tap on a lane with no note near the line is a wrong press, and only the card of the
        // lower half may count it.
        duel.Host.Input.Tap(1, duel.LaneOnLine(duel.EmptyLane(false), false));
        duel.Host.Step();
        Assert.Equal((1, 0), (lower.MissCount, upper.MissCount));

        // The press is handed to the stage directly to hit height zero exactly, the border of the
        // halves, with no touched objects in the list.
        float x = duel.Stage.LaneKeyPoint(duel.EmptyLane(true), true).X;
        duel.Stage.HandleLanePress(new Vector2(x, 0f), new List<GameObject>());
        Assert.Equal((1, 1), (lower.MissCount, upper.MissCount));

        // A second wrong press below makes the misses 2 to 1, which moves the balance off the
        // middle. The balance is the first player's share: below 0.5 when the lower half is
        // theirs, above it when the upper half is.
        duel.Host.Input.Tap(2, duel.LaneOnLine(duel.EmptyLane(false), false));
        duel.Host.Step();
        var bar = Assert.IsType<QuendelHealthBar>(duel.Stage.healthBar);
        Assert.Equal(duel.Match.DuelBalance.ToString("F2"), bar.txtPlayerHealth!.Value);
        Assert.True(side1 ? duel.Match.DuelBalance < 0.5f : duel.Match.DuelBalance > 0.5f);
    }

    [Fact]
    public void A_touch_reaches_only_the_boxes_of_its_own_half()
    {
        using var duel = new Duel(true);
        foreach (bool upper in new[] { false, true })
        {
            var box = duel.BoxAtLine(upper);
            // The touch is at the box's own x but only 2 units from the middle, so the sign of the
            // height alone decides whether the box is found.
            float inHalf = upper ? 2f : -2f;
            Assert.Contains(box, duel.Stage.FindBoxesAtTouch(new Vector3(box.LocalX, inHalf, 0), false, false));
            Assert.DoesNotContain(box, duel.Stage.FindBoxesAtTouch(new Vector3(box.LocalX, -inHalf, 0), false, false));
        }
    }

    [Fact]
    public void Of_two_touches_in_one_frame_an_empty_press_is_excused_only_by_a_hit_in_its_own_half_and_no_lane_is_recorded()
    {
        using var duel = new Duel(true);
        var upperCard = duel.CardOf(true);
        var lowerCard = duel.CardOf(false);

        var box = duel.BoxAtLine(false);
        // The hit comes first and the empty press second here, and the other way round further
        // down, so the outcome may not depend on the order of touches within a frame.
        duel.Host.Input.Tap(1, duel.LaneOnLine(box.lane, false));
        duel.Host.Input.Tap(2, duel.LaneOnLine(duel.EmptyLane(true), true));
        duel.Host.Step();
        Assert.True(box.isTouched);
        Assert.Equal(1, upperCard.MissCount);
        // The four ratings are added up because the box may be up to 0.2 units off its line, so
        // which rating it earns is left open.
        Assert.Equal(1, lowerCard.PerfectCount + lowerCard.GoodCount + lowerCard.CoolCount + lowerCard.BadCount);

        var next = duel.BoxAtLine(false);
        duel.Host.Input.Tap(1, duel.LaneOnLine(duel.EmptyLane(true), true));
        duel.Host.Input.Tap(2, duel.LaneOnLine(next.lane, false));
        duel.Host.Step();
        Assert.True(next.isTouched);
        // The upper card goes from 1 to 2 because its empty press has no hit in its own half,
        // while the lower card stays free of misses.
        Assert.Equal(2, upperCard.MissCount);
        Assert.Equal(0, lowerCard.MissCount);
        // Two players share the match record: it keeps no pressed lanes for a lane-count condition to read.
        Assert.Equal(0, duel.Stage.matchRecord.GetPressedLaneCount());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_long_note_excuses_no_wrong_press_of_the_other_player(bool upperHolds)
    {
        using var duel = new Duel(true);
        var pressing = duel.CardOf(!upperHolds);
        var box = duel.BoxAtLine(upperHolds, longNote: true);
        // The arrays are indexed by lane, so box.lane picks the key that holds this very note.
        var keys = upperHolds ? QuendelGameController.UpperLaneKeys : new[] { Engine.Input.Key.D, Engine.Input.Key.F, Engine.Input.Key.J, Engine.Input.Key.K };
        duel.Host.Input.KeyDown(keys[box.lane]);
        duel.Host.Step();
        Assert.True(box.isTouched);

        // Misses are compared with the count from before the presses, so only the three taps below
        // can make the difference.
        int before = pressing.MissCount;
        for (int press = 0; press < 3; press++)
        {
            duel.Host.Input.Tap(200 + press, duel.LaneOnLine(duel.EmptyLane(!upperHolds), !upperHolds));
            duel.Host.StepFrames(2);
        }
        // Without this check the note might have ended early, and the misses would then say
        // nothing about a hold.
        Assert.False(box.IsTouchEnd(), "the hold lasted through the presses");
        Assert.Equal(before + 3, pressing.MissCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_note_held_in_a_half_excuses_a_press_on_any_other_lane_of_that_half(bool upper)
    {
        using var duel = new Duel(true);
        var card = duel.CardOf(upper);
        var keys = upper ? QuendelGameController.UpperLaneKeys : new[] { Engine.Input.Key.D, Engine.Input.Key.F, Engine.Input.Key.J, Engine.Input.Key.K };
        duel.QuietLanes();
        // Four held lanes with three others each give twelve pairs, each played with a fresh long
        // note.
        foreach (int held in Enumerable.Range(0, 4))
            foreach (int pressed in Enumerable.Range(0, 4).Where(lane => lane != held))
            {
                var box = duel.LongNoteAtLine(upper, held);
                duel.Host.Input.KeyDown(keys[held]);
                duel.Host.StepFrames(3);
                Assert.True(box.isTouched && !box.IsTouchEnd(), $"lane {held} is held");
                duel.Host.Input.PressKey(keys[pressed]);
                duel.Host.StepFrames(2);
                // The lane numbers stand on both sides only so that a failure message names the
                // pair; the miss count is the value under test.
                Assert.Equal((held, pressed, 0), (held, pressed, card.MissCount));
                duel.Host.Input.KeyUp(keys[held]);
                duel.Host.Step();
                // The note is ended before the next pair, so that no earlier long note lingers in
                // a lane about to be pressed.
                box.endMoving();
            }
        // With nothing held the same press is a wrong press.
        duel.Host.Input.PressKey(keys[0]);
        duel.Host.StepFrames(2);
        // The count stayed at 0 through the twelve pairs, so the 1 comes from this last press
        // alone.
        Assert.Equal(1, card.MissCount);
    }

    [Fact]
    public void A_chord_of_both_sides_puts_each_note_on_its_own_set_s_line_at_its_time()
    {
        using var duel = new Duel(true);
        duel.QuietLanes();
        // Both notes are made without a step between them, so they share one due time, and their
        // positions are read before the stage moves them. They differ in half, lane and batch
        // index, none of which may shift a note off its line.
        var below = duel.NoteAtLine(false, 0, batchIndex: 0);
        var above = duel.NoteAtLine(true, 1, batchIndex: 1);

        // Within a frame's travel: both notes are due now.
        Assert.Equal(duel.Stage.GetPerfectArea(false).Position.Y, below.WorldY, 0.05f);
        Assert.Equal(duel.Stage.GetPerfectArea(true).Position.Y, above.WorldY, 0.05f);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    public void Two_perfect_players_fill_their_own_cards_whatever_the_side_choice_and_the_swaps(bool side1, bool swapCharacters, bool dataSwap)
    {
        using var duel = new Duel(side1, swapCharacters, dataSwap);
        // The match is kept from before the run, so its cards can be read after the result scene
        // has replaced the stage.
        var match = duel.Match;
        var autoplay = new OnBeatPlayer(duel.Host, duel.Stage);
        Assert.True(autoplay.RunUntil(() => Engine.Scenes.SceneManager.ActiveSceneName == Lanebeat.Menus.SceneController.SCENE_QUENDEL_GAME_RESULT, 150f));
        foreach (var card in new[] { match.FirstPlayer, match.SecondPlayer })
        {
            // A card without notes would pass the next check as 0 equals 0, so the count is
            // checked first.
            Assert.True(card.NoteCount > 0, card.Name + " has notes");
            Assert.Equal(card.NoteCount, card.PerfectCount);
            Assert.Equal(0, card.MissCount);
            // Accuracy may fall a little short of 100 even when the rating of each note is
            // perfect.
            Assert.InRange(card.Accuracy, 95f, 100f);
        }
    }

    [Fact]
    public void A_held_long_note_counts_its_rating_at_the_tap_and_its_units_when_the_touch_ends()
    {
        using var duel = new Duel(true);
        var card = duel.CardOf(false);
        var box = duel.BoxAtLine(false, longNote: true);
        // Boxes are pooled and can come back as another note, so the id is kept to tell when this
        // one is gone.
        int id = box.boxID;
        var key = new[] { Engine.Input.Key.D, Engine.Input.Key.F, Engine.Input.Key.J, Engine.Input.Key.K }[box.lane];
        int hitsBefore = card.HitNotes;

        duel.Host.Input.KeyDown(key);
        duel.Host.Step();
        Assert.True(box.isTouched);
        Assert.Equal(hitsBefore, card.HitNotes);
        Assert.Equal(1, card.PerfectCount + card.GoodCount + card.CoolCount + card.BadCount);
        // Either the box has taken a new id or its touch has ended; both mean the hold is over.
        Assert.True(duel.Host.RunUntil(() => box.boxID != id || box.IsTouchEnd(), 10f));
        duel.Host.Input.KeyUp(key);
        duel.Host.Step();

        // The tap left HitNotes unchanged, so these units were added later; a long note is worth
        // at least two of them yet still only one rating.
        Assert.True(card.HitNotes - hitsBefore >= 2);
        Assert.Equal(1, card.PerfectCount + card.GoodCount + card.CoolCount + card.BadCount);
    }

    /// <summary>
    /// The shares lie on and just inside the limits: an icon changes at 0.25 or less for the first
    /// side and at 0.75 or more for the second. The last two rows are ties in the third decimal and
    /// round to the even digit: 0.125 and 0.875 read 0.12 and 0.88, 0.375 and 0.625 read 0.38 and
    /// 0.62, so the pair still adds up to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.50", "0.50", false, false)]
    [InlineData(0.25f, "0.25", "0.75", true, false)]
    [InlineData(0.26f, "0.26", "0.74", false, false)]
    [InlineData(0.75f, "0.75", "0.25", false, true)]
    [InlineData(0.74f, "0.74", "0.26", false, false)]
    [InlineData(1f, "1.00", "0.00", false, true)]
    [InlineData(0f, "0.00", "1.00", true, false)]
    [InlineData(0.125f, "0.12", "0.88", true, false)]
    [InlineData(0.375f, "0.38", "0.62", false, false)]
    public void The_tug_of_war_bar_follows_the_share(float share, string first, string second, bool firstBeaten, bool secondBeaten)
    {
        using var duel = new Duel(true);
        var bar = (QuendelHealthBar)duel.Stage.healthBar!;
        var player = (Character)duel.Stage.mapData!.myPlayer!;
        var opponent = (Character)duel.Stage.mapData.opPlayer!;

        bar.UpdateBar(share);
        Assert.Equal((first, second), (bar.txtPlayerHealth!.Value, bar.txtOpponentHealth!.Value));
        Assert.Same(firstBeaten ? player.IconDie : player.Icon, bar.myIcon!.Sprite);
        Assert.Same(secondBeaten ? opponent.IconDie : opponent.Icon, bar.opIcon!.Sprite);
        // Texts and icons change at once, but the fill and the slider need time to reach their
        // values. For a share of 0.25 the fill ends at 0.75 and the slider at 0.25.
        duel.Host.RunFor(0.6f);
        Assert.Equal(1 - share, bar.fillImage!.FillAmount, 3);
        Assert.Equal(share, bar.iconSlider!.Value, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bar_faces_the_far_edge_only_when_the_first_side_was_chosen(bool side1)
    {
        using var duel = new Duel(side1);
        var bar = (QuendelHealthBar)duel.Stage.healthBar!;
        var (barRight, barUp) = Axes(bar.Transform);

        // Chosen first side: mirrored top to bottom, both shares turned a half turn so they read, unmirrored, from there.
        Assert.True(barRight.X > 0.99f);
        Assert.Equal(side1 ? -1f : 1f, barUp.Y, 3);
        foreach (var text in new[] { bar.txtPlayerHealth!, bar.txtOpponentHealth! })
        {
            var (right, up) = Axes(text.Transform);
            // A half turn reverses both axes, whereas the bar's own mirroring reverses only its up
            // axis.
            Assert.Equal(side1 ? -1f : 1f, right.X, 3);
            Assert.Equal(side1 ? -1f : 1f, up.Y, 3);
        }
    }

    /// <summary>
    /// TransformNormal leaves out the position and Normalize takes away the size of the scale but
    /// not its sign, so a mirrored axis still shows as -1.
    /// </summary>
    private static (Vector3 Right, Vector3 Up) Axes(Transform transform)
    {
        var m = transform.LocalToWorldMatrix;
        return (Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, m)), Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m)));
    }

    [Fact]
    public void Nothing_costs_health_on_the_duel_stage()
    {
        using var duel = new Duel(true);
        var bar = duel.Stage.healthBar!;
        float health = bar.currentHealth;
        bar.Decrease(1000f);
        bar.Decrease(1000f, 0);
        bar.Increase(5);
        // Notes of both halves pass untouched.
        duel.Host.RunFor(8f);
        // Neither the large decreases, the increase nor the notes that went by may change the
        // health. The miss counts stay at 0 too, as a note passing untouched is not counted as a
        // wrong press.
        Assert.Equal(health, bar.currentHealth);
        Assert.True(duel.Stage.isPlaying());
        Assert.Equal(0, duel.Match.FirstPlayer.MissCount + duel.Match.SecondPlayer.MissCount);
    }
}
