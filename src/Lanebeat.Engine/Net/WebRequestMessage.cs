namespace Lanebeat.Engine.Net;

/// <summary>
/// What a transport is asked to send: method, absolute http(s) address, headers and an optional body, and the most
/// body bytes (after decompression) it may read back before it gives up with <see cref="WebResponseTooLargeException"/>.
/// </summary>
public sealed record WebRequestMessage(
    string Method, Uri Url, IReadOnlyDictionary<string, string> Headers, byte[]? Body, string? ContentType,
    long MaxResponseBytes = WebRequest.DefaultMaxResponseBytes);
