/*
 * Assembles a picker screen under one root object, so a test can drive any CharacterSelect
 * subclass without loading a scene. The constructor creates the root inactive, attaches the
 * picker, wires its fields to fresh child objects, registers the cell template and last lets the
 * test adjust the picker. Tests place cells with AddCell, activate the screen with Open and find
 * cells again with Cell. The registered template and AddCell both go through MakeCell, so the two
 * kinds of cell have the same children.
 */
using Lanebeat.Characters;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Tests.Characters;

/// <summary>A picker screen built in code: cells container, preview area, avatar, use, advert and coin buttons and texts.</summary>
internal sealed class PickerFixture<T> where T : CharacterSelect, new()
{
    public const string CellTemplate = "test/picker-cell";

    public PickerFixture(string objectName, Action<T>? configure = null)
    {
        var screen = new GameObject(objectName);
        // The root is switched off before the picker is attached, so nothing that runs on
        // activation sees its fields unset; Open switches it on once they are filled.
        screen.SetActive(false);
        Picker = screen.AddComponent<T>();
        Cells = new GameObject("cells", screen.Transform).Transform;
        Show = new GameObject("show", screen.Transform).Transform;
        Use = new GameObject("use", screen.Transform);
        Ads = new GameObject("ads", screen.Transform);
        AdsLabel = new GameObject("label", Ads.Transform).AddComponent<Text>();
        AdsInUse = new GameObject("InUse", Ads.Transform);
        Coin = new GameObject("coin", screen.Transform);
        Picker.TParentIcon = Cells;
        Picker.TCharacterShow = Show;
        Picker.GButtonUse = Use;
        Picker.GButtonUnlockAds = Ads;
        Picker.GButtonUnlockCoin = Coin;
        Picker.TName = new GameObject("name", screen.Transform).AddComponent<Text>();
        Picker.TDescription = new GameObject("description", screen.Transform).AddComponent<Text>();
        Picker.TCoinNumber = new GameObject("price", screen.Transform).AddComponent<Text>();
        Templates.Register(CellTemplate, parent => MakeCell(parent).GameObject);
        configure?.Invoke(Picker);
    }

    public T Picker { get; }
    public Transform Cells { get; }
    public Transform Show { get; }
    public GameObject Use { get; }
    public GameObject Ads { get; }
    public Text AdsLabel { get; }
    public GameObject AdsInUse { get; }
    public GameObject Coin { get; }

    public void Open() => Picker.GameObject.SetActive(true);

    /// <summary>
    /// Single throws when no cell or more than one cell has the id, so a missing or duplicate cell
    /// fails the test here.
    /// </summary>
    public CharacterSelectCell Cell(string id) => Cells.Children.Select(c => c.GameObject.GetComponent<CharacterSelectCell>()!).Single(c => c.characterModel == id);

    public CharacterSelectCell AddCell(string id, int coin = 0, string eventId = "")
    {
        // The display name is the id in capitals, "mint" giving "MINT", so a text check can tell
        // the name from the id.
        var cell = MakeCell(Cells);
        (cell.characterModel, cell.coin, cell.eventId, cell.characterName) = (id, coin, eventId, id.ToUpperInvariant());
        return cell;
    }

    private static CharacterSelectCell MakeCell(Transform? parent)
    {
        var root = new GameObject("cell", parent);
        var cell = root.AddComponent<CharacterSelectCell>();
        cell.gLock = new GameObject("lock", root.Transform);
        cell.gSelect = new GameObject("select", root.Transform);
        cell.gInUse = new GameObject("inUse", root.Transform);
        cell.image = new GameObject("icon", root.Transform).AddComponent<Image>();
        return cell;
    }
}
