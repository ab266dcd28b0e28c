using System.Collections;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Challenge.Play;

/// <summary>
/// The challenge rules every challenge stage adds to its mode's stage: progress reports after each change a goal
/// can depend on, the stop on a broken goal, and every ending led to the challenge result scene.
/// </summary>
public sealed class ChallengePlay : IStageRules
{
    private readonly GameController stage;
    private readonly IGameActivityHandler handler;
    private readonly bool asChallengeMode;

    /// <summary>
    /// The rules over a stage that is also their activity handler; <paramref name="gameScene"/> is the challenge scene
    /// of its mode, and <paramref name="asChallengeMode"/> names the play a challenge again after a mode's start-up
    /// named its own free-play mode.
    /// </summary>
    public ChallengePlay(GameController stage, string gameScene, bool asChallengeMode = false)
    {
        this.stage = stage;
        handler = (IGameActivityHandler)stage;
        GameScene = gameScene;
        this.asChallengeMode = asChallengeMode;
        stage.Judged += judgement =>
        {
            if (judgement.ChangesCounts) PushMatchProgress();
        };
    }

    public string HandlerId { get; } = Guid.NewGuid().ToString();

    public string GameScene { get; }

    public string HomeScene => SceneController.SCENE_CHALLENGE;

    public void Started()
    {
        if (asChallengeMode && LevelController.ins is { } play) play.gameMode = GameMode.Challenge;
        GameActivityCenter.Instance?.Register(handler);
    }

    public void Destroyed() => Unregister();

    public void Unregister() => GameActivityCenter.Instance?.Unregister(handler);

    public void FinishWithWin() => stage.PushFinishedMatch();

    public void WrongPressForgiven() => PushMatchProgress();

    /// <summary>Hands out the live record itself, so a late judgement sees the latest counts.</summary>
    public void PushMatchProgress()
    {
        stage.FillMatchRecord();
        GameActivityCenter.Instance?.PushActivity(new MatchProgressActivity(stage.GetMatchRecord()));
    }

    public void Handle(IGameActivity? activity)
    {
        var hand = DataTransaction.Instance;
        switch (activity)
        {
            case ChallengeActivity broken:
                Log.Info("Broke Challenge!!!");
                stage.PauseGame();
                if (hand is not null) hand.onBrokeChallengeContext = broken.Payload as ChallengeProgressEvent;
                stage.FinishWithResult(GameResultKind.CHALLENGE_BROKEN);
                break;
            case MatchFinishedActivity finished:
                if (hand is not null) hand.onFinishedSongActivity = finished;
                stage.FinishWithResult(stage.GetMatchRecord().isWin ? GameResultKind.WIN : GameResultKind.LOSE);
                break;
        }
    }

    /// <summary>Only the first finish of a play counts, for the kind shown as for the scene load.</summary>
    public void FinishWithResult(GameResultKind kind)
    {
        if (!stage.ending.TryFinish(kind)) return;
        PrepareResult(kind);
        stage.LoadScene(SceneController.SCENE_CHALLENGE_GAME_RESULT);
    }

    private static void PrepareResult(GameResultKind kind)
    {
        if (DataTransaction.Instance is { } hand) hand.gameResult = kind;
    }

    /// <summary>The steps before the stage's own game over: the failed song reported, and its own animation kept.</summary>
    public void BeforeGameOver()
    {
        stage.PushFailedMatch();
        stage.GetMatchRecord().isWin = false;
        string custom = stage.mapData?.Definition.animCustomGameOver ?? "";
        if (custom.Length > 0 && DataTransaction.Instance is { } hand && Templates.Instantiate(custom, hand.Transform) is { } copy)
            hand.animCustomGameOver = copy.Transform;
    }

    public void GoToModeSelect()
    {
        if (Core.Audio.AudioManager2.Instance.IsAlive()) Core.Audio.AudioManager2.Instance.StopBGM();
        MenuServices.Widgets.StartLoading();
        Ads.AdsManager.ins?.showBannerView(false);
        stage.StartRoutine(ModeSelectCor());
    }

    private static IEnumerator ModeSelectCor()
    {
        yield return Wait.RealSeconds(1f);
        string eventId = LevelController.ins?.eventId ?? "";
        StageExit.LoadBehindAdvert(eventId.Length > 0 ? eventId : SceneController.SCENE_MODE_SELECT);
    }
}
