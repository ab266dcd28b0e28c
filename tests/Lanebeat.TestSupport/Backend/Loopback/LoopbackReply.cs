namespace Lanebeat.Tests.Backend.Loopback;

/// <summary>
/// What the loopback server does with a request: answer it, hold the answer until released, or drop the connection.
/// An answer may carry headers of its own, a byte body, or a body written as a stream that ends when the connection closes.
/// </summary>
public sealed record LoopbackReply(int Status, string Body, bool Hold = false, bool Drop = false)
{
    /// <summary>Headers sent besides Content-Type, Content-Length and Connection.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    public string ContentType { get; init; } = "application/json; charset=utf-8";

    /// <summary>The body as bytes, in place of <see cref="Body"/>.</summary>
    public byte[]? Bytes { get; init; }

    /// <summary>Writes the body in place of <see cref="Body"/>, with no length given; the server's stop token ends it.</summary>
    public Func<Stream, CancellationToken, Task>? Writer { get; init; }

    public static LoopbackReply Json(string body, int status = 200) => new(status, body);

    public static LoopbackReply Held(string body, int status = 200) => new(status, body, Hold: true);

    public static readonly LoopbackReply Dropped = new(0, "", Drop: true);

    /// <summary>A redirect to the address, with a small body as servers send.</summary>
    public static LoopbackReply Redirect(string location, int status = 302) =>
        new(status, """{"moved":true}""") { Headers = [new("Location", location)] };

    public static LoopbackReply Picture(byte[] bytes) => new(200, "") { Bytes = bytes, ContentType = "image/png" };
}
