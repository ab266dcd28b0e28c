namespace Lanebeat.Menus;

/// <summary>What the menus use of the common widgets: the scene-change overlay, toasts, the common popup and the advert fade.</summary>
public interface IMenuWidgets
{
    /// <summary>Shows the scene-change overlay with its rising percent.</summary>
    void StartLoading();

    /// <summary>Completes and hides the scene-change overlay.</summary>
    void EndLoading();

    /// <summary>Shows a text on the overlay in place of its percent.</summary>
    void ShowCustomLoadingText(string text);

    /// <summary>Shows a short message over the screen.</summary>
    void ShowToast(string message);

    /// <summary>True when the screen has a common popup to ask the player with.</summary>
    bool HasPopup { get; }

    /// <summary>Shows the common popup with one button.</summary>
    void ShowPopup(string title, string message, string label, Action action, bool closeOnOutsideTouch);

    /// <summary>Shows the common popup with two buttons.</summary>
    void ShowPopup(string title, string message, string firstLabel, Action first, string secondLabel, Action second, bool closeOnOutsideTouch);

    /// <summary>Hides the common popup.</summary>
    void HidePopup();

    /// <summary>Fades the advert's loading cover out over the seconds given.</summary>
    void EndFade(float seconds);
}
