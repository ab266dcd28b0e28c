using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Services.RemoteValues;

/// <summary>
/// The second remote configuration service over the same values as <see cref="IRemoteValues"/>: a fetch waits until
/// they are ready, then answers on a later frame. Over <see cref="ScriptedRemoteValues"/> it is the tests' double.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    private readonly IRemoteValues source;
    private bool disposed;

    /// <summary>Fetches from a source of remote values.</summary>
    public LocalRemoteConfig(IRemoteValues source)
    {
        this.source = source;
    }

    /// <summary>The environment named last; empty before any.</summary>
    public string EnvironmentId { get; private set; } = "";

    /// <summary>What the last fetch asked with: its environment and its two attribute records.</summary>
    public (string Environment, object User, object App)? LastFetch { get; private set; }

    /// <inheritdoc/>
    public void SetEnvironmentId(string environmentId) => EnvironmentId = environmentId;

    /// <inheritdoc/>
    public void Fetch(string key, object userAttributes, object appAttributes, Action<RemoteConfigValue> onFetched)
    {
        // The values are the same for every user and app here; the request is kept for those who look.
        LastFetch = (EnvironmentId, userAttributes, appAttributes);
        if (source.IsReady)
        {
            Answer(key, onFetched);
            return;
        }
        void OnReady()
        {
            source.Ready -= OnReady;
            Answer(key, onFetched);
        }
        source.Ready += OnReady;
    }

    /// <summary>Stops answering: fetches still pending are dropped.</summary>
    public void Dispose() => disposed = true;

    private void Answer(string key, Action<RemoteConfigValue> onFetched) => MainThread.Post(() =>
    {
        if (disposed) return;
        var (json, origin) = source.GetJson(key);
        onFetched(new RemoteConfigValue(key, json, origin));
    });
}
