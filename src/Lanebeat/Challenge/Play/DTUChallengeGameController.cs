/*
 * Plays the note-up stage under a single ChallengePlay, which the constructor installs as the
 * stage's rules and to which the activity-handler members forward.
 */
using Lanebeat.Core.Activities;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Challenge.Play;

/// <summary>The note-up challenge stage: the note-up stage with the challenge rules.</summary>
[ActivityHandler(typeof(ChallengeActivity), typeof(MatchFinishedActivity))]
public class DTUChallengeGameController : DTUGameController, IGameActivityHandler
{
    private readonly ChallengePlay challenge;

    /// <summary>
    /// The scene name is this mode's own challenge scene; the game mode is left as the start-up set
    /// it.
    /// </summary>
    public DTUChallengeGameController() => rules = challenge = new ChallengePlay(this, GameSceneNames.SCENE_GAME_CHALLENGE_NOTE_UP);

    public string Id => challenge.HandlerId;

    public void GoToModeSelect() => challenge.GoToModeSelect();

    public void Handle(IGameActivity activity) => challenge.Handle(activity);

    public void Dispose() => challenge.Unregister();
}
