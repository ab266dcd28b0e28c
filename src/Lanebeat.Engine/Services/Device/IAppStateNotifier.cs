namespace Lanebeat.Engine.Services.Device;

/// <summary>Tells when the application goes to the background or comes back.</summary>
public interface IAppStateNotifier
{
    /// <summary>Raised on the main thread at every change.</summary>
    event Action<AppState>? StateChanged;
}
