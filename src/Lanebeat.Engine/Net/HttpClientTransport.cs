using System.Net;
using System.Net.Http.Headers;

namespace Lanebeat.Engine.Net;

/// <summary>
/// Sends requests over the network through one shared <see cref="HttpClient"/>. Redirects are never followed (the
/// answer of the first address is the answer, so headers with credentials reach no other address), and the body is
/// read as a stream, counted after decompression and abandoned past the message's cap.
/// </summary>
public sealed class HttpClientTransport : IWebTransport
{
    private const int ChunkBytes = 64 * 1024;

    // One client for the whole process; the lifetime limit lets pooled connections follow DNS changes.
    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
        AllowAutoRedirect = false,
    })
    {
        // Each request brings its own time limit in its token.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <inheritdoc/>
    public async Task<WebResponse> SendAsync(WebRequestMessage message, CancellationToken token)
    {
        using var request = new HttpRequestMessage(new HttpMethod(message.Method), message.Url);
        if (message.Body is not null)
        {
            request.Content = new ByteArrayContent(message.Body);
            if (!string.IsNullOrEmpty(message.ContentType)) request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(message.ContentType);
        }
        foreach (var (name, value) in message.Headers)
        {
            // Headers such as Content-Language belong to the body.
            if (!request.Headers.TryAddWithoutValidation(name, value)) request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            byte[] body = await ReadCapped(response.Content, message.MaxResponseBytes, token).ConfigureAwait(false);
            var headers = new Dictionary<string, string>();
            foreach (var (name, values) in response.Headers.Concat(response.Content.Headers)) headers[name] = string.Join(", ", values);
            return new WebResponse((int)response.StatusCode, headers, body);
        }
        // The stack's own texts name the host and port; the kind of failure is enough.
        catch (HttpRequestException e)
        {
            throw new HttpRequestException(Describe(e.HttpRequestError), null, e.StatusCode);
        }
        catch (IOException e) when (!token.IsCancellationRequested)
        {
            throw new HttpRequestException(Describe(e is HttpIOException http ? http.HttpRequestError : HttpRequestError.ResponseEnded));
        }
    }

    // The decompressed bytes are counted, so a small compressed body cannot grow past the cap in memory.
    private static async Task<byte[]> ReadCapped(HttpContent content, long cap, CancellationToken token)
    {
        if (content.Headers.ContentLength > cap) throw new WebResponseTooLargeException();
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > cap) throw new WebResponseTooLargeException();
            kept.Write(chunk, 0, read);
        }
        return kept.ToArray();
    }

    private static string Describe(HttpRequestError error) => error switch
    {
        HttpRequestError.NameResolutionError => "The host name could not be resolved",
        HttpRequestError.ConnectionError => "The connection failed",
        HttpRequestError.SecureConnectionError => "The secure connection failed",
        HttpRequestError.InvalidResponse or HttpRequestError.ResponseEnded => "The answer was broken off or invalid",
        _ => "The request failed",
    };
}
