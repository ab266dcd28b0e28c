using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Modes.Shooting;

/// <summary>One cell of the weapon picker's row: the weapon, its price and its lock, selection and in-use marks.</summary>
public sealed class WeaponSelectCell : Behaviour
{
    public WeaponSelect? BGSelect;
    public GameObject? gLock;
    public GameObject? gSelect;
    public GameObject? gInUse;

    /// <summary>The weapon's template; its name is the weapon's id.</summary>
    public Template? weaponModel;

    /// <summary>Price in coins; 0 or less means an advert unlocks it.</summary>
    public int coin;

    public bool isLock;
    public bool isSelect;
    public bool isInUse;

    public void OnClick() => BGSelect?.OnCellClick(this);

    public void UpdateStatus(bool locked, bool selected, bool inUse)
    {
        gLock?.SetActive(locked);
        gSelect?.SetActive(selected);
        gInUse?.SetActive(inUse);
        isSelect = selected;
        isLock = locked;
        isInUse = inUse;
    }

    public string GetId() => weaponModel?.Name ?? "";

    /// <summary>The id as the player reads it: its dashes as spaces.</summary>
    public string GetDisplayName() => GetId().Replace('-', ' ');

    public void Init(WeaponSelect panel, Template model)
    {
        weaponModel = model;
        BGSelect = panel;
    }
}
