using Lanebeat.Engine.Logging;

namespace Lanebeat.Backend;

/// <summary>An answer that arrived, of any status: its status code, its body as text and as bytes.</summary>
public sealed class HttpResponseData : IHttpResult
{
    private readonly string text;
    private readonly byte[] bytes;

    public HttpResponseData(int statusCode, string text, byte[] bytes)
    {
        StatusCode = statusCode;
        this.text = text;
        this.bytes = bytes;
    }

    /// <summary>The answer's HTTP status.</summary>
    public int StatusCode { get; }

    /// <summary>The body as text. Reading it notes the read in the log; the body itself may hold personal data and stays out.</summary>
    public string Text
    {
        get
        {
            Log.Info($"Backend answer read: status {StatusCode}, {bytes.Length} bytes.");
            return text;
        }
    }

    /// <summary>The body's bytes.</summary>
    public byte[] Data => bytes;
}
