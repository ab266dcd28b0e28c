using Lanebeat.Ads;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>
/// Announces a rewarded advert with a three-second countdown and then shows it by itself, unless the player skips;
/// each showing ends in one outcome: <see cref="onAutoRun"/> after a reward, <see cref="onSkip"/> otherwise.
/// </summary>
public sealed class RewardFullAutoShow : Behaviour
{
    public const int CountDownSeconds = 3;
    public const float LoadingFade = 0.5f;

    public UiEvent onAutoRun = new();
    public UiEvent onSkip = new();
    public TimeCountDown? txtCountDown;

    /// <summary>Whether a rewarded advert is ready (asking also loads one); the facade's unless a test gives another.</summary>
    public Func<bool> isAdReady = () => AdsManager.ins.IsAlive() && AdsManager.ins!.IsRewardedInterstitialAdReady();

    /// <summary>Shows the advert with its success, failure and skip outcomes; the same facade as the revival offer's.</summary>
    public Action<Action, Action, Action> showRewardedInterstitialAd = ReplayGame.ShowWithFacade;

    private bool settled;
    private bool advertStarted;

    protected override void OnEnable()
    {
        settled = false;
        advertStarted = false;
        txtCountDown?.StartRun(CountDownSeconds, OnCountDownEnd, _ => { });
        if (!isAdReady()) Skip();
    }

    public void OnCountDownEnd(bool _)
    {
        ShowAdsReward();
        GameObject.SetActive(false);
    }

    /// <summary>From a control: the countdown stops and the panel goes, so it cannot ask for a second advert.</summary>
    public void ShowAdsRewardNow()
    {
        if (settled) return;
        txtCountDown?.Stop();
        GameObject.SetActive(false);
        ShowAdsReward();
    }

    public void ShowAdsReward()
    {
        if (settled || advertStarted) return;
        advertStarted = true;
        showRewardedInterstitialAd(() =>
        {
            if (!Settle()) return;
            onAutoRun.Invoke();
            AlphaLoading.Instance.EndLoading(LoadingFade);
        }, NoReward, NoReward);
    }

    public void Skip()
    {
        GameObject.SetActive(false);
        txtCountDown?.Stop();
        if (Settle()) onSkip.Invoke();
    }

    private void NoReward()
    {
        Skip();
        AlphaLoading.Instance.EndLoading(LoadingFade);
    }

    // The first outcome of a showing wins; later callbacks of the same showing are dropped.
    private bool Settle()
    {
        if (settled) return false;
        settled = true;
        return true;
    }
}
