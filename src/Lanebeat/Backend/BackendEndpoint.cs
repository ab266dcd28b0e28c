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
        if (string.IsNullOrWhiteSpace(host) || !Uri.TryCreate(host, UriKind.Absolute, out var uri)) return null;
        bool safe = uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
        if (!safe || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.UserInfo)) return null;
        return host.TrimEnd('/') + path;
    }
}
