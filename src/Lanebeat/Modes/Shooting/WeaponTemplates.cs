using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Modes.Shooting;

/// <summary>Builds a template per weapon of the catalogue under "Prefabs/Weapons/", named by the weapon's id.</summary>
public static class WeaponTemplates
{
    public const string Folder = "Prefabs/Weapons/";

    /// <summary>Canvas size of a weapon's picture in the preview.</summary>
    public static readonly Vector2 PreviewSize = new(320, 200);

    /// <summary>Registers the data kinds, then a template for every weapon; returns the catalogue or null.</summary>
    public static WeaponCatalogue? Register()
    {
        DataAssetKinds.Register<WeaponDefinition>();
        DataAssetKinds.Register<WeaponCatalogue>();
        var catalogue = DataAssets.Load<WeaponCatalogue>(WeaponCatalogue.Resource);
        foreach (var weapon in catalogue?.listWeapons ?? new List<WeaponDefinition>())
        {
            if (weapon is null || weapon.id.Length == 0) continue;
            Templates.Register(Folder + weapon.id, parent => Build(weapon, parent));
        }
        return catalogue;
    }

    /// <summary>The template of a weapon, registered by <see cref="Register"/>.</summary>
    public static Template? Find(WeaponDefinition weapon) => Templates.Find(Folder + weapon.id);

    /// <summary>A weapon's picture as a sprite, or null without one.</summary>
    public static Sprite? Icon(WeaponDefinition weapon) => weapon.icon is { } t ? Sprite.FromTexture(t) : null;

    private static GameObject Build(WeaponDefinition weapon, Transform? parent)
    {
        var root = new GameObject(weapon.id, parent);
        root.AddComponent<RectTransform>().SizeDelta = PreviewSize;
        var image = root.AddComponent<Image>();
        image.Sprite = Icon(weapon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var property = root.AddComponent<WeaponProperty>();
        property.offsetPosition = Vector(weapon.offsetPosition, 0);
        property.offsetRotation = Vector(weapon.offsetRotation, 0);
        property.offsetScale = Vector(weapon.offsetScale, 1);
        property.description = weapon.description;
        return root;
    }

    // Missing components of a short list take the default.
    private static Vector3 Vector(float[] values, float fallback) =>
        new(values.Length > 0 ? values[0] : fallback, values.Length > 1 ? values[1] : fallback, values.Length > 2 ? values[2] : fallback);
}
