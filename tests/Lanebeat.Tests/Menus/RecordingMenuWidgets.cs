/*
 * Takes the place of the menu widgets in MenuFixture and keeps requests as counts, texts and
 * callbacks, so a test can press a popup button by invoking its stored action.
 */
using Lanebeat.Menus;

namespace Lanebeat.Tests.Menus;

/// <summary>Widgets that record what the screens asked for; the popup is present only when asked.</summary>
internal sealed class RecordingMenuWidgets : IMenuWidgets
{
    public int Starts;
    public int Ends;
    /// <summary>
    /// Follows the latest start or end call, while the two counters only grow.
    /// </summary>
    public bool Loading;
    public List<string> Toasts { get; } = new();
    public List<string> LoadingTexts { get; } = new();
    /// <summary>
    /// Set by the test alone; showing or hiding a popup does not change it.
    /// </summary>
    public bool HasPopup { get; set; }
    public (string Title, Action First, Action Second)? Popup;

    public void StartLoading()
    {
        Starts++;
        Loading = true;
    }

    public void EndLoading()
    {
        Ends++;
        Loading = false;
    }

    public void ShowCustomLoadingText(string text) => LoadingTexts.Add(text);

    public void ShowToast(string message) => Toasts.Add(message);

    /// <summary>
    /// The one-button form stores an empty second action, so Second can be invoked in either case.
    /// </summary>
    public void ShowPopup(string title, string message, string label, Action action, bool closeOnOutsideTouch) =>
        Popup = (title, action, () => { });

    public void ShowPopup(string title, string message, string firstLabel, Action first, string secondLabel, Action second, bool closeOnOutsideTouch) =>
        Popup = (title, first, second);

    public void HidePopup() => Popup = null;

    public void EndFade(float seconds)
    {
    }
}
