namespace Lanebeat.Engine.Net;

/// <summary>The addresses the game fetches from: https anywhere, plain http only to this machine (a local or test server).</summary>
public static class SecureAddress
{
    /// <summary>True for an absolute https address, or an http address of a loopback host.</summary>
    public static bool Is(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));
}
