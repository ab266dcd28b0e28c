using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>
/// The backend's base address from the services settings. Tokens travel with every request, so only https is used,
/// or plain http to this machine (a local or test server).
/// </summary>
public static class BackendEndpoint
{
    /// <summary>The host followed by the path, or null when no usable host is set.</summary>
    public static string? Url(string path)
    {
        var host = PlatformServices.Settings.BackendHost;
        if (!IsSafeBase(host)) return null;
        return host.TrimEnd('/') + path;
    }

    /// <summary>An absolute https address, or http to this machine.</summary>
    public static bool IsSafe(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>A safe address that can take a path: no query and no user part.</summary>
    public static bool IsSafeBase(string? address) =>
        IsSafe(address) && Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Query.Length == 0 && uri.UserInfo.Length == 0;
}
