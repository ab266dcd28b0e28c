/*
 * Plays one full-screen advert from its script, once. Show hands the service either a failure or
 * the opening events, then has the presenter report an outcome that leads to the reward and
 * Dismissed. Every delivery carries the Alive check, so Destroy can stop events still to come.
 */
namespace Lanebeat.Engine.Services.Ads;

/// <summary>A loaded stand-in rewarded interstitial or app-open advert.</summary>
internal sealed class StandInPresentedAd : IRewardedInterstitialAd, IAppOpenAd
{
    private readonly LocalAdService service;
    private readonly AdKind kind;
    private readonly AdScript script;
    private AdPresentation? presentation;
    private bool shown;
    private bool destroyed;

    internal StandInPresentedAd(LocalAdService service, AdKind kind, AdScript script)
    {
        this.service = service;
        this.kind = kind;
        this.script = script;
    }

    public event Action? Presented;
    public event Action<AdError>? FailedToPresent;
    public event Action? Impression;
    public event Action<AdValue>? Paid;
    public event Action? Dismissed;

    public void Show() => Show(null);

    public void Show(Action? onEarned)
    {
        if (destroyed) return;
        if (shown)
        {
            service.Deliver(Alive, () => FailedToPresent?.Invoke(AdError.NotReady));
            return;
        }
        // Set before the outcome is looked at, so a failed show also uses up the advert: the next
        // call reports NotReady.
        shown = true;
        if (script.Outcome == AdOutcome.FailedToShow)
        {
            service.Deliver(Alive, () => FailedToPresent?.Invoke(AdError.Internal));
            return;
        }
        service.Deliver(Alive, () =>
        {
            Presented?.Invoke();
            // A handler may call Destroy, so the flag is read again before each later event.
            if (kind == AdKind.AppOpen && !destroyed) Impression?.Invoke();
            if (script.PaidMicros is long micros && !destroyed) Paid?.Invoke(new AdValue("USD", micros));
        });
        presentation = service.Presenter.Present(kind, script.Outcome, outcome => service.Deliver(Alive, () =>
        {
            // The reward comes before Dismissed, and an app-open advert gives none even when
            // completed.
            if (kind == AdKind.RewardedInterstitial && outcome == AdOutcome.Completed) onEarned?.Invoke();
            if (!destroyed) Dismissed?.Invoke();
        }));
    }

    public void Destroy()
    {
        destroyed = true;
        presentation?.Cancel();
    }

    private bool Alive() => !destroyed;
}
