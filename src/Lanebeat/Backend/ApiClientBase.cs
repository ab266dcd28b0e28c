using System.Collections;
using System.Text.Json;
using Lanebeat.Core;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Backend;

/// <summary>
/// The base of the backend clients. Every send ends in exactly one outcome on the main thread, never inside the call:
/// the answer record for <c>onSuccess</c>, or <c>onFailed</c> when the backend switch is off, the host or token is not
/// set, no answer came within the time-out or within the body cap, the body is not JSON of the record, or the status
/// is 300 or more (redirects are not followed) for a record that carries no <c>success</c> of its own.
/// </summary>
public abstract class ApiClientBase
{
    /// <summary>The component whose routines carry the requests.</summary>
    protected readonly Behaviour host;

    /// <summary>The transport this client builds its requests with.</summary>
    protected readonly IHttpTransport transport;

    protected ApiClientBase(Behaviour host)
    {
        this.host = host;
        transport = new WebRequestTransport();
    }

    /// <summary>The client's path on the backend host ("/leaderboard").</summary>
    protected abstract string BasePath { get; }

    /// <summary>The token this client sends as "cloudToken"; empty when none is set.</summary>
    protected abstract string AccessToken { get; }

    /// <summary>The full address of one of the client's operations, or null when the backend host is not usable.</summary>
    protected string? Url(string path) => BackendEndpoint.Url(BasePath + path);

    /// <summary>The one header of the client's own.</summary>
    protected OrderedDictionary<string, string> Headers() => new() { ["cloudToken"] = AccessToken };

    /// <summary>A GET of one of the client's operations with its query.</summary>
    protected void Get<T>(string path, OrderedDictionary<string, string?> query, Action<T>? onSuccess, Action? onFailed) where T : IJsonData
    {
        if (Refuse(path, onFailed, out var url)) return;
        SendRequest(transport.Get(url, Headers(), query), onSuccess, onFailed);
    }

    /// <summary>A POST of a JSON record to one of the client's operations.</summary>
    protected void Post<TBody, T>(string path, TBody body, Action<T>? onSuccess, Action? onFailed) where TBody : IJsonData where T : IJsonData
    {
        if (Refuse(path, onFailed, out var url)) return;
        SendRequest(transport.PostJson(url, body, Headers()), onSuccess, onFailed);
    }

    /// <summary>Runs a transport routine on the host and reads its answer into a <typeparamref name="T"/>.</summary>
    protected void SendRequest<T>(IEnumerator request, Action<T>? onSuccess, Action? onFailed) where T : IJsonData
    {
        if (GameConstants.IS_CALL_API < 1 || !host.IsAlive())
        {
            FailLater(onFailed);
            return;
        }
        host.StartRoutine(SendRoutine(request, onSuccess, onFailed));
    }

    /// <summary>The send with a kept answer: a kept answer is handed out at once, anything else is sent and kept when it comes.</summary>
    protected void SendRequest<TResponse>(ICachableRequest<TResponse> cachableRequest, IEnumerator request, Action<TResponse>? onSuccess, Action? onFailed)
        where TResponse : IJsonData
    {
        if (cachableRequest.HasCachedResponse() && onSuccess is not null)
        {
            var kept = cachableRequest.GetCachedResponse();
            Log.Info("LOAD RESPONSE FROM CACHE: " + typeof(TResponse).Name + ", " + kept.ToJson().Length + " characters");
            onSuccess(kept);
            return;
        }
        SendRequest<TResponse>(request, response =>
        {
            cachableRequest.SetCachedResponse(response);
            onSuccess?.Invoke(response);
        }, onFailed);
    }

    // The switch being off and a build without a backend host are silent; a host that cannot be used or a missing
    // token is a setup fault worth a line (without their values).
    private bool Refuse(string path, Action? onFailed, out string url)
    {
        url = Url(path) ?? "";
        if (GameConstants.IS_CALL_API < 1 || BackendEndpoint.IsUnset)
        {
            FailLater(onFailed);
            return true;
        }
        if (url.Length > 0 && AccessToken.Length > 0) return false;
        Log.Warning($"Backend request {BasePath}{path} not sent: the backend host or token is not set in the services settings.");
        FailLater(onFailed);
        return true;
    }

    private static void FailLater(Action? onFailed)
    {
        if (onFailed is not null) MainThread.Post(onFailed);
    }

    private static IEnumerator SendRoutine<T>(IEnumerator request, Action<T>? onSuccess, Action? onFailed) where T : IJsonData
    {
        bool waited = false;
        while (request.MoveNext())
        {
            switch (request.Current)
            {
                case HttpResponseData response:
                    if (!waited) yield return null;
                    Deliver(response, onSuccess, onFailed);
                    break;
                case HttpRequestError error:
                    if (!waited) yield return null;
                    Log.Error(error.Message);
                    onFailed?.Invoke();
                    break;
                default:
                    waited = true;
                    yield return request.Current;
                    continue;
            }
            yield return null;
        }
    }

    private static void Deliver<T>(HttpResponseData response, Action<T>? onSuccess, Action? onFailed) where T : IJsonData
    {
        // A record without its own success flag cannot tell an error page, or a redirect that is not followed, from an
        // answer: the status decides.
        if (response.StatusCode >= 300 && !typeof(GeneralResponse).IsAssignableFrom(typeof(T)))
        {
            Log.Warning($"Backend answered status {response.StatusCode}; {typeof(T).Name} is not read from it.");
            onFailed?.Invoke();
            return;
        }
        if (onSuccess is null) return;
        T record;
        try
        {
            record = JsonRecord.Read<T>(response.Text);
        }
        catch (Exception e) when (e is JsonReadException or JsonException or NotSupportedException)
        {
            Log.Warning($"Backend answer is not JSON of {typeof(T).Name}; it is dropped.");
            onFailed?.Invoke();
            return;
        }
        onSuccess(record);
    }
}
