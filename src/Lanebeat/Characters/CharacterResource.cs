using System.Collections;
using Lanebeat.Core.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Characters;

/// <summary>
/// A selectable character: its id, its icon and where its template is found, first among the built-in templates
/// ("chars/" + id) and then in the asset pack named after it. A load builds a fresh copy of the template at the scene's
/// root and hands out its <see cref="Character"/>; the caller places that copy (it is not copied again).
/// </summary>
public class CharacterResource
{
    public const string DefaultTemplateFolder = "chars";

    public string id = "";
    public SpriteRenderer? iconRenderer;
    public Sprite? iconSprite;

    /// <summary>Names the template among the assets of the character's pack; set for a character that can come from one.</summary>
    public string assetBundleFilePath = "";

    public string templateFolder = DefaultTemplateFolder;

    public string Id => id;

    /// <summary>The icon sprite, else the sprite the icon renderer shows, else none.</summary>
    public Sprite? Icon => iconSprite ?? (iconRenderer.IsAlive() ? iconRenderer.Sprite : null);

    public bool IsBundled => !string.IsNullOrEmpty(assetBundleFilePath);

    /// <summary>Loads on <paramref name="boundedObject"/>; exactly one callback runs, possibly before this returns.</summary>
    public virtual void Load(Behaviour boundedObject, Action<Character?>? onSuccess, Action? onFailed) =>
        Chain(boundedObject).Load(onSuccess, onFailed);

    /// <summary>Loads as a routine that ends on one <see cref="AssetLoadSucceeded"/> or one <see cref="AssetLoadFailed"/>.</summary>
    public virtual IEnumerator Load(Behaviour boundedObject) => Chain(boundedObject).Load<Character>();

    /// <summary>A resource in memory with an id and an icon renderer.</summary>
    public static CharacterResource Create(string id, SpriteRenderer? iconRenderer) => new() { id = id, iconRenderer = iconRenderer };

    /// <summary>A resource in memory with an id and an icon sprite.</summary>
    public static CharacterResource Create(string id, Sprite? iconSprite) => new() { id = id, iconSprite = iconSprite };

    // Built-in templates first: a shipped character never asks the pack service.
    private FallbackAssetLoader Chain(Behaviour boundedObject) => FallbackAssetLoader.Create(boundedObject)
        .Add(new ResourcesAssetLoader(templateFolder + "/" + id))
        .Add(new AssetPackLoader(assetBundleFilePath, id));
}
