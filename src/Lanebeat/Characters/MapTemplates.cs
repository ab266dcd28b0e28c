using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Music;

namespace Lanebeat.Characters;

/// <summary>
/// The map templates of the built-in resources: "maps/default-map", built from the default map's stage file, and a
/// backdrop "maps/&lt;id&gt;/backdrop" for every map that has a picture "maps/&lt;id&gt;/background", which its stage file
/// names among its beat objects: on every beat of the song the backdrop swells a little and settles.
/// </summary>
public static class MapTemplates
{
    /// <summary>Drawn above the scene's own background and below every singer.</summary>
    public const int BackdropOrder = -90;

    // A little larger than the view, so the edges stay out of sight when the camera focuses a singer.
    private const float BackdropOverscan = 1.25f;

    /// <summary>The trigger the song's beat sets on a backdrop.</summary>
    public const string BeatTrigger = "beat";

    /// <summary>How much larger a backdrop is at the top of its beat swell.</summary>
    public const float BeatSwell = 1.03f;

    private const float BeatSwellSeconds = 0.2f;

    public static void Register()
    {
        if (Resources.Exists<TextAsset>(MapDefinitionReader.Folder + MapSelect.DefaultMapId))
            Templates.Register(MapDefinitionReader.Folder + MapSelect.DefaultMapId, parent =>
                MapBuilder.Load(MapSelect.DefaultMapId, parent)?.GameObject ?? new GameObject(MapSelect.DefaultMapId, parent));
        foreach (string picture in Resources.List<Texture2D>(MapDefinitionReader.Folder.TrimEnd('/')).Where(p => p.EndsWith("/background", StringComparison.Ordinal)))
        {
            string folder = picture[..picture.LastIndexOf('/')];
            Templates.Register(folder + "/backdrop", parent => Backdrop(picture, parent));
        }
    }

    // Sized like the scene's background: the picture's height spans the stage camera's view, and a little more.
    private static GameObject Backdrop(string picture, Transform? parent)
    {
        var backdrop = new GameObject("Backdrop", parent);
        var texture = Resources.Load<Texture2D>(picture);
        if (texture is null) return backdrop;
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f),
            texture.Height / (2 * StageView.DesignCameraSize), "backdrop");
        renderer.SortingOrder = BackdropOrder;
        backdrop.Transform.LocalScale = new Vector3(BackdropOverscan, BackdropOverscan, 1);
        CueAnimation.Add<AnimationTick>(backdrop, backdrop, BeatTrigger, BeatSwellClip());
        return backdrop;
    }

    private static AnimationClip BeatSwellClip()
    {
        var swell = new TransformTrack { Property = TransformProperty.Scale };
        swell.Values.Add(0f, new Vector3(BackdropOverscan * BeatSwell, BackdropOverscan * BeatSwell, 1));
        swell.Values.Add(BeatSwellSeconds, new Vector3(BackdropOverscan, BackdropOverscan, 1));
        var clip = new AnimationClip("beat-swell") { Length = BeatSwellSeconds };
        clip.Tracks.Add(swell);
        return clip;
    }
}
