using System.Collections;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Stage;

/// <summary>
/// The countdown before play: after the end of the frame the HUD counts down and the camera zooms; when the count
/// reaches play the music waits out the notes' travel and starts. A new countdown replaces a running one, so a pause
/// and resume never leave two.
/// </summary>
public sealed class StageCountdown(GameController stage)
{
    private Routine? countdownRoutine;
    private Routine? countdownWait;

    /// <summary>Runs the countdown the stage's flow handed out, in place of any running one.</summary>
    public void Run(Countdown countdown)
    {
        stage.StopRoutine(countdownRoutine);
        stage.StopRoutine(countdownWait);
        countdownRoutine = stage.StartRoutine(StartGameRoutine(countdown));
    }

    private IEnumerator StartGameRoutine(Countdown countdown)
    {
        yield return Wait.EndOfFrame;
        countdownWait = stage.StartRoutine(CountdownRoutine(countdown));
        stage.gameUI?.StartGameCount();
        stage.PlayOpeningZoom();
    }

    private IEnumerator CountdownRoutine(Countdown countdown)
    {
        var flow = stage.flow;
        var motion = stage.motion;
        yield return Wait.Seconds(countdown.delay);
        if (!flow.CountdownReachesPlay(countdown)) yield break;
        stage.gameUI?.EndAnimation();
        // The music waits for the notes: a full travel time at a start or after a revival, the rest of it when
        // play was paused during that wait, none once it has played.
        if (motion.travelBeforeMusic > 0) yield return Wait.Seconds(motion.travelBeforeMusic);
        if (!flow.CountdownStartsMusic(countdown)) yield break;
        motion.MusicStarted(stage.GetCurrentTimePlay());
        stage.musicController?.PlayMusic();
        stage.SpawnLuckyStarBoost();
    }
}
