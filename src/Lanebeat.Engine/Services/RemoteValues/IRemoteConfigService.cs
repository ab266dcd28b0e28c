namespace Lanebeat.Engine.Services.RemoteValues;

/// <summary>The second remote configuration service: fetches a JSON value by key and says where it came from.</summary>
public interface IRemoteConfigService : IDisposable
{
    /// <summary>Fetches a key; the callback runs once on the main thread on a later frame, never after disposal.</summary>
    void Fetch(string key, Action<RemoteConfigValue> onFetched);
}
