namespace Lanebeat.Engine.Net;

/// <summary>What a transport is asked to send: method, absolute http(s) address, headers and an optional body.</summary>
public sealed record WebRequestMessage(
    string Method, Uri Url, IReadOnlyDictionary<string, string> Headers, byte[]? Body, string? ContentType);
