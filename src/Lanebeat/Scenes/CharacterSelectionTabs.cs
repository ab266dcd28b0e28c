using Lanebeat.Characters;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Scenes;

/// <summary>
/// The character-selection screen over the mode menu: one picker per tab (hero, partner, opponent, note skin, map),
/// one open at a time with its live preview; closing hands the menu back through the open picker.
/// </summary>
public sealed class CharacterSelectionTabs : Behaviour
{
    /// <summary>The pickers in tab order.</summary>
    public List<CharacterSelect> pickers = new();

    /// <summary>The world objects behind the screen: the stage backdrop and the preview holders.</summary>
    public GameObject? previewWorld;

    /// <summary>The picker shown now, or null while the screen is closed.</summary>
    public CharacterSelect? Current { get; private set; }

    /// <summary>Opens the screen on the given tab.</summary>
    public void Open(int tab = 0)
    {
        GameObject.SetActive(true);
        previewWorld?.SetActive(true);
        Show(tab);
    }

    /// <summary>Switches to a tab: the other pickers and their previews are put away, this one opens.</summary>
    public void Show(int tab)
    {
        if (tab < 0 || tab >= pickers.Count) return;
        foreach (var other in pickers.Where((_, i) => i != tab))
        {
            other.GameObject.SetActive(false);
            other.TCharacterShow?.GameObject.SetActive(false);
        }
        Current = pickers[tab];
        Current.Open();
    }

    /// <summary>Closes the screen through the open picker, which gives the menu back.</summary>
    public void Close()
    {
        Current?.Close();
        Current = null;
        previewWorld?.SetActive(false);
        GameObject.SetActive(false);
    }
}
