/*
 * Checks the state machine that takes a stage from its countdown through play, pauses, game over
 * and revival. startGame, ResumeGame and StartGameRoutine hand out a Countdown, which the caller
 * passes back first to CountdownReachesPlay and then to CountdownStartsMusic. Between those two
 * calls lies the travel wait, when notes already move but the music is silent. Only the newest
 * countdown is honoured, so waits still running from a replaced one have no effect. No engine is
 * needed, because the tests make these calls themselves.
 */
using Lanebeat.Core;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

public class StageFlowTests
{
    /// <summary>
    /// With the animations done, startGame depends only on its own arguments.
    /// </summary>
    private static StageFlow Ready() => new() { isAnimationDone = true };

    /// <summary>
    /// The rows fit a delay equal to the distance between timeMoving and 3: 1 gives 2, 4 gives 1
    /// and 3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(4f, 1f)]
    [InlineData(3f, 0f)]
    public void A_fresh_start_counts_down_so_the_music_starts_with_the_first_notes(float timeMoving, float delay)
    {
        var flow = Ready();
        var countdown = flow.startGame(1, musicCanStart: true, timeMoving)!.Value;
        Assert.Equal(delay, countdown.delay);
        Assert.False(countdown.resume);

        Assert.True(flow.CountdownReachesPlay(countdown));
        Assert.Equal(GameState.PLAYING, flow.gameState);
        Assert.True(flow.AdvanceClock(1f / 60f));
        Assert.True(flow.CountdownStartsMusic(countdown));
    }

    /// <summary>
    /// With 1 as its first argument, startGame returns null while either the animations or
    /// musicCanStart is missing. With 2 it starts although musicCanStart is false. A refused call
    /// leaves isGameStarted false, so it can be tried again.
    /// </summary>
    [Fact]
    public void Play_starts_with_the_later_of_music_ready_and_animations_done()
    {
        var flow = new StageFlow();
        Assert.Null(flow.startGame(1, musicCanStart: true, 1f));
        flow.isAnimationDone = true;
        Assert.Null(flow.startGame(1, musicCanStart: false, 1f));
        Assert.False(flow.isGameStarted);
        Assert.NotNull(flow.startGame(2, musicCanStart: false, 1f));
        Assert.True(flow.isGameStarted);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_revival_start_resumes_only_after_a_revival(bool isRevival, bool resume)
    {
        var flow = Ready();
        flow.isRevival = isRevival;
        // The first argument 0 asks for a revival start, but it resumes only when isRevival is
        // set. Otherwise it counts down like a fresh start.
        Assert.Equal(resume, flow.startGame(0, musicCanStart: true, 1f)!.Value.resume);
        Assert.False(flow.startGame(1, musicCanStart: true, 1f)!.Value.resume);
    }

    [Fact]
    public void Pausing_during_the_countdown_ends_it_and_a_resume_starts_a_new_one()
    {
        var flow = Ready();
        var first = flow.startGame(1, true, 1f)!.Value;
        Assert.True(flow.PauseGame());
        Assert.Equal(GameState.PAUSE, flow.gameState);
        Assert.False(flow.IsCountingDown);
        // The pause has ended this countdown, so its late callback must not bring the stage into
        // play.
        Assert.False(flow.CountdownReachesPlay(first));

        // With a movingTime of 0 no note has moved yet, so the new countdown is a fresh start and
        // not a resume.
        var second = flow.ResumeGame(movingTime: 0f, timeMoving: 1f, out _)!.Value;
        Assert.False(second.resume);
        Assert.Equal(GameState.PREPARING, flow.gameState);
        Assert.True(flow.CountdownReachesPlay(second));
        Assert.True(flow.CountdownStartsMusic(second));
    }

    [Fact]
    public void A_pause_and_resume_during_the_travel_wait_leaves_one_countdown()
    {
        var flow = Ready();
        var first = flow.startGame(1, true, 1f)!.Value;
        // Play has begun, but the countdown stays open until it starts the music. The pause falls
        // into that gap.
        Assert.True(flow.CountdownReachesPlay(first));
        Assert.True(flow.PauseGame());
        // Notes have already moved for 0.5 seconds, so this is a resume. It waits the full 3
        // seconds, where a fresh start with the same timeMoving would wait 2.
        var second = flow.ResumeGame(movingTime: 0.5f, timeMoving: 1f, out _)!.Value;
        Assert.True(second.resume);
        Assert.Equal(3f, second.delay);

        // The first countdown's travel wait ends while the second counts down: it must not start the music.
        Assert.False(flow.CountdownStartsMusic(first));
        Assert.True(flow.CountdownReachesPlay(second));
        Assert.True(flow.CountdownStartsMusic(second));
    }

    // How a second countdown replaces the first before the first's wait is over.
    [Theory]
    [InlineData("start")]
    [InlineData("revival")]
    [InlineData("pause-resume")]
    [InlineData("routine")]
    public void A_replaced_countdown_neither_starts_play_nor_the_music(string replacement)
    {
        var flow = Ready();
        flow.isRevival = replacement == "revival";
        var first = flow.startGame(1, true, 1f)!.Value;
        Countdown second = replacement switch
        {
            "start" => flow.startGame(1, true, 1f)!.Value,
            "revival" => flow.startGame(0, true, 1f)!.Value,
            "pause-resume" => Resumed(flow),
            _ => flow.StartGameRoutine(false, 1f),
        };

        // The id tells the countdowns apart and is how a stale one is recognised.
        Assert.NotEqual(first.id, second.id);
        Assert.False(flow.CountdownReachesPlay(first));
        // The stale call must change nothing: the stage is still preparing, the clock is at 0 and
        // the second countdown is still running.
        Assert.Equal(GameState.PREPARING, flow.gameState);
        Assert.Equal(0f, flow.currentTimeMusic);
        Assert.False(flow.CountdownStartsMusic(first));
        Assert.True(flow.IsCountingDown);

        Assert.True(flow.CountdownReachesPlay(second));
        Assert.Equal(GameState.PLAYING, flow.gameState);
        Assert.True(flow.CountdownStartsMusic(second));
        Assert.False(flow.IsCountingDown);
        // Starting the music used up the countdown, so a repeated call cannot start it twice.
        Assert.False(flow.CountdownStartsMusic(second));
    }

    /// <summary>
    /// A movingTime of 0 makes the resumed countdown a fresh one, comparable with the other
    /// replacements.
    /// </summary>
    private static Countdown Resumed(StageFlow flow)
    {
        Assert.True(flow.PauseGame());
        return flow.ResumeGame(movingTime: 0f, timeMoving: 1f, out _)!.Value;
    }

    // A fresh start puts the stage clock at the travel wait so notes move at once; a resume keeps the clock.
    [Theory]
    [InlineData(false, 4f, true)]
    [InlineData(true, 1.5f, false)]
    public void Reaching_play_sets_the_clock_only_for_a_fresh_start(bool resume, float clock, bool notesMove)
    {
        var flow = Ready();
        // A value that a fresh start must overwrite with 4 and a resume must keep.
        flow.currentTimeMusic = 1.5f;
        var countdown = flow.StartGameRoutine(resume, 1f);

        Assert.True(flow.IsCountingDown);
        Assert.True(flow.CountdownReachesPlay(countdown));
        Assert.Equal(clock, flow.currentTimeMusic);
        // AdvanceClock returns true only once the clock is past the travel wait. At exactly 4 it
        // is still false and at 4.01 it is true, while a resumed clock at 1.51 has not got there.
        Assert.False(flow.AdvanceClock(0f));
        Assert.Equal(notesMove, flow.AdvanceClock(0.01f));
    }

    [Theory]
    [InlineData("game over", false)]
    [InlineData("song end", false)]
    [InlineData("tutorial pause", true)]
    public void A_stage_that_stopped_playing_during_the_travel_wait_does_not_start_the_music(string stop, bool touches)
    {
        var flow = Ready();
        var countdown = flow.startGame(1, true, 1f)!.Value;
        Assert.True(flow.CountdownReachesPlay(countdown));
        if (stop == "game over") flow.EnterGameOver();
        else if (stop == "song end") flow.EnterPreGameOver();
        else flow.PauseTutorial();

        // Game over and song end close the countdown at once. The tutorial pause leaves it open
        // until the refused CountdownStartsMusic below closes it, so in each case the music cannot
        // start later.
        Assert.Equal(touches, flow.IsCountingDown);
        Assert.False(flow.CountdownStartsMusic(countdown));
        Assert.False(flow.IsCountingDown);
        Assert.False(flow.AdvanceClock(1f));
        Assert.Equal(touches, flow.HandlesTouches());
    }

    [Theory]
    [InlineData(GameState.PREPARING, true, false)]
    [InlineData(GameState.PLAYING, false, true)]
    [InlineData(GameState.PAUSE, false, false)]
    [InlineData(GameState.GAME_OVER, false, false)]
    public void The_tutorial_pause_comes_only_from_play(GameState state, bool preparing, bool paused)
    {
        // Sets the state directly to try each one without playing up to it.
        var flow = new StageFlow { gameState = state };
        Assert.Equal(preparing, flow.isPreparing());
        Assert.Equal(state == GameState.PLAYING, flow.isPlaying());
        Assert.Equal(paused, flow.PauseTutorial());
        Assert.Equal(paused ? GameState.PAUSE_TUTORIAL : state, flow.gameState);
    }

    /// <summary>
    /// PREPARING is in this list because no countdown is running here. While one runs, the same
    /// state can be paused.
    /// </summary>
    [Theory]
    [InlineData(GameState.PRE_GAME_OVER)]
    [InlineData(GameState.GAME_OVER)]
    [InlineData(GameState.PREPARING)]
    public void Pause_outside_play_and_countdown_does_nothing(GameState state)
    {
        var flow = Ready();
        flow.gameState = state;
        Assert.False(flow.PauseGame());
        Assert.Equal(state, flow.gameState);
        Assert.Null(flow.ResumeGame(1f, 1f, out bool startAgain));
        Assert.False(startAgain);
        Assert.Equal(state, flow.gameState);
    }

    [Fact]
    public void A_resume_before_the_first_start_tries_to_start_again()
    {
        // Paused although no start ever succeeded, so there is no play to resume. The null result
        // with startAgain set tells the caller to try startGame again.
        var flow = new StageFlow { gameState = GameState.PAUSE };
        Assert.Null(flow.ResumeGame(0f, 1f, out bool startAgain));
        Assert.True(startAgain);
    }

    [Fact]
    public void The_tutorial_pause_stops_the_clock_but_keeps_touches_and_a_pause_there_holds_them_until_it_ends()
    {
        var flow = Ready();
        flow.CountdownReachesPlay(flow.startGame(1, true, 1f)!.Value);
        Assert.True(flow.PauseTutorial());
        float clock = flow.currentTimeMusic;
        Assert.False(flow.AdvanceClock(0.5f));
        Assert.Equal(clock, flow.currentTimeMusic);
        Assert.True(flow.HandlesTouches());

        // A normal pause on top of the tutorial's. It also stops touches, and ResumeTutorial is
        // refused until it is lifted.
        Assert.True(flow.PauseGame());
        Assert.Equal(GameState.PAUSE, flow.gameState);
        Assert.False(flow.HandlesTouches());
        Assert.False(flow.ResumeTutorial());
        // Returns to the tutorial pause without a countdown, since the clock stands still there
        // and no notes are about to move.
        Assert.Null(flow.ResumeGame(1f, 1f, out bool startAgain));
        Assert.False(startAgain);
        Assert.Equal(GameState.PAUSE_TUTORIAL, flow.gameState);
        Assert.True(flow.HandlesTouches());
        Assert.True(flow.ResumeTutorial());
        Assert.Equal(GameState.PLAYING, flow.gameState);
        Assert.False(flow.ResumeTutorial());

        // A later pause in plain play resumes with its countdown: the tutorial's pause is not remembered.
        Assert.True(flow.PauseGame());
        var countdown = flow.ResumeGame(1f, 1f, out startAgain);
        Assert.True(countdown?.resume);
        Assert.Equal(GameState.PREPARING, flow.gameState);
    }

    [Fact]
    public void Game_over_happens_once_and_a_revival_countdown_brings_play_back()
    {
        var flow = Ready();
        flow.CountdownReachesPlay(flow.startGame(1, true, 1f)!.Value);
        Assert.True(flow.EnterGameOver());
        // The second call returns false, so whatever follows a loss can be tied to the first one
        // alone.
        Assert.False(flow.EnterGameOver());
        // A start is accepted from GAME_OVER too, and its countdown leads back to PLAYING.
        var revival = flow.startGame(0, true, 1f)!.Value;
        Assert.True(flow.CountdownReachesPlay(revival));
        Assert.Equal(GameState.PLAYING, flow.gameState);
    }

    /// <summary>
    /// A new flow runs at speed 1, so asking for 1 again reports no change. Zero and negative
    /// speeds are refused and leave the speed at 1.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(1f, false)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void Game_speed_changes_only_to_a_new_speed_above_zero(float speed, bool changed)
    {
        var flow = new StageFlow();
        Assert.Equal(changed, flow.changeGameSpeed(speed));
        Assert.Equal(changed ? speed : 1f, flow.gameSpeed);
    }
}
