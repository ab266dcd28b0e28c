namespace Lanebeat.Engine.Services.RemoteValues;

/// <summary>The second remote configuration service: fetches a JSON value by key and says where it came from.</summary>
public interface IRemoteConfigService : IDisposable
{
    /// <summary>Names the service's environment the next fetches read from.</summary>
    void SetEnvironmentId(string environmentId);

    /// <summary>
    /// Fetches a key for a user and an app, described by the two attribute records; the callback runs once on the
    /// main thread on a later frame, never after disposal.
    /// </summary>
    void Fetch(string key, object userAttributes, object appAttributes, Action<RemoteConfigValue> onFetched);
}
