using Lanebeat.Engine.Net;

namespace Lanebeat.Tests.Backend.Loopback;

/// <summary>
/// Sends every request for a host under a domain to a loopback server instead (path and query kept), the rest to the
/// network, and keeps the addresses that were asked for: a backend whose host is composed can be served locally.
/// </summary>
public sealed class DomainRoute(string domain, LoopbackServer server) : IWebTransport
{
    private readonly IWebTransport network = new HttpClientTransport();
    private readonly List<Uri> asked = new();

    /// <summary>The addresses asked for under the domain, oldest first.</summary>
    public IReadOnlyList<Uri> Asked
    {
        get { lock (asked) return asked.ToArray(); }
    }

    public Task<WebResponse> SendAsync(WebRequestMessage message, CancellationToken token)
    {
        if (!message.Url.Host.EndsWith("." + domain, StringComparison.OrdinalIgnoreCase)) return network.SendAsync(message, token);
        lock (asked) asked.Add(message.Url);
        var local = new Uri(new Uri(server.BaseUrl), message.Url.PathAndQuery);
        return network.SendAsync(message with { Url = local }, token);
    }
}
