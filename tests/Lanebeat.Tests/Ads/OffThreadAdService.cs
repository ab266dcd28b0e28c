using Lanebeat.Engine.Services.Ads;

namespace Lanebeat.Tests.Ads;

/// <summary>
/// A main advertising service whose interstitials and rewarded adverts load at once and raise the events of a show
/// on a worker thread, as a real service may; everything else is the scripted double's.
/// </summary>
internal sealed class OffThreadAdService : IAdService
{
    private readonly ScriptedAdService inner = new();

    public bool IsInitialized => inner.IsInitialized;

    public float AppVolume { get => inner.AppVolume; set => inner.AppVolume = value; }

    public void Initialize(Action onComplete) => inner.Initialize(onComplete);

    public IInterstitialAd CreateInterstitial(string unitId) => new OffThreadAd();

    public IRewardedAd CreateRewarded(string unitId) => new OffThreadAd();

    public void LoadRewardedInterstitial(string unitId, Action<IRewardedInterstitialAd?, AdError?> onLoaded) => inner.LoadRewardedInterstitial(unitId, onLoaded);

    public IBannerAd CreateBanner(string unitId) => inner.CreateBanner(unitId);

    public void LoadAppOpen(string unitId, Action<IAppOpenAd?, AdError?> onLoaded) => inner.LoadAppOpen(unitId, onLoaded);

    public void Dispose() => inner.Dispose();

    private sealed class OffThreadAd : IRewardedAd
    {
        public bool IsLoaded { get; private set; }

        // Loads always fill and shows never fail here.
        public event Action? Loaded { add { } remove { } }
        public event Action<AdError>? FailedToLoad { add { } remove { } }
        public event Action<AdError>? FailedToShow { add { } remove { } }
        public event Action? Closed;
        public event Action? EarnedReward;

        public void Load() => IsLoaded = true;

        public void Show()
        {
            IsLoaded = false;
            var worker = new Thread(() =>
            {
                EarnedReward?.Invoke();
                Closed?.Invoke();
            });
            worker.Start();
            worker.Join();
        }

        public void Destroy() => IsLoaded = false;
    }
}
