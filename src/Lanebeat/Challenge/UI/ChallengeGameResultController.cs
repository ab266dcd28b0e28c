using System.Collections;
using Lanebeat.Core;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Progression;
using Lanebeat.Results;

namespace Lanebeat.Challenge.UI;

/// <summary>The challenge result scene: the broken panel, the game-over panel or the result panel, and replays into the challenge stage.</summary>
public sealed class ChallengeGameResultController : GameResultSceneController
{
    public ChallengeBrokenGameResult? challengeBrokenGameResult;
    public ChallengeGameResult? challengeGameResult;

    public override void ShowResultOnStart()
    {
        var data = DataTransaction.Instance;
        var kind = data?.gameResult ?? GameResultKind.LOSE;
        if (kind == GameResultKind.CHALLENGE_BROKEN)
            challengeBrokenGameResult?.Show(BaseChallenge.PlayingChallenge, BaseChallenge.PlayingChallengeAchievement, data?.onBrokeChallengeContext);
        else if (kind != GameResultKind.WIN) ShowGameOverScreen(data?.animCustomGameOver as Engine.Animation.Animator);
        else challengeGameResult?.Show(BaseChallenge.PlayingChallenge, BaseChallenge.PlayingChallengeAchievement, data?.onFinishedSongActivity);
    }

    public override void StartLoadNextLevel()
    {
        if (pendingSceneLoad is not null) return;
        pendingSceneLoad = SceneManager.LoadSceneAsync(LevelController.GetSceneGameChallengeName());
        pendingSceneLoad.AllowSceneActivation = false;
    }

    /// <summary>Both panels' replay: pre-load the challenge stage, a moment, then the same goal again.</summary>
    public static IEnumerator PreloadAndReplay()
    {
        if (ins is not { } scene) yield break;
        scene.StartLoadNextLevel();
        yield return Wait.Seconds(1f);
        scene.ReplayLevel();
    }
}
