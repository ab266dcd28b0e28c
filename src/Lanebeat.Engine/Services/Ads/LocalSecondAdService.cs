using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Services.Ads;

/// <summary>
/// The second advertising service on this machine: each load takes a script for its placement, each show goes
/// through the presenter, and every listener call is posted to the main thread.
/// </summary>
public class LocalSecondAdService : ISecondAdService
{
    private readonly Func<string, AdScript> scripts;
    private readonly Func<string, AdKind> kindOf;
    private readonly IAdPresenter presenter;
    private readonly Dictionary<string, AdScript> loaded = new();
    private readonly Dictionary<string, AdPresentation> showing = new();
    private bool initialized;
    private bool disposed;

    /// <summary>Serves placements by the given scripts; <paramref name="kindOf"/> tells rewarded placements from the rest.</summary>
    public LocalSecondAdService(Func<string, AdScript> scripts, Func<string, AdKind> kindOf, IAdPresenter presenter)
    {
        this.scripts = scripts;
        this.kindOf = kindOf;
        this.presenter = presenter;
    }

    /// <summary>Serves the fills and outcomes of the services settings; the settings' rewarded placement is the rewarded one.</summary>
    public static LocalSecondAdService FromSettings(ServicesSettings settings, IAdPresenter presenter)
    {
        AdKind KindOf(string placement) => placement == settings.AdUnits.SecondRewarded ? AdKind.Rewarded : AdKind.Interstitial;
        var rewarded = settings.StandInAds.ForSecond(AdKind.Rewarded);
        var interstitial = settings.StandInAds.ForSecond(AdKind.Interstitial);
        return new LocalSecondAdService(placement => KindOf(placement) == AdKind.Rewarded ? rewarded : interstitial, KindOf, presenter);
    }

    /// <inheritdoc/>
    public bool IsInitialized => initialized && !disposed;

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode, ISecondAdInitListener listener) => Deliver(() =>
    {
        initialized = true;
        listener.OnInitializationComplete();
    });

    /// <inheritdoc/>
    public void Load(string placementId, ISecondAdLoadListener listener)
    {
        if (!initialized)
        {
            Deliver(() => listener.OnAdFailedToLoad(placementId, SecondAdError.NotInitialized, "The service is not initialised."));
            return;
        }
        var script = scripts(placementId);
        Deliver(() =>
        {
            if (!script.Filled)
            {
                listener.OnAdFailedToLoad(placementId, SecondAdError.NoFill, "No fill.");
                return;
            }
            loaded[placementId] = script;
            listener.OnAdLoaded(placementId);
        });
    }

    /// <inheritdoc/>
    public void Show(string placementId, ISecondAdShowListener listener)
    {
        if (showing.ContainsKey(placementId) || !loaded.Remove(placementId, out var script))
        {
            Deliver(() => listener.OnShowFailure(placementId, SecondAdError.NotReady, "The placement is not ready."));
            return;
        }
        if (script.Outcome == AdOutcome.FailedToShow)
        {
            Deliver(() => listener.OnShowFailure(placementId, SecondAdError.Internal, "The ad failed to show."));
            return;
        }
        Deliver(() =>
        {
            listener.OnShowStart(placementId);
            if (script.Clicked) listener.OnShowClick(placementId);
        });
        showing[placementId] = presenter.Present(kindOf(placementId), script.Outcome, outcome => Deliver(() =>
        {
            showing.Remove(placementId);
            listener.OnShowComplete(placementId, outcome switch
            {
                AdOutcome.Completed => SecondAdCompletion.Completed,
                AdOutcome.Skipped => SecondAdCompletion.Skipped,
                _ => SecondAdCompletion.Unknown,
            });
        }));
    }

    /// <summary>Stops the service: adverts on screen are taken down and nothing is delivered after this.</summary>
    public void Dispose()
    {
        disposed = true;
        foreach (var presentation in showing.Values) presentation.Cancel();
        showing.Clear();
        GC.SuppressFinalize(this);
    }

    private void Deliver(Action call) => MainThread.Post(() => { if (!disposed) call(); });
}
