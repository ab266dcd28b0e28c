/*
 * Plays a banner's life from a scripted result. Load takes the script from the service and passes
 * it a callback that either reports no fill or registers the banner with the presenter. Destroy is
 * final: it unregisters the banner, and a later Load or Show has no effect.
 */
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Services.Ads;

/// <summary>A stand-in banner, as wide as the screen and in the usual 320 × 50 proportion.</summary>
internal sealed class StandInBannerAd : IBannerAd
{
    private readonly LocalAdService service;
    private readonly string unitId;
    private bool destroyed;

    internal StandInBannerAd(LocalAdService service, string unitId)
    {
        this.service = service;
        this.unitId = unitId;
    }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;

    public bool IsLoaded { get; private set; }
    public bool IsVisible { get; private set; } = true;
    public float WidthPixels => IsLoaded ? Screen.Width : 0;
    /// <summary>
    /// At a screen width of 1080 this is 168.75, rounded to 169.
    /// </summary>
    public float HeightPixels => IsLoaded ? MathF.Round(Screen.Width * 50f / 320f) : 0;

    public void Load()
    {
        if (destroyed) return;
        var script = service.NextScript(AdKind.Banner, unitId);
        service.Deliver(() => !destroyed, () =>
        {
            if (!script.Filled)
            {
                FailedToLoad?.Invoke(AdError.NoFill);
                return;
            }
            IsLoaded = true;
            // Loaded and tracked before the event, so a handler can read the size or call Destroy,
            // which untracks it.
            service.Presenter.Track(this);
            Loaded?.Invoke();
        });
    }

    public void Show() => IsVisible = !destroyed;

    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        destroyed = true;
        IsLoaded = false;
        IsVisible = false;
        service.Presenter.Untrack(this);
    }
}
