using Lanebeat.Engine.Assets;

namespace Lanebeat.Modes.Shooting;

/// <summary>The gun catalogue: the guns in the order the gun selection shows them.</summary>
public sealed class GunsConfig : DataAsset
{
    /// <summary>The catalogue's asset name.</summary>
    public const string Resource = "Guns/catalogue";

    public List<GunDefinition> listGuns = new();

    /// <summary>The first gun of exactly this id (case-sensitive), or null when the catalogue has none.</summary>
    public GunDefinition? GetGunByID(string id) => listGuns.FirstOrDefault(g => g is not null && g.gunID == id);

    /// <summary>Whether the catalogue holds a gun of this id.</summary>
    public bool Contains(string id) => GetGunByID(id) is not null;
}
