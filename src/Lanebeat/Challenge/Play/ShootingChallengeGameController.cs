/*
 * Plays the shooting stage under a single ChallengePlay, which the constructor installs as the
 * stage's rules and to which the activity-handler members forward.
 */
using Lanebeat.Core.Activities;
using Lanebeat.Modes.Shooting;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Challenge.Play;

/// <summary>The shooting challenge stage: the shooting stage with the challenge rules.</summary>
[ActivityHandler(typeof(ChallengeActivity), typeof(MatchFinishedActivity))]
public class ShootingChallengeGameController : ShottingGameController, IGameActivityHandler
{
    private readonly ChallengePlay challenge;

    /// <summary>
    /// With asChallengeMode set, the rules' Started writes GameMode.Challenge to the level
    /// controller before registering the handler.
    /// </summary>
    public ShootingChallengeGameController() => rules = challenge = new ChallengePlay(this, GameSceneNames.SCENE_GAME_CHALLENGE_SHOOTING_GAME,
        asChallengeMode: true);

    public string Id => challenge.HandlerId;

    public void GoToModeSelect() => challenge.GoToModeSelect();

    public void Handle(IGameActivity activity) => challenge.Handle(activity);

    public void Dispose() => challenge.Unregister();
}
