using Lanebeat.Engine.Assets;

namespace Lanebeat.Modes.Shooting;

/// <summary>The weapons of the weapon picker in row order, and the ids unlocked for free.</summary>
public sealed class WeaponCatalogue : DataAsset
{
    /// <summary>The catalogue's asset name.</summary>
    public const string Resource = "Weapons/catalogue";

    public List<WeaponDefinition> listWeapons = new();

    public List<string> listDefault = new();
}
