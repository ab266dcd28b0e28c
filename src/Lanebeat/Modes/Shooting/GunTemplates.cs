using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Modes.Shooting;

/// <summary>
/// Builds the gun templates from the catalogue's definitions, one per gun id under "Prefabs/Guns/": the sight with
/// its sparks, the model whose pose the drag and the shots change, and the picture that draws that pose.
/// </summary>
public static class GunTemplates
{
    public const string Folder = "Prefabs/Guns/";

    /// <summary>World width of the sight ring: the width within which it hits a note.</summary>
    public const float SightWidth = 1.7f;

    /// <summary>How far below the sight the gun stands.</summary>
    public const float BodyBelowSight = 1.45f;

    public const int SightOrder = 30;
    public const int SparkOrder = 31;
    public const int BodyOrder = 32;

    /// <summary>Registers the data kinds, then a template for every gun of the catalogue; returns the catalogue or null.</summary>
    public static GunsConfig? Register()
    {
        DataAssetKinds.Register<GunDefinition>();
        DataAssetKinds.Register<GunsConfig>();
        var catalogue = DataAssets.Load<GunsConfig>(GunsConfig.Resource);
        foreach (var gun in catalogue?.listGuns ?? new List<GunDefinition>())
        {
            if (gun is null || gun.gunID.Length == 0) continue;
            Templates.Register(Folder + gun.gunID, parent => Build(gun, parent));
        }
        return catalogue;
    }

    /// <summary>A new gun of the definition under the parent.</summary>
    public static GameObject Build(GunDefinition definition, Transform? parent)
    {
        var root = new GameObject(definition.gunID, parent);
        var gun = root.AddComponent<GunController>();
        gun.gunID = definition.gunID;
        gun.audioSource = root.AddComponent<AudioSource>();
        gun.audioSource.Clip = definition.shotSound;

        var sight = new GameObject("Sight", root.Transform);
        gun.gunSightTrans = sight.Transform;
        var ring = sight.AddComponent<SpriteRenderer>();
        ring.Sprite = Picture(definition.sight, SightWidth, new Vector2(0.5f, 0.5f));
        ring.SortingOrder = SightOrder;
        var sparks = new GameObject("Sparks", sight.Transform).AddComponent<ParticleSystem>();
        sparks.Sprite = Picture(definition.spark, 0.3f, new Vector2(0.5f, 0.5f));
        sparks.Duration = 0.15f;
        sparks.Bursts.Add(new ParticleBurst(0, 10));
        sparks.StartLifetime = new FloatRange(0.18f, 0.32f);
        sparks.StartSpeed = new FloatRange(2f, 5f);
        sparks.StartSize = new FloatRange(0.15f, 0.35f);
        sparks.ConeAngle = 180f;
        sparks.SortingOrder = SparkOrder;
        gun.gunShotEff = sparks;

        var model = new GameObject("Model", root.Transform);
        gun.gunTrans = model.Transform;
        var picture = new GameObject("Body", root.Transform);
        var body = picture.AddComponent<SpriteRenderer>();
        body.Sprite = Picture(definition.body, definition.bodyWidth, new Vector2(0.5f, 0.12f));
        body.SortingOrder = BodyOrder;
        var view = picture.AddComponent<GunView>();
        view.gun = gun;
        view.belowSight = BodyBelowSight;
        picture.Transform.LocalPosition = new Vector3(0, -BodyBelowSight, 0);
        return root;
    }

    /// <summary>The gun's body picture as a sprite of the given world width, for previews.</summary>
    public static Sprite? BodySprite(GunDefinition definition) => Picture(definition.body, definition.bodyWidth, new Vector2(0.5f, 0.5f));

    private static Sprite? Picture(Texture2D? texture, float worldWidth, Vector2 pivot) =>
        texture is null ? null : new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, texture.Width / worldWidth, texture.Name);
}
