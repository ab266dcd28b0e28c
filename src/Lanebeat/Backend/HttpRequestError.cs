namespace Lanebeat.Backend;

/// <summary>No answer could be had: the host was unreachable, the connection broke, the time ran out, or the request was refused before sending.</summary>
public sealed class HttpRequestError : IHttpResult
{
    public HttpRequestError(string message) => Message = message;

    /// <summary>A fixed text naming the kind of failure; never the address or the transport's own error text.</summary>
    public string Message { get; }
}
