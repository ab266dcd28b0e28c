namespace Lanebeat.Engine.Net;

/// <summary>Sends web requests; the real one goes over the network, tests use <see cref="FakeWebTransport"/>.</summary>
public interface IWebTransport
{
    /// <summary>
    /// Sends the message and gives the response of any status; a failure to get one faults the task,
    /// and the token asks the transport to stop.
    /// </summary>
    Task<WebResponse> SendAsync(WebRequestMessage message, CancellationToken token);
}
