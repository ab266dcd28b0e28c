using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;

namespace Lanebeat.UI;

/// <summary>Tells the player of a problem with the saved progress or a file the game could not read, as a toast on the first screen that can show one.</summary>
public sealed class StorageNotice : Behaviour
{
    /// <inheritdoc/>
    protected override void Awake() => DontDestroyOnLoad(GameObject);

    /// <inheritdoc/>
    protected override void Update()
    {
        // A notice waits in the store until a screen has somewhere to show it.
        if (ToastHolder.Instance is null) return;
        if ((StoredSettings.TakeNotice() ?? PlayerNotices.Take()) is { } text) ToastManager.Instance?.showToast(text);
    }
}
