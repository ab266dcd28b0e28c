/*
 * Plays the ball-hop stage under a single ChallengePlay, which the constructor installs as the
 * stage's rules and to which the activity-handler members forward.
 */
using Lanebeat.Core.Activities;
using Lanebeat.Modes.BallHop;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Challenge.Play;

/// <summary>The ball-hop challenge stage: the ball-hop stage with the challenge rules.</summary>
[ActivityHandler(typeof(ChallengeActivity), typeof(MatchFinishedActivity))]
public class ZumbrelChallengeGameController : ZumbrelGameController, IGameActivityHandler
{
    private readonly ChallengePlay challenge;

    /// <summary>
    /// The flag makes Started put GameMode.Challenge back, so it must run after the mode has set
    /// its own.
    /// </summary>
    public ZumbrelChallengeGameController() => rules = challenge = new ChallengePlay(this, GameSceneNames.SCENE_GAME_CHALLENGE_ZUMBREL,
        asChallengeMode: true);

    public string Id => challenge.HandlerId;

    public void GoToModeSelect() => challenge.GoToModeSelect();

    public void Handle(IGameActivity activity) => challenge.Handle(activity);

    public void Dispose() => challenge.Unregister();
}
