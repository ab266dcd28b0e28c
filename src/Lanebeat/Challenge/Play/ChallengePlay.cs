using System.Collections;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Stage;

namespace Lanebeat.Challenge.Play;

/// <summary>
/// The challenge rules every challenge stage adds to its mode's stage: progress reports after each change a goal
/// can depend on, the stop on a broken goal, and every ending led to the challenge result scene.
/// </summary>
public sealed class ChallengePlay(GameController stage)
{
    public string HandlerId { get; } = Guid.NewGuid().ToString();

    public void Register(IGameActivityHandler handler) => GameActivityCenter.Instance?.Register(handler);

    public void Unregister(IGameActivityHandler handler) => GameActivityCenter.Instance?.Unregister(handler);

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

    public static void PrepareResult(GameResultKind kind)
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

    /// <summary>Leaving a challenge song always returns to the road map.</summary>
    public static IEnumerator GoToHomeCor()
    {
        yield return Wait.RealSeconds(1f);
        LoadBehindAdvert(SceneController.SCENE_CHALLENGE);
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
        LoadBehindAdvert(eventId.Length > 0 ? eventId : SceneController.SCENE_MODE_SELECT);
    }

    private static void LoadBehindAdvert(string target) =>
        MenuServices.Adverts.ShowAdsAndLoading(true, shown =>
        {
            if (!shown) SceneManager.LoadScene(target);
        }, () => SceneManager.LoadScene(target));
}
