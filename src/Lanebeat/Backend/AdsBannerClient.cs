/*
 * Fetches the house banners meant for this app and platform and reports views and clicks on them,
 * leaving the token header, refusals and delivery of answers to the base class.
 */
using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>The house banner service under "/adsBanners", with the shared backend token. It keeps nothing between calls.</summary>
public sealed class AdsBannerClient : ApiClientBase, IAdsBannerClient
{
    public AdsBannerClient(Behaviour host) : base(host) { }

    protected override string BasePath => "/adsBanners";

    protected override string AccessToken => PlatformServices.Settings.BackendToken;

    /// <summary>
    /// The empty path addresses the base path itself; the application id and system go in the
    /// query.
    /// </summary>
    public void GetBanners(Action<CloudAdsBannerCollection>? onSuccess, Action? onFailed) =>
        Get("", new OrderedDictionary<string, string?>
        {
            ["gamePackageId"] = PlatformServices.Device.ApplicationId,
            ["os"] = ExtendedRequest.Os,
        }, onSuccess, onFailed);

    /// <summary>
    /// Reports pass no callbacks, so the caller is not told of a failure.
    /// </summary>
    public void ReportBannerClicked(OnAdsBannerClickedRequest request) =>
        Post<OnAdsBannerClickedRequest, GeneralResponse>("/click", request, null, null);

    public void ReportBannersViewed(OnAdsBannerViewedRequest request)
    {
        // Logged before the base class decides whether to send, so this line does not prove that a
        // request went out.
        Log.Info("VIEW: " + request.ToJson());
        Post<OnAdsBannerViewedRequest, GeneralResponse>("/view", request, null, null);
    }
}
