using System.Collections;
using System.Text;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;

namespace Lanebeat.Backend;

/// <summary>
/// The transport over the engine's web requests: bodies are UTF-8 JSON, every request has the engine's time-out, an
/// answer is abandoned past <see cref="MaxAnswerBytes"/>, and answers of any status come back as
/// <see cref="HttpResponseData"/>. The log names the method and path only: the host, the query (device id) and the
/// bodies (e-mails) stay out of it.
/// </summary>
public sealed class WebRequestTransport : IHttpTransport
{
    public const string ConnectionError = "Connection error!!!";
    public const string PutConnectionError = "Connection error";
    public const string MissingQueryValue = "A query value is missing; the request was not sent.";
    public const string JsonContentType = "application/json";

    /// <summary>The largest answer body taken from the backend, after decompression; its answers are a few kilobytes.</summary>
    public const int MaxAnswerBytes = 1024 * 1024;

    public IEnumerator Get(string url, OrderedDictionary<string, string>? headers, OrderedDictionary<string, string?>? queries)
    {
        var full = WithQuery(url, queries);
        if (full is null) return Refused(MissingQueryValue);
        return Run(WebRequest.Get(full), headers, null, ConnectionError);
    }

    public IEnumerator PostJson<T>(string url, T data, OrderedDictionary<string, string>? headers) where T : IJsonData
    {
        var request = WebRequest.Post(url, Encoding.UTF8.GetBytes(data.ToJson()), JsonContentType);
        return Run(request, headers, JsonContentType, ConnectionError);
    }

    public IEnumerator PutJson<T>(string url, T data, OrderedDictionary<string, string>? headers) where T : IJsonData =>
        Run(WebRequest.Put(url, Encoding.UTF8.GetBytes(data.ToJson()), ""), headers, null, PutConnectionError, logged: false);

    /// <summary>The address with the query joined on: keys as they are, values percent-encoded as URI data; null when a value is missing.</summary>
    public static string? WithQuery(string url, OrderedDictionary<string, string?>? queries)
    {
        if (queries is null) return url;
        var text = new StringBuilder(url).Append('?');
        bool first = true;
        foreach (var (key, value) in queries)
        {
            if (value is null) return null;
            if (!first) text.Append('&');
            text.Append(key).Append('=').Append(Uri.EscapeDataString(value));
            first = false;
        }
        return text.ToString();
    }

    private static IEnumerator Refused(string message)
    {
        yield return new HttpRequestError(message);
    }

    private static IEnumerator Run(WebRequest request, OrderedDictionary<string, string>? headers, string? contentType, string connectionError,
        bool logged = true)
    {
        if (logged) Log.Info(request.Summary);
        if (headers is not null)
            foreach (var (name, value) in headers) request.SetHeader(name, value);
        // The caller's content type never replaces the JSON one.
        if (contentType is not null) request.SetHeader("Content-Type", contentType);
        request.MaxResponseBytes = MaxAnswerBytes;
        try
        {
            yield return request.Send();
            if (request.Error == WebRequest.TooLargeError) yield return new HttpRequestError(WebRequest.TooLargeError);
            else if (request.StatusCode == 0 && request.Error is not null) yield return new HttpRequestError(connectionError);
            else yield return new HttpResponseData(request.StatusCode, request.Text, request.Data);
        }
        finally
        {
            request.Abort();
        }
    }
}
