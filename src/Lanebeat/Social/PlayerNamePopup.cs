using System.Text.RegularExpressions;
using Lanebeat.Core.Stores;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;

namespace Lanebeat.Social;

/// <summary>
/// Asks for the leaderboard name: ASCII letters, digits and spaces only, filtered as typed, stored unchanged on save.
/// Every deactivation calls <see cref="onClose"/>; a save then tells the event's listeners and <see cref="onPlayerNameChanged"/>.
/// </summary>
public partial class PlayerNamePopup : Behaviour
{
    public InputField? nameField;
    public Action<string>? onPlayerNameChanged;
    public Action? onClose;

    public event PlayerNameChangedHandler? ChangePlayerNameEvent;

    private static IPlayerProfileStore Store => DataStores.Instance.GetPlayerProfileStore();

    protected override void Start()
    {
        if (!nameField.IsAlive()) return;
        nameField.Value = Store.GetPlayerName();
        nameField.OnValueChanged.AddListener(FilterName);
    }

    protected override void OnDisable() => onClose?.Invoke();

    /// <summary>Stores the field's text as it stands, closes, then tells the listeners.</summary>
    public void SaveName()
    {
        var name = nameField.IsAlive() ? nameField.Value : "";
        Store.SetPlayerName(name);
        GameObject.SetActive(false);
        ChangePlayerNameEvent?.Invoke(name);
        onPlayerNameChanged?.Invoke(name);
    }

    /// <summary>Closes without saving; the field keeps its text for the next opening.</summary>
    public void Close() => GameObject.SetActive(false);

    /// <summary>Keeps only ASCII letters, digits and spaces.</summary>
    public void FilterName(string value)
    {
        if (nameField.IsAlive()) nameField.Value = Filtered(value);
    }

    /// <summary>The text without any character but ASCII letters, digits and spaces.</summary>
    public static string Filtered(string value) => NotAllowed().Replace(value, "");

    [GeneratedRegex("[^0-9a-zA-Z ]+")]
    private static partial Regex NotAllowed();
}
