namespace Lanebeat.Ads;

/// <summary>The full-screen banner of the home screen.</summary>
public sealed class FullscreenCloudAdsBanner : CloudAdsBanner
{
    public const string Kind = "home-fullscreen";
}
