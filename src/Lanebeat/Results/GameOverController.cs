using System.Collections;
using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Results;

/// <summary>
/// The panel of a lost song: replay at once, or for a locked song in free play a rewarded advert towards unlocking
/// it and then the replay; after a replay from here it shows the one boost offer its host picks.
/// </summary>
public class GameOverController : Behaviour
{
    public GameObject[] listGameOverObject = [];
    public Animator? animator;

    /// <summary>Set once a replay has started from this panel; the host reads it after the reload.</summary>
    public bool isReplayPress;

    public GameObject? btnReplay;
    public GameObject? btnUnlockAndReplay;
    public Text? txtNumAdsRemain;

    private readonly RewardedAdvertRequest advert = new();

    private static LevelController? Play => LevelController.ins;

    private static GameResultSceneController? Host => GameResultSceneController.ins.IsAlive() ? GameResultSceneController.ins : null;

    protected override void OnEnable()
    {
        if (DataTransaction.Instance?.animCustomGameOver is null) return;
        foreach (var part in listGameOverObject) part?.SetActive(false);
    }

    protected override void Start()
    {
        ChooseButtons();
        Social.StoryScorePoster.PostAfterSong();
    }

    protected override void OnDestroy()
    {
        // The stage's own game-over animation was kept alive for this panel only.
        if (DataTransaction.Instance is not { animCustomGameOver: { } custom } data) return;
        if (custom.IsAlive()) Destroy(custom.GameObject);
        data.animCustomGameOver = null;
    }

    /// <summary>Replays the song; a press while a replay or another way out runs does nothing.</summary>
    public void OnBtnReplayClick()
    {
        if (isReplayPress || Host?.IsLeaving == true) return;
        BeginReplay();
    }

    /// <summary>A rewarded advert towards unlocking the song, then the replay whether or not it is now unlocked.</summary>
    public void OnClickBtnUnlockAndReplay()
    {
        if (isReplayPress || Play?.GetCurrentSong() is not { } song) return;
        advert.Show(() =>
        {
            SongUnlockByAds.CountWatchedAd(song);
            if (!isReplayPress && Host?.IsLeaving != true) BeginReplay();
        });
    }

    public void ReplayLevel() => Host?.ReplayLevel();

    /// <summary>Shows the offer of a boost after a replay; kinds without an offer show nothing.</summary>
    public void ShowBoostItemAutoUse(BoostType item)
    {
        string? child = item switch
        {
            BoostType.Health => "ItemBoostUseAuto",
            BoostType.GhostTap => "ItemGhostTappingBoostUseAuto",
            BoostType.LuckyStar => "ItemLuckyStarBoostUseAuto",
            _ => null,
        };
        if (child is null) return;
        if (Transform.Find(child) is { } offer) offer.GameObject.SetActive(true);
        else
        {
            // Without its offer the held game scene would never be let in.
            Log.Error("The game-over panel has no " + child + "; the replay goes on without a boost offer.");
            Host?.AllowActiveScene();
        }
    }

    private void ChooseButtons()
    {
        var play = Play;
        switch (play?.gameMode)
        {
            case { } mode when GameModes.IsFreePlay(mode):
                var song = play!.GetCurrentSong();
                bool open = song is null || SongUnlockByAds.IsUnlocked(song);
                btnReplay?.SetActive(open);
                btnUnlockAndReplay?.SetActive(!open);
                if (!open && txtNumAdsRemain is not null)
                    txtNumAdsRemain.Value = "x" + SongUnlockByAds.Remaining(song!).ToString(CultureInfo.InvariantCulture);
                break;
            case { } mode when GameModes.IsStory(mode):
                btnReplay?.SetActive(!play.IsTryWeek);
                btnUnlockAndReplay?.SetActive(play.IsTryWeek);
                break;
            default:
                btnReplay?.SetActive(true);
                btnUnlockAndReplay?.SetActive(false);
                break;
        }
    }

    private void BeginReplay()
    {
        isReplayPress = true;
        StartRoutine(ReplayRoutine());
    }

    private IEnumerator ReplayRoutine()
    {
        MenuServices.Audio.StopBGM();
        MenuServices.Audio.PlaySFX(GameResultSceneController.GameOverEndSound);
        if (animator.IsAlive()) animator!.SetTrigger(GameResultSceneController.ConfirmTrigger);
        Host?.StartLoadNextLevel();
        yield return Wait.Seconds(1f);
        ReplayLevel();
    }
}
