using System.Collections;
using Lanebeat.Core;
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

    public ShootingChallengeGameController() => challenge = new ChallengePlay(this);

    public string Id => challenge.HandlerId;

    protected override void Start()
    {
        base.Start();
        // The shooting start-up names its free-play mode; the rest of the song runs as a challenge.
        if (LevelController.ins is { } play) play.gameMode = GameMode.Challenge;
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
        if (SceneLoadOperation is null) BeginHeldLoad(GameSceneNames.SCENE_GAME_CHALLENGE_SHOOTING_GAME);
    }

    public void GoToModeSelect() => challenge.GoToModeSelect();

    public void Handle(IGameActivity activity) => challenge.Handle(activity);

    public void Dispose() => challenge.Unregister(this);
}
