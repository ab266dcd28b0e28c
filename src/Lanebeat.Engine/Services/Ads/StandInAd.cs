/*
 * Plays out the load and show of an advert from a script. Load takes a script from the service
 * and, on a fill, keeps it for one Show, which hands its outcome to the presenter; End turns the
 * outcome that comes back into events. Events go through the service's Deliver, which posts them
 * to the main thread and drops them once Destroy has run.
 */
namespace Lanebeat.Engine.Services.Ads;

/// <summary>A stand-in interstitial or rewarded advert.</summary>
internal sealed class StandInAd : IRewardedAd
{
    private readonly LocalAdService service;
    private readonly AdKind kind;
    private readonly string unitId;
    private AdScript script;
    private AdPresentation? presentation;
    private bool destroyed;

    internal StandInAd(LocalAdService service, AdKind kind, string unitId)
    {
        this.service = service;
        this.kind = kind;
        this.unitId = unitId;
    }

    public bool IsLoaded { get; private set; }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;
    public event Action? EarnedReward;

    public void Load()
    {
        if (destroyed) return;
        // Taken at the call, not on delivery, so scripts are used in the order of the Load calls.
        var loading = service.NextScript(kind, unitId);
        service.Deliver(Alive, () =>
        {
            if (loading.Filled)
            {
                script = loading;
                IsLoaded = true;
                Loaded?.Invoke();
            }
            else
            {
                FailedToLoad?.Invoke(AdError.NoFill);
            }
        });
    }

    public void Show()
    {
        if (destroyed) return;
        // A Load during a show can set IsLoaded again, so the running presentation is checked too;
        // that fill stays for a later Show.
        if (!IsLoaded || presentation is { IsOver: false })
        {
            service.Deliver(Alive, () => FailedToShow?.Invoke(AdError.NotReady));
            return;
        }
        IsLoaded = false;
        if (script.Outcome == AdOutcome.FailedToShow)
        {
            service.Deliver(Alive, () => FailedToShow?.Invoke(AdError.Internal));
            return;
        }
        presentation = service.Presenter.Present(kind, script.Outcome, outcome => service.Deliver(Alive, () => End(outcome)));
    }

    public void Destroy()
    {
        destroyed = true;
        IsLoaded = false;
        // Marks the presentation over, so the presenter's later End does nothing.
        presentation?.Cancel();
    }

    private bool Alive() => !destroyed;

    /// <summary>
    /// Skipped and Unknown raise Closed alone.
    /// </summary>
    private void End(AdOutcome outcome)
    {
        if (outcome == AdOutcome.FailedToShow)
        {
            FailedToShow?.Invoke(AdError.Internal);
            return;
        }
        if (kind == AdKind.Rewarded && outcome == AdOutcome.Completed) EarnedReward?.Invoke();
        // A handler of the reward may destroy the advert; then the close is not raised.
        if (!destroyed) Closed?.Invoke();
    }
}
