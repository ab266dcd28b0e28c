namespace Lanebeat.Tests.Backend.Loopback;

/// <summary>What the loopback server does with a request: answer it, hold the answer until released, or drop the connection.</summary>
public sealed record LoopbackReply(int Status, string Body, bool Hold = false, bool Drop = false)
{
    public static LoopbackReply Json(string body, int status = 200) => new(status, body);

    public static LoopbackReply Held(string body, int status = 200) => new(status, body, Hold: true);

    public static readonly LoopbackReply Dropped = new(0, "", Drop: true);
}
