namespace Lanebeat.Engine.Net;

/// <summary>What a transport got back: the status code, the headers and the body bytes.</summary>
public sealed record WebResponse(int StatusCode, IReadOnlyDictionary<string, string> Headers, byte[] Body);
