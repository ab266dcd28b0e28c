using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Stage;

namespace Lanebeat.Hud;

/// <summary>
/// The revival offer after a lost song: a three-second countdown whose end starts a rewarded interstitial advert,
/// a revive-by-advert button, a free revival button and a way to give up. The first outcome (a revival or the
/// song lost) wins and later ones are ignored; any action stops the countdown.
/// </summary>
public class ReplayGame : Behaviour
{
    public const int CountDownSeconds = 3;

    public TimeCountDown? txtCountDown;
    public GameObject? btnRevival;
    public GameObject? btnFreeRevival;

    /// <summary>The HUD whose stage is revived or ended, and whose sound service stops the music.</summary>
    public GameUI? hud;

    /// <summary>Shows a rewarded interstitial advert, calling exactly one of success, failure or skip; the advert facade's by default.</summary>
    public Action<Action, Action, Action> showRewardedInterstitialAd = ShowWithFacade;

    private bool settled;
    private bool advertPending;

    /// <summary>True once the offer has ended in a revival or a lost song.</summary>
    public bool IsSettled => settled;

    private IGameHudStage? Stage => hud.IsAlive() ? hud!.stage : null;

    private float SongTime => Stage?.GetCurrentTimePlay() ?? 0f;

    private bool IsEarlyLoss => SongTime <= GameConstants.SONG_TIME_FREE_REVIVAL;

    protected override void OnEnable()
    {
        settled = false;
        advertPending = false;
        txtCountDown?.StartRun(CountDownSeconds, OnCountDownEnd, _ => { });
        if (btnRevival is null || btnFreeRevival is null) return;
        bool free = (!UserStats.isFreeRevivalShown && UserStats.GetNumberTimePlayGame() <= GameConstants.LAUNCHES_WITH_FREE_REVIVAL) || IsEarlyLoss;
        btnFreeRevival.SetActive(free);
        btnRevival.SetActive(!free);
    }

    /// <summary>Revives after a rewarded interstitial advert; without the reward the song is lost.</summary>
    public void ShowAdsRewardToRevival()
    {
        txtCountDown?.Stop();
        if (settled || advertPending) return;
        advertPending = true;
        showRewardedInterstitialAd(() =>
        {
            if (!Settle()) return;
            // The advert button leaves the panel up; the revived song must not play under it.
            if (GameObject.IsAlive()) GameObject.SetActive(false);
            Stage?.Revival(false);
            MenuServices.Widgets.EndFade(0.5f);
            StopMusic();
        }, Lose, Lose);
    }

    /// <summary>Revives without an advert: half health for an early loss, full health otherwise.</summary>
    public void FreeRevival()
    {
        txtCountDown?.Stop();
        if (advertPending || !Settle()) return;
        GameObject.SetActive(false);
        Stage?.Revival(IsEarlyLoss);
        StopMusic();
    }

    /// <summary>Gives up: the song is lost.</summary>
    public void Skip()
    {
        txtCountDown?.Stop();
        if (advertPending || !Settle()) return;
        GameObject.SetActive(false);
        Stage?.gameOver();
    }

    public void OnCountDownEnd(bool _)
    {
        ShowAdsRewardToRevival();
        GameObject.SetActive(false);
    }

    private void Lose()
    {
        if (!Settle()) return;
        Stage?.gameOver();
        MenuServices.Widgets.EndFade(0.5f);
    }

    private bool Settle()
    {
        if (settled) return false;
        settled = true;
        advertPending = false;
        return true;
    }

    private void StopMusic()
    {
        if (hud.IsAlive()) hud!.Sound.StopBGM();
    }

    internal static void ShowWithFacade(Action success, Action failure, Action skip)
    {
        if (AdsManager.ins.IsAlive())
        {
            AdsManager.ins!.ShowRewardedInterstitialAd(success, failure, skip);
            return;
        }
        Log.Info("No advert service; the revival by advert fails.");
        failure();
    }
}
