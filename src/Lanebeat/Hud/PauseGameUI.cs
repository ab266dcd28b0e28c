using System.Collections;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Stage;

namespace Lanebeat.Hud;

/// <summary>The pause panel's Replay: the song starts again from its beginning in a freshly loaded game scene.</summary>
public sealed class PauseGameUI : Behaviour
{
    /// <summary>Game seconds between the press and the stage's replay, while the scene loads behind the panel.</summary>
    public const float ReplayDelay = 1f;

    public IGameHudStage? stage;

    private Routine? replayRoutine;

    /// <summary>Starts the replay; a press while one is under way does nothing.</summary>
    public void OnBtnReplayClick()
    {
        if (replayRoutine is { IsRunning: true }) return;
        replayRoutine = StartRoutine(ReplayRoutine());
    }

    private IEnumerator ReplayRoutine()
    {
        if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.StopBGM();
        // The replay starts without the boosts of the abandoned play.
        ActiveBoosts.Reset();
        stage?.StartLoadNextLevel();
        yield return Wait.Seconds(ReplayDelay);
        stage?.ReplayLevel();
    }
}
