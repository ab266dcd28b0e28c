using System.Text;

namespace Lanebeat.Engine.Net;

/// <summary>
/// An in-memory transport for tests: replies scripted per method and address, a record of every request,
/// scripted failures, and replies held back until released. An address with no script answers 404.
/// </summary>
public sealed class FakeWebTransport : IWebTransport
{
    private static readonly IReadOnlyDictionary<string, string> noHeaders = new Dictionary<string, string>();

    private readonly object gate = new();
    private readonly Dictionary<string, (WebResponse? Response, string? Error)> replies = new(StringComparer.Ordinal);
    private readonly List<WebRequestMessage> requests = new();
    private readonly List<(TaskCompletionSource<WebResponse> Source, (WebResponse?, string?) Reply)> held = new();
    private bool holdReplies;

    /// <summary>Every request sent so far, oldest first.</summary>
    public IReadOnlyList<WebRequestMessage> Requests
    {
        get { lock (gate) return requests.ToArray(); }
    }

    /// <summary>While true, replies wait until <see cref="ReleaseHeld"/>; a held request still ends when its token is cancelled.</summary>
    public bool HoldReplies
    {
        get { lock (gate) return holdReplies; }
        set { lock (gate) holdReplies = value; }
    }

    /// <summary>Answers every later request of the method to the address with this status and UTF-8 body.</summary>
    public void Respond(string method, string url, int statusCode, string body = "", IReadOnlyDictionary<string, string>? headers = null) =>
        Respond(method, url, statusCode, Encoding.UTF8.GetBytes(body), headers);

    /// <summary>Answers every later request of the method to the address with this status and body.</summary>
    public void Respond(string method, string url, int statusCode, byte[] body, IReadOnlyDictionary<string, string>? headers = null)
    {
        var response = new WebResponse(statusCode, headers ?? noHeaders, body);
        lock (gate) replies[Key(method, new Uri(url))] = (response, null);
    }

    /// <summary>Makes every later request of the method to the address fail without a response, with this error text.</summary>
    public void Fail(string method, string url, string error)
    {
        lock (gate) replies[Key(method, new Uri(url))] = (null, error);
    }

    /// <summary>Delivers the replies held so far.</summary>
    public void ReleaseHeld()
    {
        List<(TaskCompletionSource<WebResponse>, (WebResponse?, string?))> due;
        lock (gate)
        {
            due = new(held);
            held.Clear();
        }
        foreach (var (source, reply) in due) Deliver(source, reply);
    }

    /// <inheritdoc/>
    public Task<WebResponse> SendAsync(WebRequestMessage message, CancellationToken token)
    {
        var source = new TaskCompletionSource<WebResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        (WebResponse?, string?) reply;
        lock (gate)
        {
            requests.Add(message);
            reply = replies.TryGetValue(Key(message.Method, message.Url), out var scripted)
                ? scripted
                : (new WebResponse(404, noHeaders, []), null);
            if (holdReplies)
            {
                held.Add((source, reply));
                token.Register(() => source.TrySetCanceled(token));
                return source.Task;
            }
        }
        Deliver(source, reply);
        return source.Task;
    }

    private static void Deliver(TaskCompletionSource<WebResponse> source, (WebResponse? Response, string? Error) reply)
    {
        if (reply.Response is { } response) source.TrySetResult(response);
        else source.TrySetException(new HttpRequestException(reply.Error));
    }

    private static string Key(string method, Uri url) => method.ToUpperInvariant() + " " + url.AbsoluteUri;
}
