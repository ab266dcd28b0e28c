using System.Collections;
using Lanebeat.Core;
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

    public DTUChallengeGameController() => challenge = new ChallengePlay(this);

    public string Id => challenge.HandlerId;

    protected override void Start()
    {
        base.Start();
        challenge.Register(this);
    }

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }

    protected override void OnPlayProgressed() => challenge.PushMatchProgress();

    public override IEnumerator GoToHomeCor() => ChallengePlay.GoToHomeCor();

    public override void PrepareResult(GameResultKind kind) => ChallengePlay.PrepareResult(kind);

    public override void FinishWithResult(GameResultKind kind) => challenge.FinishWithResult(kind);

    public override void FinishWithWin() => PushFinishedMatch();

    public override void gameOver()
    {
        challenge.BeforeGameOver();
        base.gameOver();
    }

    public override void StartLoadNextLevel()
    {
        if (SceneLoadOperation is null) BeginHeldLoad(GameSceneNames.SCENE_GAME_CHALLENGE_NOTE_UP);
    }

    public void GoToModeSelect() => challenge.GoToModeSelect();

    public void Handle(IGameActivity activity) => challenge.Handle(activity);

    public void Dispose() => challenge.Unregister(this);
}
