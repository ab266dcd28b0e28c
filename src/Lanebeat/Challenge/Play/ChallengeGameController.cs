/*
 * Plays the base stage under a single ChallengePlay, which the constructor installs as the stage's
 * rules and to which the activity-handler members forward.
 */
using Lanebeat.Core.Activities;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Challenge.Play;

/// <summary>The note-down challenge stage: the base stage with the challenge rules.</summary>
[ActivityHandler(typeof(ChallengeActivity), typeof(MatchFinishedActivity))]
public class ChallengeGameController : GameController, IGameActivityHandler
{
    private readonly ChallengePlay challenge;

    /// <summary>
    /// Sharing one instance lets Dispose unregister the same handler that the rules registered.
    /// </summary>
    public ChallengeGameController() => rules = challenge = new ChallengePlay(this, GameSceneNames.SCENE_GAME_CHALLENGE);

    public string Id => challenge.HandlerId;

    public void GoToModeSelect() => challenge.GoToModeSelect();

    public void Handle(IGameActivity activity) => challenge.Handle(activity);

    public void Dispose() => challenge.Unregister();
}
