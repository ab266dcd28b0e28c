using Lanebeat.Core;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Services;

namespace Lanebeat.Backend;

/// <summary>
/// The backend's base address from the services settings. Tokens travel with every request, so only https is used,
/// or plain http to this machine (a local or test server).
/// </summary>
public static class BackendEndpoint
{
    /// <summary>
    /// Whether requests carrying this token go out: the backend switch "ISCLLAPI" is on, and a usable host and the
    /// token are set. Screens show what needs the backend only then.
    /// </summary>
    public static bool IsOn(string token) => GameConstants.IS_CALL_API >= 1 && Url("") is not null && token.Length > 0;

    /// <summary>Whether no backend host is set at all: the build has no backend, which is not a fault.</summary>
    public static bool IsUnset => PlatformServices.Settings.BackendHost.Length == 0;

    /// <summary>The host followed by the path, or null when no usable host is set.</summary>
    public static string? Url(string path)
    {
        var host = PlatformServices.Settings.BackendHost;
        if (!IsSafeBase(host)) return null;
        return host.TrimEnd('/') + path;
    }

    /// <summary>A secure address (<see cref="SecureAddress"/>) that can take a path: no query and no user part.</summary>
    public static bool IsSafeBase(string? address) =>
        SecureAddress.Is(address) && Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Query.Length == 0 && uri.UserInfo.Length == 0;
}
