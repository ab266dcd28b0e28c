using System.Numerics;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.UI;

namespace Lanebeat.Modes.BallHop;

/// <summary>The object templates of the ball-hop road: still and moving tiles, the back strip under a tile, and the landing ring.</summary>
public static class BallHopTemplates
{
    public const string PlatformTemplate = "BallHop/Platform";
    public const string MovingPlatformTemplate = "BallHop/MovingPlatform";
    public const string PlatformBackTemplate = "BallHop/PlatformBack";
    public const string RingTemplate = "BallHop/Ring";

    /// <summary>The shared material of every tile; themes tint it through "_Color".</summary>
    public const string TileMaterial = "BallHopTile";

    /// <summary>The shared material of the road; themes tint it through "_TintColor".</summary>
    public const string RoadMaterial = "BallHopRoad";

    public const int GroundLayer = 8;
    public const int PlatformLayer = 9;

    /// <summary>Tile size: a lane wide (less a gap) and deep enough to land on.</summary>
    public static readonly Vector3 TileSize = new(1.8f, 0.3f, 1.4f);

    /// <summary>Lying flat: a quad turned from the x–y plane onto the ground, its top pointing forward.</summary>
    public static readonly Quaternion Flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    public static void Register()
    {
        Templates.Register(PlatformTemplate, parent => Tile(parent, "Platform", false));
        Templates.Register(MovingPlatformTemplate, parent => Tile(parent, "MovingPlatform", true));
        Templates.Register(PlatformBackTemplate, Back);
        Templates.Register(RingTemplate, Ring);
    }

    private static GameObject Tile(Transform? parent, string name, bool moving)
    {
        var root = new GameObject(name, parent) { Layer = PlatformLayer };
        if (moving)
        {
            root.Tag = LevelGenerator.MovingTag;
            root.AddComponent<MovingLoop>().range = 3f;
        }
        var platform = root.AddComponent<Platform>();
        platform.anim = root.AddComponent<Animator>();
        platform.anim.Controller = PlatformAnimations.Controller;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = TileSize;
        collider.Center = new Vector3(0, -TileSize.Y / 2, 0);

        var body = new GameObject(PlatformAnimations.BodyPath, root.Transform);
        var face = new GameObject("Face", body.Transform);
        face.Transform.LocalPosition = new Vector3(0, -TileSize.Y / 2, 0);
        face.Transform.LocalScale = TileSize;
        var cube = face.AddComponent<MeshRenderer3D>();
        cube.Shape = MeshShape.Cube;
        cube.Shaded = true;
        cube.Color = moving ? new Color(1f, 0.78f, 0.55f) : new Color(0.8f, 0.74f, 1f);
        cube.Material = Material.Named(TileMaterial);
        platform.body = body.Transform;

        var icon = new GameObject("Icon", body.Transform);
        icon.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        icon.Transform.LocalRotation = Flat;
        icon.Transform.LocalScale = new Vector3(1.1f);
        var iconRenderer = icon.AddComponent<MeshRenderer3D>();
        iconRenderer.Shape = MeshShape.Quad;
        iconRenderer.Transparent = true;
        platform.sprite = iconRenderer;
        icon.SetActive(false);
        return root;
    }

    private static GameObject Back(Transform? parent)
    {
        var root = new GameObject("PlatformBack", parent);
        var platform = root.AddComponent<Platform>();
        var strip = new GameObject("Strip", root.Transform);
        strip.Transform.LocalRotation = Flat;
        strip.Transform.LocalScale = new Vector3(1f, 1.6f, 1f);
        var renderer = strip.AddComponent<MeshRenderer3D>();
        renderer.Shape = MeshShape.Quad;
        renderer.Transparent = true;
        renderer.Texture = Resources.Load<Texture2D>("UI/white");
        // Each strip flashes on its own, so each has a material of its own, invisible at rest.
        renderer.Material = new Material("BallHopBack") { Color = new Color(1f, 0.3f, 0.5f, 0f) };
        platform.meshRenderer = renderer;
        return root;
    }

    private static GameObject Ring(Transform? parent)
    {
        var root = new GameObject("Ring", parent);
        var face = new GameObject("Face", root.Transform);
        face.Transform.LocalRotation = Flat;
        var renderer = face.AddComponent<MeshRenderer3D>();
        renderer.Shape = MeshShape.Quad;
        renderer.Transparent = true;
        renderer.Texture = Resources.Load<Texture2D>("BallHop/ring");
        var ring = root.AddComponent<RoundRingEffect>();
        ring.ring = renderer;
        // The effect's own start set the scale and alpha before the picture was attached.
        root.Transform.LocalScale = Vector3.Zero;
        return root;
    }
}
