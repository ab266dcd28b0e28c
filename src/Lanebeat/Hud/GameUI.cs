using System.Collections;
using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Stage;

namespace Lanebeat.Hud;

/// <summary>
/// The HUD of the note-lane scene: score line, start countdown, skip button, the parts shown during play, pause,
/// the revival offer and the end panels. The HUD builder hands it its <see cref="stage"/>, whose judgements it shows
/// (rating popups, the score line); the stage calls <see cref="UpdateScoreInfo"/>, <see cref="StartGameCount"/>, <see cref="StartAnimation"/>, <see cref="EndAnimation"/>,
/// <see cref="ShowReplayScreen"/> and <see cref="ShowWeekClearScreen"/>; the buttons call the handlers.
/// </summary>
public class GameUI : Behaviour
{
    /// <summary>Seconds between two steps of the start countdown.</summary>
    public const float CountDownStepSeconds = 0.5f;

    /// <summary>Seconds the game-over panel's confirmation plays before replay or home.</summary>
    public const float ConfirmSeconds = 1f;

    public GameObject? gStartGameCountDown;

    /// <summary>Element j is shown at countdown step j + 1.</summary>
    public GameObject[] listCountDown = Array.Empty<GameObject>();

    public GameObject? gReplayScreen;
    public GameObject? gReplayAutoScreen;
    public Text? textInfo;
    public GameObject? gButtonSkip;
    public GameObject? gButtonSkipTutorial;

    /// <summary>The parts shown during play; the stage may swap the health bar's element, so parts are known by their components.</summary>
    public List<GameObject> listStartGame = new();

    public GameObject? gGameResult;
    public GameObject? gGameOver;
    public GameObject? gWeekClear;

    /// <summary>The animator of the game-over panel; its "Confirm" trigger plays on replay and home.</summary>
    public Animator? gameOverAnimator;

    private IGameHudStage? shownStage;

    /// <summary>The stage this HUD shows and listens to; handed over by the HUD builder.</summary>
    public IGameHudStage? stage
    {
        get => shownStage;
        set
        {
            if (shownStage is not null) shownStage.Judged -= OnJudged;
            shownStage = value;
            if (value is not null) value.Judged += OnJudged;
        }
    }

    /// <summary>Whether a rewarded interstitial advert is ready; the advert facade binds this.</summary>
    public Func<bool> isRewardedInterstitialAdReady = () => false;

    /// <summary>The pause panel, on its own layer above the stage, its conversations and every mode's additions.</summary>
    public GameObject? pausePanel;

    private IAudioManager? sound;
    private Routine? countDownRoutine;

    // Set from a stage animation's start (the opening, its conversation) to its end: the play parts stay hidden.
    private bool inStageAnimation;
    private Routine? confirmRoutine;

    /// <summary>Where the HUD's sounds go: the game's audio service unless another is given.</summary>
    public IAudioManager Sound { get => sound ??= AudioManager2.Instance; set => sound = value; }

    protected override void Start()
    {
        if (!inStageAnimation) ApplyHudVisibility();
        gButtonSkipTutorial?.SetActive(stage?.isTutorialSong ?? false);
    }

    /// <summary>A judgement of the stage: its rating popup, and the score line when a count changed.</summary>
    public void OnJudged(Judgement judgement)
    {
        if (judgement.Rating is { } rating)
            stage?.ShowRatingText()?.PlayEffectByState(rating, ComboTexts.Of(judgement.Combo), judgement.OffsetText,
                judgement.PopupOrder);
        if (judgement.ChangesCounts) UpdateScoreInfo();
    }

    /// <summary>Rewrites the score line from the stage.</summary>
    public virtual void UpdateScoreInfo()
    {
        if (stage is null || textInfo is null) return;
        ScoreLine.Show(stage, textInfo);
    }

    /// <summary>Starts the start countdown, stopping one that still runs; returns at once.</summary>
    public void StartGameCount()
    {
        StopRoutine(countDownRoutine);
        countDownRoutine = StartRoutine(CountDownRoutine());
    }

    /// <summary>The HUD of a stage animation sequence: skip button on, play parts, tap areas, video and gun off.</summary>
    public void StartAnimation()
    {
        inStageAnimation = true;
        gButtonSkip?.SetActive(true);
        foreach (var part in listStartGame) part.SetActive(false);
        stage?.tTapArea?.GameObject.SetActive(false);
        stage?.tTapArea2?.GameObject.SetActive(false);
        stage?.videoPlayerObject?.SetActive(false);
        stage?.gunObject?.SetActive(false);
    }

    /// <summary>The HUD of play: skip button off, parts by the settings, hidden tap areas dropping in.</summary>
    public void EndAnimation()
    {
        inStageAnimation = false;
        gButtonSkip?.SetActive(false);
        ApplyHudVisibility();
        DropIn(stage?.tTapArea, -10f);
        DropIn(stage?.tTapArea2, 10f);
        stage?.videoPlayerObject?.SetActive(true);
        stage?.gunObject?.SetActive(true);
        // The banner a closing sequence showed leaves with play, unless the configuration keeps it in play.
        Ads.AdsManager.ins?.hideBannerView(false);
    }

    /// <summary>Offers the revival after a lost song: the plain screen with its free offer, or the advert screen.</summary>
    public void ShowReplayScreen()
    {
        var (screen, marksFreeOffer) = RevivalOffer.Choose(UserStats.isFreeRevivalShown, UserStats.GetNumberTimePlayGame(),
            GameConstants.LAUNCHES_WITH_FREE_REVIVAL, stage?.GetCurrentTimePlay() ?? 0f, GameConstants.SONG_TIME_FREE_REVIVAL,
            isRewardedInterstitialAdReady(), GameConstants.REPLAY_DIALOG_TYPE);
        (screen == RevivalScreen.Auto ? gReplayAutoScreen : gReplayScreen)?.SetActive(true);
        // The screen reads the flag while it is shown, so it is set only afterwards.
        if (marksFreeOffer) UserStats.isFreeRevivalShown = true;
    }

    public const string NoAdsTitle = "ERROR";
    public const string NoAdsMessage = "No ads found. Please check your network connection and try again!";

    /// <summary>
    /// Shows a rewarded advert, calling exactly one of success, failure (none could be shown) or skip (closed without
    /// the reward), the loading cover ended after it; the advert facade's by default.
    /// </summary>
    public Action<Action, Action, Action> showRewardedAd = (success, failure, skip) =>
    {
        if (Ads.AdsManager.ins.IsAlive()) Ads.AdsManager.ins!.ShowRewardedAd(success, failure, skip, true);
        else failure();
    };

    /// <summary>Revives with full health after a rewarded advert; with no advert the player is told, and one closed early loses the song.</summary>
    public void ShowAdsRewardToRevival() => showRewardedAd(OnRevivalAdRewarded, OnRevivalAdFailed, OnRevivalAdSkipped);

    private void OnRevivalAdRewarded()
    {
        gReplayAutoScreen?.SetActive(false);
        gReplayScreen?.SetActive(false);
        stage?.Revival(false);
        MenuServices.Widgets.EndFade(0.5f);
        Sound.StopBGM();
    }

    // The revival screen stays up, so the player can try again or give up.
    private void OnRevivalAdFailed()
    {
        var widgets = MenuServices.Widgets;
        if (widgets.HasPopup) widgets.ShowPopup(NoAdsTitle, NoAdsMessage, "OK", widgets.HidePopup, true);
        widgets.EndFade(0.5f);
    }

    private void OnRevivalAdSkipped()
    {
        stage?.gameOver();
        MenuServices.Widgets.EndFade(0.5f);
    }

    public void ShowWeekClearScreen()
    {
        gWeekClear?.SetActive(true);
        gGameResult?.SetActive(false);
        Ads.AdsManager.ins?.ShowAdsAndLoading(false, null, null);
    }

    public void OnPauseButtonClick(GameObject panel)
    {
        panel.SetActive(true);
        stage?.PauseGame();
        // While paused the banner shows, even where play keeps it away.
        Ads.AdsManager.ins?.showBannerView(false);
    }

    /// <summary>Play goes on at once when the advert gate shows nothing, else once its advert closes.</summary>
    public void OnPauseScreenPlayButtonClick(GameObject panel)
    {
        panel.SetActive(false);
        if (Ads.AdsManager.ins is not { } adverts)
        {
            stage?.ResumeGame();
            return;
        }
        adverts.ShowAdsAndLoading(true, shown => { if (!shown) stage?.ResumeGame(); }, () => stage?.ResumeGame());
        adverts.hideBannerView(false);
    }

    public void OnPauseScreenExitButtonClick()
    {
        stage?.GoToHome();
        ActiveBoosts.Reset();
    }

    /// <summary>Replays after the game-over confirmation; a press while a confirmation runs does nothing.</summary>
    public void OnBtnReplayClick() => StartConfirm(ReplayAfterConfirmRoutine());

    /// <summary>Goes home after the game-over confirmation; a press while a confirmation runs does nothing.</summary>
    public void OnBtnHomeClick() => StartConfirm(HomeAfterConfirmRoutine());

    public void ShowResultScreen()
    {
        gGameResult?.SetActive(true);
        gButtonSkip?.SetActive(false);
        foreach (var part in listStartGame) part.SetActive(false);
        stage?.tTapArea?.GameObject.SetActive(false);
        stage?.tTapArea2?.GameObject.SetActive(false);
        stage?.gunObject?.SetActive(false);
    }

    /// <summary>Shows the game-over panel, played by a custom animator when one is given.</summary>
    public void ShowGameOverScreen(Animator? customAnimator)
    {
        if (customAnimator.IsAlive())
        {
            gameOverAnimator = customAnimator;
            customAnimator!.GameObject.SetActive(true);
        }
        gReplayAutoScreen?.SetActive(false);
        gReplayScreen?.SetActive(false);
        gGameOver?.SetActive(true);
        foreach (var part in listStartGame)
            if (!textInfo.IsAlive() || part != textInfo!.GameObject) part.SetActive(false);
    }

    /// <summary>Applies the display settings after they changed.</summary>
    public void ApplySetting()
    {
        if (!inStageAnimation) ApplyHudVisibility();
        FpsCounter.ins?.ShowFPS(Menus.SettingController.IsShowFPSStatus);
    }

    internal void ApplyHudVisibility()
    {
        foreach (var part in listStartGame)
            part.SetActive((part.GetComponent<MusicTimeBar>() is null || Menus.SettingController.IsShowSongLengthStatus)
                && (part.GetComponent<HealthBar>() is null || HudSettings.IsShowHUD()));
        textInfo?.GameObject.SetActive(HudSettings.IsShowHUD() && !(stage?.isQuendelMode ?? false));
    }

    /// <summary>Shows the image of a countdown step (none at step 0) and plays its sound, "intro1" at step 4 to "intro5" at step 0.</summary>
    internal void ShowCountDownStep(int step)
    {
        for (int j = 0; j < listCountDown.Length; j++)
            listCountDown[j].SetActive(j == step - 1);
        Sound.PlaySFX("intro" + (5 - step), "", -1);
    }

    private IEnumerator CountDownRoutine()
    {
        gStartGameCountDown?.SetActive(true);
        for (int step = 4; step >= 0; step--)
        {
            yield return Wait.Seconds(CountDownStepSeconds);
            ShowCountDownStep(step);
        }
        gStartGameCountDown?.SetActive(false);
    }

    private void StartConfirm(IEnumerator routine)
    {
        if (confirmRoutine is { IsRunning: true }) return;
        confirmRoutine = StartRoutine(routine);
    }

    private IEnumerator ReplayAfterConfirmRoutine()
    {
        Confirm();
        stage?.StartLoadNextLevel();
        yield return Wait.Seconds(ConfirmSeconds);
        stage?.ReplayLevel();
    }

    private IEnumerator HomeAfterConfirmRoutine()
    {
        Confirm();
        yield return Wait.Seconds(ConfirmSeconds);
        stage?.GoToHome();
    }

    private void Confirm()
    {
        Sound.StopBGM();
        Sound.PlaySFX("gameOverEnd", "", -1);
        if (gameOverAnimator.IsAlive()) gameOverAnimator!.SetTrigger("Confirm");
    }

    // A hidden tap area jumps out of sight, shows, and bounces back into place; a shown one stays put.
    private static void DropIn(Transform? tapArea, float offset)
    {
        if (tapArea is null || tapArea.GameObject.ActiveSelf) return;
        float y = tapArea.LocalPosition.Y;
        var sequence = Tweens.Sequence();
        sequence.Append(tapArea.TweenLocalMoveY(offset, 0f).OnComplete(() => tapArea.GameObject.SetActive(true)));
        sequence.Append(tapArea.TweenLocalMoveY(y, 0.5f).SetEase(Ease.InOutBounce));
    }
}
