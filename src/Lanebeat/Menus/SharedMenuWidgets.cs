using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.UI;

namespace Lanebeat.Menus;

/// <summary>The menus' widgets from the common widgets: the scene-change overlay, toasts, the common popup and the fade.</summary>
public sealed class SharedMenuWidgets : IMenuWidgets
{
    /// <inheritdoc/>
    public bool HasPopup => CommonPopup.ins.IsAlive();

    /// <inheritdoc/>
    public void StartLoading() => SceneLoading.Instance.StartLoading();

    /// <inheritdoc/>
    public void EndLoading() => SceneLoading.Instance.EndLoading();

    /// <inheritdoc/>
    public void ShowCustomLoadingText(string text) => SceneLoading.Instance.ShowCustomLoadingText(text);

    /// <inheritdoc/>
    public void ShowToast(string message) => ToastManager.Instance?.showToast(message);

    /// <inheritdoc/>
    public void ShowPopup(string title, string message, string label, Action action, bool closeOnOutsideTouch)
    {
        if (CommonPopup.ins.IsAlive()) CommonPopup.ins!.Show(title, message, label, action, closeOnOutsideTouch);
        else Log.Warning($"No popup in this scene to show \"{title}\": {message}");
    }

    /// <inheritdoc/>
    public void ShowPopup(string title, string message, string firstLabel, Action first, string secondLabel, Action second, bool closeOnOutsideTouch)
    {
        // The last popup built may belong to a scene already unloaded.
        if (CommonPopup.ins.IsAlive()) CommonPopup.ins!.Show(title, message, firstLabel, first, secondLabel, second, closeOnOutsideTouch);
        else Log.Warning($"No popup in this scene to show \"{title}\": {message}");
    }

    /// <inheritdoc/>
    public void HidePopup()
    {
        if (CommonPopup.ins.IsAlive()) CommonPopup.ins!.Hide();
    }

    /// <inheritdoc/>
    public void EndFade(float seconds) => AlphaLoading.Instance.EndLoading(seconds);
}
