namespace Lanebeat.Engine.Net;

/// <summary>A transport stopped reading an answer whose body grew past the request's cap.</summary>
public sealed class WebResponseTooLargeException : Exception
{
    /// <summary>The exception with the text of <see cref="WebRequest.TooLargeError"/>.</summary>
    public WebResponseTooLargeException() : base(WebRequest.TooLargeError) { }
}
