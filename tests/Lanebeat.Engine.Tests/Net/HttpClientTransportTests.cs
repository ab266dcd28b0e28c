/*
 * Sends requests through HttpClientTransport over real loopback sockets. The constructor puts that
 * transport into the static WebTransport.Current and Dispose resets it, around each test, as xUnit
 * makes a new instance per test. For the answered request, ServeOnceAsync plays the server on a
 * TcpListener while MainThreadPump drains the queue until the request is done. The refused one
 * aims at a port that was just given up.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lanebeat.Engine.Net;
using WebRequest = Lanebeat.Engine.Net.WebRequest;

namespace Lanebeat.Engine.Tests.Net;

[Collection("Engine")]
public sealed class HttpClientTransportTests : IDisposable
{
    public HttpClientTransportTests() => WebTransport.Current = new HttpClientTransport();

    public void Dispose() => WebTransport.Reset();

    [Fact]
    public async Task A_request_to_a_loopback_server_carries_body_and_headers_both_ways()
    {
        // Port 0 lets the system choose a free one, which can be read only after Start.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Not awaited yet: the server has to wait for its client while this thread sends the
        // request and pumps.
        var served = ServeOnceAsync(listener);

        var request = WebRequest.Post($"http://127.0.0.1:{port}/scores", "hello", "text/plain")
            .SetHeader("X-Token", "t1")
            .Send();
        MainThreadPump.UntilDone(request);
        // Awaiting the server brings out its own exceptions, and the limit keeps a stuck one from
        // hanging the run.
        string seen = await served.WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Null(request.Error);
        Assert.Equal(201, request.StatusCode);
        Assert.Equal("echo:hello", request.Text);
        // The server sends "X-Served", so this lookup also shows that the case of a header name
        // does not matter.
        Assert.Equal("yes", request.ResponseHeaders["x-served"]);
        Assert.StartsWith("POST /scores HTTP/1.1", seen);
        Assert.Contains("X-Token: t1", seen);
        Assert.Contains("Content-Type: text/plain", seen);
    }

    [Fact]
    public void A_refused_connection_is_an_error_without_a_status()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // With the listener stopped, nothing answers on the port and the system refuses the
        // connection.
        probe.Stop();

        var request = WebRequest.Get($"http://127.0.0.1:{port}/").Send();
        MainThreadPump.UntilDone(request);

        Assert.False(string.IsNullOrEmpty(request.Error));
        // The error text reaches logs: it names neither the host nor the port.
        Assert.DoesNotContain("127.0.0.1", request.Error);
        Assert.DoesNotContain(port.ToString(System.Globalization.CultureInfo.InvariantCulture), request.Error);
        Assert.Equal(0, request.StatusCode);
        Assert.Empty(request.Data);
    }

    /// <summary>Answers one request with 201 and "echo:" plus its body; gives the request's head as it came.</summary>
    private static async Task<string> ServeOnceAsync(TcpListener listener)
    {
        using var client = await listener.AcceptTcpClientAsync();
        using var stream = client.GetStream();
        var received = new List<byte>();
        var buffer = new byte[4096];
        int headEnd;
        // One read may bring any part of the request, so the bytes pile up until the blank line
        // that closes the head is among them.
        while ((headEnd = IndexOfBlankLine(received)) < 0)
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) throw new IOException("The client closed before the end of the head.");
            received.AddRange(buffer.AsSpan(0, n).ToArray());
        }
        string head = Encoding.ASCII.GetString(received.GetRange(0, headEnd).ToArray());
        // The request must state its body's length, since First throws when the header is missing.
        int length = int.Parse(head.Split("\r\n").First(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)).Split(':')[1].Trim());
        // The 4 skips the blank line's own bytes. For "hello" the loop waits for headEnd + 9
        // bytes, some of which may have come along with the head.
        while (received.Count < headEnd + 4 + length)
        {
            int n = await stream.ReadAsync(buffer);
            if (n == 0) throw new IOException("The client closed before the end of the body.");
            received.AddRange(buffer.AsSpan(0, n).ToArray());
        }
        string body = Encoding.UTF8.GetString(received.GetRange(headEnd + 4, length).ToArray());

        byte[] answer = Encoding.UTF8.GetBytes("echo:" + body);
        // The length counts bytes, not characters: 10 for "echo:hello". The connection is closed
        // because this server answers only once.
        string responseHead = $"HTTP/1.1 201 Created\r\nContent-Type: text/plain\r\nX-Served: yes\r\nContent-Length: {answer.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(responseHead));
        await stream.WriteAsync(answer);
        return head;
    }

    /// <summary>
    /// Gives the index of the first of the four bytes CR LF CR LF, so the head ends just before it,
    /// or -1 while they have not all come. Fewer than four bytes never enter the loop.
    /// </summary>
    private static int IndexOfBlankLine(List<byte> bytes)
    {
        for (int i = 0; i + 3 < bytes.Count; i++)
        {
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n') return i;
        }
        return -1;
    }
}
