using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Engine.Services.Device;

/// <summary>Follows the window's focus, checked once per frame; tests can raise a change themselves.</summary>
public sealed class FocusAppStateNotifier : IAppStateNotifier
{
    private bool focused = Application.IsFocused;

    /// <inheritdoc/>
    public event Action<AppState>? StateChanged;

    /// <summary>Raises a change when the focus differs from the last check; run once per frame.</summary>
    public void Poll()
    {
        if (Application.IsFocused == focused) return;
        focused = Application.IsFocused;
        Raise(focused ? AppState.Foreground : AppState.Background);
    }

    /// <summary>Raises a change at once.</summary>
    public void Raise(AppState state) => StateChanged?.Invoke(state);
}
