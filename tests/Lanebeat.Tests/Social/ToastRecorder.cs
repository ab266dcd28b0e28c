/*
 * Stands in for the menu widgets during a walk by passing every call on to a real
 * SharedMenuWidgets, so popups, loading covers and fades behave as in the game. Only ShowToast
 * does more: it also keeps the message for a test to read later.
 */
using Lanebeat.Menus;

namespace Lanebeat.Tests.Social;

/// <summary>The real menu widgets, with every toast also written down.</summary>
internal sealed class ToastRecorder : IMenuWidgets
{
    private readonly SharedMenuWidgets shown = new();

    public List<string> Toasts { get; } = new();

    public bool HasPopup => shown.HasPopup;

    public void StartLoading() => shown.StartLoading();

    public void EndLoading() => shown.EndLoading();

    public void ShowCustomLoadingText(string text) => shown.ShowCustomLoadingText(text);

    public void ShowToast(string message)
    {
        // Recorded before it is shown, so the list keeps call order and holds the message even if
        // showing it throws.
        Toasts.Add(message);
        shown.ShowToast(message);
    }

    public void ShowPopup(string title, string message, string label, Action action, bool closeOnOutsideTouch) =>
        shown.ShowPopup(title, message, label, action, closeOnOutsideTouch);

    public void ShowPopup(string title, string message, string firstLabel, Action first, string secondLabel, Action second, bool closeOnOutsideTouch) =>
        shown.ShowPopup(title, message, firstLabel, first, secondLabel, second, closeOnOutsideTouch);

    public void HidePopup() => shown.HidePopup();

    public void EndFade(float seconds) => shown.EndFade(seconds);
}
