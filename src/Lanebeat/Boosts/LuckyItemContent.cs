using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Stage;

namespace Lanebeat.Boosts;

/// <summary>The data-asset kinds of the lucky items and the templates of the built-in star and boost item.</summary>
public static class LuckyItemContent
{
    public const string StarTemplate = "LuckyItems/star-item";
    public const string BoostTemplate = "LuckyItems/star-boost-item";
    public const string ActivateSound = "Audio/luckyStar";

    /// <summary>Lane changes of the built-in star: every two beats.</summary>
    public const int StarBeatsPerLaneChange = 2;

    /// <summary>Drawn over the notes and their splashes.</summary>
    public const int ItemOrder = 30;

    /// <summary>Registers the kinds and, once per host, the templates.</summary>
    public static void Register()
    {
        DataAssetKinds.Register<LuckyItemInfo>();
        DataAssetKinds.Register<LuckyStarItemInfo>();
        DataAssetKinds.Register<LuckyItemSet>();
        if (Templates.Find(StarTemplate) is not null) return;
        Templates.Register(StarTemplate, BuildStar);
        Templates.Register(BoostTemplate, BuildBoost);
    }

    private static GameObject BuildStar(Transform? parent)
    {
        var root = new GameObject("LuckyStar", parent);
        Renderer(root, "star", 1.4f);
        var star = root.AddComponent<LuckyStarItem>();
        star.numBpmChangeLane = StarBeatsPerLaneChange;
        star.activateSoundEff = Resources.Load<AudioClip>(ActivateSound);
        return root;
    }

    // Built at full size; the item waits at half of it.
    private static GameObject BuildBoost(Transform? parent)
    {
        var root = new GameObject("LuckyStarBoost", parent);
        // An invisible picture gives the tap its area.
        Renderer(root, "boost_off", 2.4f).Color = Color.White.WithAlpha(0f);
        var item = root.AddComponent<LuckyStarBoostItem>();
        item.iconOff = Renderer(new GameObject("IconOff", root.Transform), "boost_off", 2.4f);
        item.iconOn = Renderer(new GameObject("IconOn", root.Transform), "boost_on", 2.4f);
        var hand = new GameObject("Hand", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0.4f, -0.8f, 0);
        item.iconHand = Renderer(hand, "hand", 1.2f);
        item.iconHand.SortingOrder = ItemOrder + 1;
        item.activateSoundEff = Resources.Load<AudioClip>(ActivateSound);
        var tap = root.AddComponent<OnTapSprite>();
        tap.onTap.AddListener(item.OnActivate);
        return root;
    }

    private static SpriteRenderer Renderer(GameObject item, string picture, float worldWidth)
    {
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.Sprite = Picture(picture, worldWidth);
        renderer.SortingOrder = ItemOrder;
        return renderer;
    }

    private static Sprite? Picture(string name, float worldWidth)
    {
        var texture = Resources.Load<Texture2D>("LuckyItems/" + name);
        if (texture is null) return null;
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), texture.Width / worldWidth, name);
    }
}
