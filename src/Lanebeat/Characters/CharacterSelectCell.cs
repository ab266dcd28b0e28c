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

    public Image? image { get; set; }
    public GameObject? gLock { get; set; }
    public GameObject? gSelect { get; set; }
    public GameObject? gInUse { get; set; }

    /// <summary>The entry's id: the name of its preview template and the id in the stored keys.</summary>
    public string characterModel { get; set; } = "";

    public Sprite? sprite { get; set; }

    /// <summary>Price; 0 or less means free with a rewarded advert.</summary>
    public int coin { get; set; }

    /// <summary>When set, the entry belongs to an event and this names the event's scene.</summary>
    public string eventId { get; set; } = "";

    public string characterName { get; set; } = "";
    public string characterDescription { get; set; } = "";
    public bool isLock { get; private set; }
    public bool isSelect { get; private set; }
    public bool isInUse { get; private set; }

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
        if (sprite is not null && image.IsAlive())
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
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
        gLock?.SetActive(isLock);
        gSelect?.SetActive(isSelect);
        gInUse?.SetActive(isInUse);
        (this.isLock, this.isSelect, this.isInUse) = (isLock, isSelect, isInUse);
    }

    /// <summary>Makes the cell stand for a character; the icon reaches the image when the cell starts.</summary>
    public void Show(CharacterResource resource)
    {
        sprite = resource.Icon;
        characterModel = resource.Id;
        CharacterResource = resource;
    }

    public string GetName() => characterModel;
}
