using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Scenes;

/// <summary>
/// The menus' widgets until the common widgets serve them: the cover and toast of <see cref="MenuOverlay"/>, no
/// common popup (so callers take their no-popup paths) and no advert fade.
/// </summary>
public sealed class PlainMenuWidgets : IMenuWidgets
{
    private MenuOverlay? overlay;

    /// <summary>The overlay, made on first use.</summary>
    public MenuOverlay Overlay => overlay.IsAlive() ? overlay : overlay = MenuOverlay.Create();

    /// <inheritdoc/>
    public bool HasPopup => false;

    /// <inheritdoc/>
    public void StartLoading() => Overlay.StartLoading();

    /// <inheritdoc/>
    public void EndLoading() => Overlay.EndLoading();

    /// <inheritdoc/>
    public void ShowCustomLoadingText(string text) => Overlay.ShowCustomText(text);

    /// <inheritdoc/>
    public void ShowToast(string message)
    {
        Log.Info("Toast: " + message);
        Overlay.ShowToast(message);
    }

    /// <inheritdoc/>
    public void ShowPopup(string title, string message, string firstLabel, Action first, string secondLabel, Action second, bool closeOnOutsideTouch) =>
        Log.Warning("No common popup for: " + title);

    /// <inheritdoc/>
    public void HidePopup()
    {
    }

    /// <inheritdoc/>
    public void EndFade(float seconds)
    {
    }
}
