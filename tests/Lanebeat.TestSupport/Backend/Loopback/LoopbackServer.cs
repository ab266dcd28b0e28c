using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lanebeat.Tests.Backend.Loopback;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 at a free port for tests: it records every request (method, path, query,
/// headers in wire order, body) and answers by route (method and path without the query). A route can hold its answer
/// until <see cref="Release"/>, drop the connection, or write its body as a stream (huge, dripping or compressed
/// answers, <see cref="HostileBodies"/>). An unknown route answers 404. One request per connection.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentDictionary<string, Func<LoopbackRequest, LoopbackReply>> routes = new(StringComparer.Ordinal);
    private readonly List<LoopbackRequest> requests = new();
    private readonly object gate = new();
    private TaskCompletionSource release = NewRelease();

    public LoopbackServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    /// <summary>The port the server listens on.</summary>
    public int Port { get; }

    /// <summary>"http://127.0.0.1:port", the host to put in the services settings.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>Every request read so far, oldest first.</summary>
    public IReadOnlyList<LoopbackRequest> Requests
    {
        get { lock (gate) return requests.ToArray(); }
    }

    /// <summary>Answers the method on the path (no query) through the handler, replacing an earlier route.</summary>
    public void Route(string method, string path, Func<LoopbackRequest, LoopbackReply> handler) => routes[Key(method, path)] = handler;

    /// <summary>Answers the method on the path with this reply every time.</summary>
    public void Reply(string method, string path, LoopbackReply reply) => Route(method, path, _ => reply);

    /// <summary>Lets every held answer go, and those held later until the next call wait again.</summary>
    public void Release()
    {
        TaskCompletionSource due;
        lock (gate)
        {
            due = release;
            release = NewRelease();
        }
        due.TrySetResult();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        Release();
    }

    private static TaskCompletionSource NewRelease() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private static string Key(string method, string path) => method.ToUpperInvariant() + " " + path;

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await Read(stream);
                if (request is null) return;
                // The release a held answer waits for is the one current when the request was recorded, so a
                // Release() made after a test saw the request always lets it go.
                Task release;
                lock (gate)
                {
                    requests.Add(request);
                    release = this.release.Task;
                }
                var reply = routes.TryGetValue(Key(request.Method, request.Path), out var handler)
                    ? handler(request)
                    : LoopbackReply.Json("""{"error":"not found"}""", 404);
                if (reply.Hold) await release;
                if (reply.Drop || stop.IsCancellationRequested)
                {
                    // A reset, not a polite close: the client sees a broken connection without an answer.
                    client.Client.LingerState = new LingerOption(true, 0);
                    return;
                }
                var body = reply.Bytes ?? Encoding.UTF8.GetBytes(reply.Body);
                var head = new StringBuilder($"HTTP/1.1 {reply.Status} {Reason(reply.Status)}\r\nContent-Type: {reply.ContentType}\r\n");
                foreach (var (name, value) in reply.Headers) head.Append(name).Append(": ").Append(value).Append("\r\n");
                if (reply.Writer is null) head.Append("Content-Length: ").Append(body.Length).Append("\r\n");
                head.Append("Connection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
                if (reply.Writer is not null) await reply.Writer(stream, stop.Token);
                else await stream.WriteAsync(body);
                await stream.FlushAsync();
            }
            catch (IOException) { }
            catch (SocketException) { }
            catch (ObjectDisposedException) { }
            catch (OperationCanceledException) { }
        }
    }

    private static async Task<LoopbackRequest?> Read(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        int headEnd = -1;
        while (headEnd < 0)
        {
            int n = await stream.ReadAsync(chunk);
            if (n == 0) return null;
            buffer.AddRange(chunk.AsSpan(0, n).ToArray());
            headEnd = IndexOfBlankLine(buffer);
        }
        var lines = Encoding.ASCII.GetString(buffer.GetRange(0, headEnd).ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        var target = first[1];
        int q = target.IndexOf('?');
        string path = q < 0 ? target : target[..q];
        string query = q < 0 ? "" : target[(q + 1)..];
        var headers = new List<KeyValuePair<string, string>>();
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers.Add(new(line[..colon].Trim(), line[(colon + 1)..].Trim()));
        }
        int length = int.TryParse(headers.FirstOrDefault(h => h.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Value, out int l) ? l : 0;
        var body = buffer.Skip(headEnd + 4).ToList();
        while (body.Count < length)
        {
            int n = await stream.ReadAsync(chunk);
            if (n == 0) break;
            body.AddRange(chunk.AsSpan(0, n).ToArray());
        }
        return new LoopbackRequest(first[0], path, query, headers, body.Take(length).ToArray());
    }

    private static int IndexOfBlankLine(List<byte> data)
    {
        for (int i = 0; i + 3 < data.Count; i++)
            if (data[i] == '\r' && data[i + 1] == '\n' && data[i + 2] == '\r' && data[i + 3] == '\n') return i;
        return -1;
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        302 => "Found",
        307 => "Temporary Redirect",
        400 => "Bad Request",
        401 => "Unauthorized",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };
}
