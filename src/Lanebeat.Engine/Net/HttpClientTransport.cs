using System.Net;
using System.Net.Http.Headers;

namespace Lanebeat.Engine.Net;

/// <summary>Sends requests over the network through one shared <see cref="HttpClient"/>.</summary>
public sealed class HttpClientTransport : IWebTransport
{
    // One client for the whole process; the lifetime limit lets pooled connections follow DNS changes.
    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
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

        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
        byte[] body = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        var headers = new Dictionary<string, string>();
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers)) headers[name] = string.Join(", ", values);
        return new WebResponse((int)response.StatusCode, headers, body);
    }
}
