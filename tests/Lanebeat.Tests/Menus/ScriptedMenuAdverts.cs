/*
 * Lets a test decide how adverts end. Interstitial and rewarded outcomes are reported within the
 * call, while the close and app-open callbacks are kept for the test to invoke when it chooses.
 */
using Lanebeat.Menus;

namespace Lanebeat.Tests.Menus;

/// <summary>Adverts whose outcome a test sets; an interstitial that is shown stays open until the test closes it.</summary>
public sealed class ScriptedMenuAdverts : IMenuAdverts
{
    public enum Rewarded { Watched, Unavailable, Skipped }

    public bool InterstitialShown;
    public Rewarded RewardedOutcome = Rewarded.Watched;
    public int InterstitialRequests;
    public int RewardedRequests;
    public Action? OpenInterstitialClose;
    public Action? AppOpenLoaded;
    public int AppOpenShows;

    public void ShowAdsAndLoading(bool isMain, Action<bool>? result, Action? closed)
    {
        InterstitialRequests++;
        result?.Invoke(InterstitialShown);
        // Kept only when the advert counts as shown, so the field stays null after a refusal if
        // none was shown before.
        if (InterstitialShown) OpenInterstitialClose = closed;
    }

    public void ShowRewardedAd(Action? success, Action? failure, Action? skip, bool hideLoading)
    {
        // One callback runs per request, chosen by RewardedOutcome, and a null one is skipped.
        RewardedRequests++;
        (RewardedOutcome switch { Rewarded.Watched => success, Rewarded.Unavailable => failure, _ => skip })?.Invoke();
    }

    public void LoadAppOpen(Action loaded) => AppOpenLoaded = loaded;

    public void ShowAppOpenIfAvailable(bool checkRecentAdverts) => AppOpenShows++;
}
