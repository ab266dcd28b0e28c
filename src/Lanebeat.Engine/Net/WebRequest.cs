using System.Text;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Engine.Net;

/// <summary>
/// One HTTP request as an operation a routine can wait on. It finishes exactly once, on the main thread,
/// at the frame after the answer came: with a response, with an error, or as aborted. Every request has a time-out
/// for the whole exchange and a cap on the body it reads; redirects are answers, never followed.
/// </summary>
public sealed class WebRequest : AsyncOperation
{
    /// <summary>Seconds a request waits when neither <see cref="Timeout"/> nor the services settings give a time-out.</summary>
    public const int FallbackTimeout = 15;

    /// <summary>The services settings' time-out in seconds, read live: the services, which sit above the requests, hand it in.</summary>
    internal static Func<int> SettingsTimeout { get; set; } = () => 0;

    /// <summary>The body cap of a request that does not set <see cref="MaxResponseBytes"/>.</summary>
    public const long DefaultMaxResponseBytes = 4 * 1024 * 1024;

    /// <summary>The error of a request whose answer was larger than <see cref="MaxResponseBytes"/>.</summary>
    public const string TooLargeError = "Answer too large";

    /// <summary>The error of a request stopped with <see cref="Abort"/>.</summary>
    public const string AbortedError = "Aborted";

    /// <summary>The error of a request that ran out of time.</summary>
    public const string TimeoutError = "Request timeout";

    private static readonly IReadOnlyDictionary<string, string> noHeaders = new Dictionary<string, string>();

    private readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly byte[]? body;
    private string? contentType;
    private CancellationTokenSource? cancel;
    private bool sent;
    private string? text;

    private WebRequest(string method, string url, byte[]? body, string? contentType)
    {
        Method = method;
        Url = url ?? "";
        this.body = body;
        this.contentType = contentType;
    }

    /// <summary>The HTTP method.</summary>
    public string Method { get; }

    /// <summary>The address as given.</summary>
    public string Url { get; }

    /// <summary>The method and the address's path, the way logs name a request: no host, port or query.</summary>
    public string Summary => Method + " " + (Uri.TryCreate(Url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : "(not an address)");

    /// <summary>
    /// Seconds the whole exchange may take, body included, before the request gives up with <see cref="TimeoutError"/>;
    /// 0 or less means the services settings' time-out (<see cref="FallbackTimeout"/> when that is not positive either).
    /// </summary>
    public int Timeout { get; set; }

    /// <summary>The most body bytes, counted after decompression, the request takes; a larger answer fails with <see cref="TooLargeError"/>.</summary>
    public long MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>
    /// Null after success; otherwise what went wrong: the transport's error, a timeout, "Aborted", <see cref="TooLargeError"/>,
    /// or "HTTP 302" for a status of 300 or more (a redirect is not followed).
    /// </summary>
    public string? Error { get; private set; }

    /// <summary>The response's status code; 0 when there was no response.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The response body; empty, never null, when there was none.</summary>
    public byte[] Data { get; private set; } = [];

    /// <summary>The response body read as UTF-8, without a byte-order mark.</summary>
    public string Text => text ?? (IsDone ? text = Decode(Data) : Decode(Data));

    /// <summary>The response headers by name, case ignored; empty when there was no response.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = noHeaders;

    /// <summary>A GET of the address.</summary>
    public static WebRequest Get(string url) => new("GET", url, null, null);

    /// <summary>A POST of a text body, sent as UTF-8.</summary>
    public static WebRequest Post(string url, string body, string contentType) => new("POST", url, Encoding.UTF8.GetBytes(body ?? ""), contentType);

    /// <summary>A POST of a byte body.</summary>
    public static WebRequest Post(string url, byte[] body, string contentType) => new("POST", url, body ?? [], contentType);

    /// <summary>A PUT of a text body, sent as UTF-8.</summary>
    public static WebRequest Put(string url, string body, string contentType) => new("PUT", url, Encoding.UTF8.GetBytes(body ?? ""), contentType);

    /// <summary>A PUT of a byte body.</summary>
    public static WebRequest Put(string url, byte[] body, string contentType) => new("PUT", url, body ?? [], contentType);

    /// <summary>A GET of the address that carries a body, as a backend that reads one on every request expects.</summary>
    public static WebRequest Get(string url, byte[] body, string contentType) => new("GET", url, body ?? [], contentType);

    /// <summary>A DELETE of the address.</summary>
    public static WebRequest Delete(string url) => new("DELETE", url, null, null);

    /// <summary>Sets a request header before sending; a name or value that would break the request is refused with a warning.</summary>
    public WebRequest SetHeader(string name, string value)
    {
        if (sent || IsDone)
        {
            Log.Warning($"Header {name} was set after the request was sent; it is ignored.");
        }
        else if (!IsToken(name) || value is null || value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0)
        {
            Log.Warning($"Refused the request header {name}: its name or value is not allowed in HTTP.");
        }
        else if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
        {
            contentType = value;
        }
        else
        {
            headers[name] = value;
        }
        return this;
    }

    /// <summary>Starts the request; later calls do nothing. Gives the request itself, to wait on.</summary>
    public WebRequest Send()
    {
        if (sent || IsDone) return this;
        sent = true;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // The address itself is not logged: it may carry a token in its query.
            Log.Warning($"Refused a {Method} request: only http and https addresses are allowed.");
            MainThread.Post(() => Fail("Unsupported address: only http and https are allowed"));
            return this;
        }

        cancel = new CancellationTokenSource(TimeSpan.FromSeconds(EffectiveTimeout()));
        var message = new WebRequestMessage(Method, uri, new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase), body, contentType,
            MaxResponseBytes);
        Task<WebResponse> task;
        try
        {
            task = WebTransport.Current.SendAsync(message, cancel.Token);
        }
        catch (Exception e)
        {
            task = Task.FromException<WebResponse>(e);
        }
        // The answer comes on any thread; the request only changes on the main thread.
        task.ContinueWith(done => MainThread.Post(() => Complete(done)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return this;
    }

    /// <summary>Stops the request: it finishes now with the error "Aborted", and its answer, if one still comes, is dropped.</summary>
    public void Abort()
    {
        if (IsDone) return;
        cancel?.Cancel();
        Error = AbortedError;
        Finish();
    }

    private void Complete(Task<WebResponse> done)
    {
        bool timedOut = cancel!.IsCancellationRequested;
        cancel.Dispose();
        if (IsDone) return;
        if (done.IsCompletedSuccessfully && done.Result.Body?.Length > MaxResponseBytes)
        {
            // A transport that read it all anyway: the body is still not taken.
            Error = TooLargeError;
        }
        else if (done.IsCompletedSuccessfully)
        {
            var response = done.Result;
            StatusCode = response.StatusCode;
            Data = response.Body ?? [];
            ResponseHeaders = IgnoringCase(response.Headers);
            Error = StatusCode >= 300 ? "HTTP " + StatusCode : null;
        }
        else if (done.Exception?.InnerException is WebResponseTooLargeException)
        {
            Error = TooLargeError;
        }
        else
        {
            Error = timedOut ? TimeoutError : done.Exception?.InnerException?.Message ?? "The request was cancelled";
        }
        Finish();
    }

    private int EffectiveTimeout()
    {
        if (Timeout > 0) return Timeout;
        int configured = SettingsTimeout();
        return configured > 0 ? configured : FallbackTimeout;
    }

    private void Fail(string error)
    {
        if (IsDone) return;
        Error = error;
        Finish();
    }

    private static Dictionary<string, string> IgnoringCase(IReadOnlyDictionary<string, string>? headers)
    {
        var copy = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in headers ?? noHeaders) copy[name] = value;
        return copy;
    }

    private static string Decode(byte[] data)
    {
        var bytes = data.AsSpan();
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(bytes);
    }

    private static bool IsToken(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-.^_`|~".Contains(c))) return false;
        }
        return true;
    }
}
