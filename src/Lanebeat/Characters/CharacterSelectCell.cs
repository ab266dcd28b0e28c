using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Characters;

/// <summary>One entry of a picker's list: its icon, its locked, selected and in-use marks and the data of the entry; a click goes to the picker.</summary>
public class CharacterSelectCell : Behaviour
{
    private CharacterResource? characterResource;

    /// <summary>The owning picker; found among the cell's parents when it starts, if unset.</summary>
    public CharacterSelect? BGSelect { get; set; }

    public Image? Image { get; set; }
    public GameObject? GLock { get; set; }
    public GameObject? GSelect { get; set; }
    public GameObject? GInUse { get; set; }

    /// <summary>The entry's id: the name of its preview template and the id in the stored keys.</summary>
    public string CharacterModel { get; set; } = "";

    public Sprite? Sprite { get; set; }

    /// <summary>Price; 0 or less means free with a rewarded advert.</summary>
    public int Coin { get; set; }

    /// <summary>When set, the entry belongs to an event and this names the event's scene.</summary>
    public string EventId { get; set; } = "";

    public string CharacterName { get; set; } = "";
    public string CharacterDescription { get; set; } = "";
    public bool IsLock { get; private set; }
    public bool IsSelect { get; private set; }
    public bool IsInUse { get; private set; }

    /// <summary>The character the cell stands for; an empty resource when none was given.</summary>
    public CharacterResource CharacterResource
    {
        get => characterResource ?? EmptyCharacterResource.Default;
        set => characterResource = value;
    }

    protected override void Start() => SetupCell();

    /// <summary>Shows the icon with its aspect kept and finds the owning picker when none is set.</summary>
    protected virtual void SetupCell()
    {
        if (Sprite is not null && Image.IsAlive())
        {
            Image.Sprite = Sprite;
            Image.PreserveAspect = true;
        }
        if (!BGSelect.IsAlive()) BGSelect = GetComponentInParent<CharacterSelect>();
    }

    /// <summary>Bound to the cell's button.</summary>
    public void OnClick()
    {
        if (BGSelect.IsAlive()) BGSelect.OnCellClick(this);
    }

    /// <summary>Shows exactly the marks given and remembers them.</summary>
    public void UpdateStatus(bool isLock, bool isSelect, bool isInUse)
    {
        GLock?.SetActive(isLock);
        GSelect?.SetActive(isSelect);
        GInUse?.SetActive(isInUse);
        (IsLock, IsSelect, IsInUse) = (isLock, isSelect, isInUse);
    }

    /// <summary>Makes the cell stand for a character; the icon reaches the image when the cell starts.</summary>
    public void Show(CharacterResource resource)
    {
        Sprite = resource.Icon;
        CharacterModel = resource.Id;
        CharacterResource = resource;
    }

    public string GetName() => CharacterModel;
}
