using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>
/// The stage's state machine: starting once both the music and the start animations are ready, the countdown,
/// pause and resume, the tutorial pause, the stage clock and the playback speed. The stage component runs the
/// waits; this class decides what each step does.
/// </summary>
public sealed class StageFlow
{
    /// <summary>Seconds of the countdown display.</summary>
    public const float CountdownSeconds = 3f;

    public GameState gameState = GameState.PREPARING;
    public float currentTimeMusic;
    public int timeWaitBeforStart = 4;
    public bool isGameStarted;
    public bool isAnimationDone;
    public bool isRevival;
    public float gameSpeed = 1f;

    private int countdownId;
    private bool countdownRunning;

    // A pause taken in the tutorial pause: leaving it goes back to the tutorial's wait, not to a countdown.
    private bool pausedInTutorial;

    public bool isPlaying() => gameState == GameState.PLAYING;

    public bool isPreparing() => gameState == GameState.PREPARING;

    /// <summary>Whether a pause can be taken now: in play, in a running countdown or in the tutorial's wait.</summary>
    public bool CanPause => gameState is GameState.PLAYING or GameState.PAUSE_TUTORIAL || countdownRunning;

    /// <summary>Whether a countdown is under way and has not yet started the music.</summary>
    public bool IsCountingDown => countdownRunning;

    /// <summary>
    /// Starts or resumes play when allowed: after the start animations, and (except for mode 2) once the music can
    /// start. Mode 0 is the resume after a revival. Returns the countdown to run, or null when play cannot start yet.
    /// </summary>
    public Countdown? startGame(int mode, bool musicCanStart, float timeMoving)
    {
        if (!isAnimationDone || (mode != 2 && !musicCanStart)) return null;
        isGameStarted = true;
        bool resume = mode < 1 && isRevival;
        return StartGameRoutine(resume, timeMoving);
    }

    /// <summary>A new countdown; it replaces any countdown still running, so two never run at once.</summary>
    public Countdown StartGameRoutine(bool resume, float timeMoving)
    {
        countdownRunning = true;
        return new Countdown(++countdownId, CountdownDelay(resume, timeMoving), resume);
    }

    /// <summary>A resume counts down three seconds; a fresh start so that the music starts three seconds in, or one travel time after play when that is longer.</summary>
    public static float CountdownDelay(bool resume, float timeMoving) =>
        resume ? CountdownSeconds : Math.Abs(CountdownSeconds - timeMoving);

    /// <summary>
    /// The countdown's wait is over: play begins unless the countdown was replaced or the stage is paused. A fresh
    /// start sets the stage clock so that notes move at once; the caller then waits one travel time before the music.
    /// </summary>
    public bool CountdownReachesPlay(Countdown countdown)
    {
        if (!IsCurrent(countdown) || gameState == GameState.PAUSE) return false;
        gameState = GameState.PLAYING;
        if (!countdown.resume) currentTimeMusic = timeWaitBeforStart;
        return true;
    }

    /// <summary>Whether the countdown may now start the music: it is still the current one and the stage still plays.</summary>
    public bool CountdownStartsMusic(Countdown countdown)
    {
        if (!IsCurrent(countdown)) return false;
        countdownRunning = false;
        return gameState == GameState.PLAYING;
    }

    private bool IsCurrent(Countdown countdown) => countdownRunning && countdown.id == countdownId;

    /// <summary>
    /// Pauses from play, a running countdown or the tutorial pause, which is held: no touch reaches the stage until
    /// the pause ends. Returns whether the music is to be paused. In the end, lose and revival sequences nothing
    /// happens, so a finished song cannot restart.
    /// </summary>
    public bool PauseGame()
    {
        if (!CanPause) return false;
        pausedInTutorial = gameState == GameState.PAUSE_TUTORIAL;
        gameState = GameState.PAUSE;
        countdownRunning = false;
        return true;
    }

    /// <summary>
    /// Leaves a pause: back to the tutorial's wait when it was taken there (null, the music stays paused), else a new
    /// countdown (resuming when notes had moved) or, before the first start, another start attempt (null).
    /// </summary>
    public Countdown? ResumeGame(float movingTime, float timeMoving, out bool startAgain)
    {
        startAgain = false;
        if (gameState != GameState.PAUSE) return null;
        if (pausedInTutorial)
        {
            pausedInTutorial = false;
            gameState = GameState.PAUSE_TUTORIAL;
            return null;
        }
        gameState = GameState.PREPARING;
        if (isGameStarted) return StartGameRoutine(movingTime > 0, timeMoving);
        startAgain = true;
        return null;
    }

    /// <summary>The tutorial pause, only from play; true when the music is to be paused.</summary>
    public bool PauseTutorial()
    {
        if (gameState != GameState.PLAYING) return false;
        gameState = GameState.PAUSE_TUTORIAL;
        return true;
    }

    /// <summary>The end of the tutorial pause; true when the music is to play again.</summary>
    public bool ResumeTutorial()
    {
        if (gameState != GameState.PAUSE_TUTORIAL) return false;
        gameState = GameState.PLAYING;
        return true;
    }

    /// <summary>Health ran out: true the first time, when the stage turns to game over.</summary>
    public bool EnterGameOver()
    {
        if (gameState == GameState.GAME_OVER) return false;
        gameState = GameState.GAME_OVER;
        countdownRunning = false;
        return true;
    }

    /// <summary>The song ended or the stage is being left.</summary>
    public void EnterPreGameOver()
    {
        gameState = GameState.PRE_GAME_OVER;
        countdownRunning = false;
    }

    /// <summary>Advances the stage clock while playing; true once notes are to spawn and move.</summary>
    public bool AdvanceClock(float dt)
    {
        if (gameState != GameState.PLAYING) return false;
        currentTimeMusic += dt;
        return currentTimeMusic > timeWaitBeforStart;
    }

    /// <summary>Touches are handled while playing and in the tutorial pause.</summary>
    public bool HandlesTouches() => gameState is GameState.PLAYING or GameState.PAUSE_TUTORIAL;

    /// <summary>A new playback speed above 0 that differs from the current one; true when the time scale and music are to follow.</summary>
    public bool changeGameSpeed(float speed)
    {
        if (!(speed > 0) || speed == gameSpeed) return false;
        gameSpeed = speed;
        return true;
    }
}
