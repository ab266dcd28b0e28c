using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Services.Ads;

/// <summary>
/// The main advertising service on this machine: each load takes a script (fill and outcome) for its kind,
/// each show goes through the presenter (the stand-in panel in the window), and every event is posted to the main thread.
/// </summary>
public class LocalAdService : IAdService
{
    private readonly Func<AdKind, string, AdScript> scripts;
    private bool disposed;

    /// <summary>Serves adverts by the given scripts, shown through a presenter.</summary>
    public LocalAdService(Func<AdKind, string, AdScript> scripts, IAdPresenter presenter)
    {
        this.scripts = scripts;
        Presenter = presenter;
    }

    /// <summary>Serves the fills and outcomes of the services settings.</summary>
    public static LocalAdService FromSettings(ServicesSettings settings, IAdPresenter presenter)
    {
        var scripts = Enum.GetValues<AdKind>().ToDictionary(kind => kind, settings.StandInAds.For);
        return new LocalAdService((kind, _) => scripts[kind], presenter);
    }

    /// <summary>Where shows are put on screen.</summary>
    public IAdPresenter Presenter { get; }

    /// <inheritdoc/>
    public bool IsInitialized { get; private set; }

    /// <inheritdoc/>
    public float AppVolume { get; set; } = 1f;

    /// <inheritdoc/>
    public void Initialize(Action onComplete)
    {
        Deliver(() => true, () =>
        {
            IsInitialized = true;
            onComplete();
        });
    }

    /// <inheritdoc/>
    public IInterstitialAd CreateInterstitial(string unitId) => new StandInAd(this, AdKind.Interstitial, unitId);

    /// <inheritdoc/>
    public IRewardedAd CreateRewarded(string unitId) => new StandInAd(this, AdKind.Rewarded, unitId);

    /// <inheritdoc/>
    public IBannerAd CreateBanner(string unitId) => new StandInBannerAd(this, unitId);

    /// <inheritdoc/>
    public void LoadRewardedInterstitial(string unitId, Action<IRewardedInterstitialAd?, AdError?> onLoaded)
    {
        var script = NextScript(AdKind.RewardedInterstitial, unitId);
        var ad = new StandInPresentedAd(this, AdKind.RewardedInterstitial, script);
        Deliver(() => true, () => { if (script.Filled) onLoaded(ad, null); else onLoaded(null, AdError.NoFill); });
    }

    /// <inheritdoc/>
    public void LoadAppOpen(string unitId, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        var script = NextScript(AdKind.AppOpen, unitId);
        var ad = new StandInPresentedAd(this, AdKind.AppOpen, script);
        Deliver(() => true, () => { if (script.Filled) onLoaded(ad, null); else onLoaded(null, AdError.NoFill); });
    }

    /// <summary>Stops the service: nothing is delivered after this.</summary>
    public void Dispose()
    {
        disposed = true;
        GC.SuppressFinalize(this);
    }

    internal AdScript NextScript(AdKind kind, string unitId) => scripts(kind, unitId);

    /// <summary>Posts an event to the main thread; it is dropped when its advert or the service is gone by then.</summary>
    internal void Deliver(Func<bool> alive, Action raise) =>
        MainThread.Post(() => { if (!disposed && alive()) raise(); });
}
