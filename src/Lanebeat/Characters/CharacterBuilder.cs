/*
 * Turns a character definition into a scene object in one pass. Build sets up the root, its foot
 * and its animator first, then hands the root to one of two body builders, chosen by whether the
 * definition names a skeleton. Both return a Character component on that root, so the settings
 * copied afterwards are the same for either kind. Missing skeletons and unreadable colours are
 * logged and do not stop the build.
 */
using System.Numerics;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Characters;

/// <summary>
/// Builds a character's scene object from its definition: the root with the animator and the singer, the body
/// child "sprite" that the frames go to (or the skeleton on the root), and the child "foot" it stands on.
/// </summary>
public static class CharacterBuilder
{
    /// <summary>The folder of a character's frames.</summary>
    public static string ArtFolder(CharacterDefinition definition) => string.IsNullOrEmpty(definition.art) ? "Characters/" + definition.id : definition.art;

    public static GameObject Build(CharacterDefinition definition, Transform? parent)
    {
        var root = new GameObject(definition.id, parent);
        var foot = new GameObject("foot", root.Transform);
        // The offset is local to the root, so the default footY of -1.44 puts the foot 1.44 units
        // below the root's origin.
        foot.Transform.LocalPosition = new Vector3(0, definition.footY, 0);
        var animator = root.AddComponent<Animator>();
        animator.Controller = SingerAnimatorController.Build(definition.id, ArtFolder(definition));

        var character = string.IsNullOrEmpty(definition.skeleton) ? SpriteBody(root, definition) : SkeletonBody(root, definition);
        character.Animator = animator;
        character.IdleClip = animator.Controller.FindState(SingerAnimatorController.IdleState)?.Clip;
        // Looks up SingLongStart0 to SingLongStart3 in order. A state that is not found leaves
        // null at its index, so the array keeps four entries and the others keep their positions.
        character.SingLongClip = Enumerable.Range(0, 4).Select(i => animator.Controller.FindState("SingLongStart" + i)?.Clip).ToArray();
        character.FootTranform = foot.Transform;
        character.Icon = Resources.Load<Sprite>(ArtFolder(definition) + "/idle0");
        character.IconDie = Resources.Load<Sprite>(ArtFolder(definition) + "/miss0");
        character.IdleSpeedScale = definition.idleSpeedScale;
        character.OffsetShowCam = definition.offsetShowCam;
        character.IsHeroTemplate = definition.isHeroTemplate;
        character.CharacterSelectionScale = definition.characterSelectionScale;
        character.NoteTag = definition.tag;
        // ToList gives the character its own list, so adding or removing tags on it does not alter
        // the definition.
        character.NoteTags = definition.tags.ToList();
        character.IsCustomHealthBarColor = definition.isCustomHealthBarColor;
        // A null from ReadColor skips the assignment, which leaves the colour the component
        // already has.
        if (ReadColor(definition, definition.healthBarColor, "health bar") is { } bar) character.HealthBarColor = bar;
        if (ReadColor(definition, definition.missColor, "miss") is { } miss) character.ChangeColorWhenMiss(miss);
        return root;
    }

    // The renderer comes first so that the singer finds it when it is created.
    private static Character SpriteBody(GameObject root, CharacterDefinition definition)
    {
        var body = new GameObject(SingerAnimatorController.BodyPath, root.Transform);
        body.AddComponent<SpriteRenderer>().Sprite = Resources.Load<Sprite>(ArtFolder(definition) + "/idle0");
        return root.AddComponent<Character>();
    }

    private static Character SkeletonBody(GameObject root, CharacterDefinition definition)
    {
        var data = Resources.Load<SkeletonData>(definition.skeleton);
        // Only warns: the null data is still assigned below, and the caller gets a character
        // either way.
        if (data is null) Log.Warning($"Character '{definition.id}': skeleton '{definition.skeleton}' is missing; it is drawn empty.");
        root.AddComponent<SkeletonAnimator>().Data = data;
        root.AddComponent<SkeletonRenderer>();
        return root.AddComponent<CharacterSkeletal>();
    }

    /// <summary>
    /// Returns null both for an empty text, which means no colour was set and is not logged, and
    /// for one that does not parse, which is.
    /// </summary>
    private static Color? ReadColor(CharacterDefinition definition, string hex, string what)
    {
        if (string.IsNullOrEmpty(hex)) return null;
        if (Color.TryParseHex(hex, out var color)) return color;
        Log.Warning($"Character '{definition.id}': {what} colour '{hex}' is not a colour; the default is kept.");
        return null;
    }
}
