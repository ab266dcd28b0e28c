using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Modes.Shooting;

/// <summary>One weapon of the weapon picker as content describes it: its picture, price and place in the preview.</summary>
public sealed class WeaponDefinition : DataAsset
{
    /// <summary>The weapon's id, used unchanged in the stored keys and the analytics events.</summary>
    public string id = "";

    public Texture2D? icon;

    /// <summary>Price in coins; 0 or less means the weapon is unlocked with an advert.</summary>
    public int coin;

    /// <summary>Local position of the weapon in the preview (x, y, z).</summary>
    public float[] offsetPosition = [0, 0, 0];

    /// <summary>Local rotation of the weapon in the preview, Euler angles in radians (x, y, z).</summary>
    public float[] offsetRotation = [0, 0, 0];

    /// <summary>Local scale of the weapon in the preview (x, y, z).</summary>
    public float[] offsetScale = [1, 1, 1];

    public string description = "";
}
