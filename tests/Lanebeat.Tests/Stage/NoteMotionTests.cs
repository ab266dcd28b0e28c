/*
 * Checks NoteMotion by simulating a stage in plain numbers. The nested Stage keeps the song clock,
 * the container's offset and each box's local y; Step, Spawn and Relay pass values between these
 * and NoteMotion. A test runs a Stage to a song time or until a box arrives, then compares the
 * arrival with the note's start plus the hit delay. Stepping only moves time forward, so arrivals
 * on one Stage are asked for in order of start.
 */
using Lanebeat.Core;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// Plays the stage clock frame by frame the way the frame step does: the container moves while notes move,
/// the music starts one travel time after them, and a box's world y is the container's plus its own.
/// </summary>
public class NoteMotionTests
{
    /// <summary>
    /// SpawnY and PerfectY lie 3.35 + 2.9 = 6.25 units apart, so the base speed of 6.25 used below
    /// gives a travel time of one second.
    /// </summary>
    private const float SpawnY = 3.35f;
    private const float PerfectY = -2.9f;
    /// <summary>
    /// 1/64 is exact in binary, and one frame (0.0156 s) stays under the 0.02 s tolerance of the
    /// arrival checks.
    /// </summary>
    private const float Dt = 1f / 64f;
    private static readonly StageTuning Tuning = StageTuning.Default;

    private sealed class Stage
    {
        public readonly NoteMotion Motion = new() { baseBoxSpeed = 6.25f };
        public float Container;
        public float SongTime;
        public bool MusicPlaying;
        public float MusicStartsAt;
        public readonly Dictionary<float, float> BoxLocalY = new();

        public Stage(float speedFactor = 1f)
        {
            Motion.ComputeDistanceMoving(SpawnY, PerfectY);
            Motion.resetSpeed(0f, speedFactor, 1f);
            MusicStartsAt = Motion.timeMoving;
        }

        /// <summary>
        /// The music flag is set last, so song time first grows in the frame after the notes have
        /// moved for MusicStartsAt seconds. The 1e-5 keeps a rounding error from delaying that by a
        /// frame.
        /// </summary>
        public void Step()
        {
            if (MusicPlaying) SongTime += Dt;
            Container -= Motion.Advance(Dt, SongTime);
            if (!MusicPlaying && Motion.movingTime >= MusicStartsAt - 1e-5f) MusicPlaying = true;
        }

        public void Spawn(float start)
        {
            if (!BoxLocalY.ContainsKey(start) && start <= Motion.lookAheadTime)
                BoxLocalY[start] = Motion.BoxLocalY(SpawnY, start, Tuning.HitDelay(0), false);
        }

        /// <summary>
        /// Needed after a speed change, because the stored places were worked out at the old speed.
        /// The keys are copied first since the loop writes to the dictionary.
        /// </summary>
        public void Relay()
        {
            Container = -Motion.ContainerTravel();
            foreach (var start in BoxLocalY.Keys.ToList())
                BoxLocalY[start] = Motion.BoxLocalY(SpawnY, start, Tuning.HitDelay(0), false);
        }

        public float WorldY(float start) => Container + BoxLocalY[start];

        /// <summary>Runs until the box reaches the perfect line and returns the song time it did.</summary>
        public float ArrivalOf(float start, params float[] others)
        {
            // The place is tested before each step, so a box already past the line returns the
            // current song time. The frame limit turns a box that never arrives into an exception
            // instead of an endless loop.
            for (int frame = 0; frame < 100000; frame++)
            {
                Spawn(start);
                foreach (var other in others) Spawn(other);
                if (BoxLocalY.ContainsKey(start) && WorldY(start) <= PerfectY) return SongTime;
                Step();
            }
            throw new InvalidOperationException("box never arrived");
        }

        public void RunUntilSongTime(float time, params float[] starts)
        {
            while (SongTime < time)
            {
                foreach (var start in starts) Spawn(start);
                Step();
            }
        }
    }

    [Fact]
    public void Base_speed_over_its_own_distance_takes_one_second()
    {
        var stage = new Stage();
        Assert.Equal(6.25f, stage.Motion.boxSpeed);
        Assert.Equal(1f, stage.Motion.timeMoving, 5);
        Assert.Equal(1f, stage.Motion.GetSpeedRate());
    }

    [Fact]
    public void Speed_down_boost_lengthens_the_travel_time()
    {
        var stage = new Stage();
        stage.Motion.resetSpeed(0f, 1f, 0.8f);
        Assert.Equal(1.25f, stage.Motion.timeMoving, 5);
        Assert.True(stage.Motion.GetSpeedRate() < 1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void A_note_reaches_the_line_at_its_hit_time(float speedFactor)
    {
        var stage = new Stage(speedFactor);
        float arrival = stage.ArrivalOf(6f);
        Assert.Equal(6f + Tuning.HitDelay(0), arrival, 0.02f);
    }

    [Fact]
    public void Notes_still_arrive_on_time_after_an_instant_speed_doubling()
    {
        var stage = new Stage();
        stage.RunUntilSongTime(10f, 10.5f, 10.9f);
        Assert.True(stage.Motion.ChangeSpeed(stage.Motion.boxSpeed * 2, stage.SongTime));
        Assert.Equal(0.5f, stage.Motion.timeMoving, 5);
        stage.Relay();

        Assert.Equal(10.5f + Tuning.HitDelay(0), stage.ArrivalOf(10.5f, 10.9f, 12f), 0.02f);
        Assert.Equal(10.9f + Tuning.HitDelay(0), stage.ArrivalOf(10.9f, 12f), 0.02f);
        Assert.Equal(12f + Tuning.HitDelay(0), stage.ArrivalOf(12f), 0.02f);
    }

    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison: a plain "speed &lt;= 0"
    /// test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void A_speed_of_zero_or_less_is_refused(float speed)
    {
        var stage = new Stage();
        Assert.False(stage.Motion.ChangeSpeed(speed, 0f));
        Assert.Equal(6.25f, stage.Motion.boxSpeed);
        Assert.Equal(1f, stage.Motion.timeMoving, 5);
    }

    [Theory]
    [InlineData(20f, 20.6f)]
    [InlineData(1.2f, 1.5f)]
    public void After_a_revival_the_boxes_on_screen_arrive_with_the_rewound_music(float lostAt, float noteStart)
    {
        var stage = new Stage();
        stage.RunUntilSongTime(lostAt, noteStart);
        Assert.True(stage.BoxLocalY.ContainsKey(noteStart));

        var (target, rewound) = RevivalRules.Rewind(stage.SongTime, Tuning);
        Assert.True(target >= 0f);
        stage.SongTime = target;
        // The boxes keep their local places, so moving the container is what takes them back up
        // along with the music.
        stage.Container += stage.Motion.RewindForRevival(rewound);
        // The countdown starts the notes first and the music one travel time later, as at a fresh start.
        stage.MusicPlaying = false;
        stage.MusicStartsAt = stage.Motion.movingTime + stage.Motion.timeMoving;

        Assert.Equal(noteStart + Tuning.HitDelay(0), stage.ArrivalOf(noteStart), 0.02f);
    }

    /// <summary>
    /// Zero seconds skipped still gives 6.25 units, which is one second of travel at the base
    /// speed.
    /// </summary>
    [Fact]
    public void A_time_skip_moves_the_container_one_travel_time_on_even_for_zero_seconds()
    {
        var stage = new Stage();
        Assert.Equal(6.25f, stage.Motion.SkipTime(0f), 4);
        Assert.Equal(1f, stage.Motion.movingTime, 5);
    }
}
