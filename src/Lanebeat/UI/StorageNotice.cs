using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;

namespace Lanebeat.UI;

/// <summary>
/// Tells the player of a problem with the saved progress or a file the game could not read, once, on the first screen
/// that can show it: in the screen's message box, which stays until the player closes it (a notice may name where a
/// file was kept), or as a toast on a screen without one.
/// </summary>
public sealed class StorageNotice : Behaviour
{
    /// <summary>The title of the message box over words about saved progress; words about other files have their own.</summary>
    public const string Title = PlayerNotices.ProgressTitle;

    /// <summary>The label of its button.</summary>
    public const string CloseLabel = "OK";

    /// <inheritdoc/>
    protected override void Awake() => DontDestroyOnLoad(GameObject);

    /// <inheritdoc/>
    protected override void Update()
    {
        // A notice waits in the store until a screen has somewhere to show it, and while its box shows another message.
        var popup = CommonPopup.ins.IsAlive() ? CommonPopup.ins : null;
        if (popup is not null && popup.container.IsAlive() && popup.container!.ActiveSelf) return;
        if (popup is null && ToastHolder.Instance is null) return;
        // The words about a file or the folder come first: the store's own (a failed save) may follow from them.
        var notice = PlayerNotices.TakeNotice() ?? (StoredSettings.TakeNotice() is { } saved ? new PlayerNotice(Title, saved) : null);
        if (notice is not { } shown) return;
        if (popup is not null) popup.Show(shown.Title, shown.Text, CloseLabel, popup.Hide, closeWhenTouchOut: true);
        else ToastManager.Instance?.showToast(shown.Text);
    }
}
