using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using EngineColor = Lanebeat.Engine.Rendering.Color;

namespace Lanebeat.Characters;

/// <summary>
/// A singer drawn as a skeleton that follows the same animator: tints go to the skeleton's colour (a miss shows the
/// miss colour whole, alpha included; a new tint shows at once), bounds and drawing order come from the skeleton renderer.
/// </summary>
public class CharacterSkeletal : Character
{
    private bool wasEnabled;

    /// <summary>The skeleton component on the character's own object, found when first enabled.</summary>
    public SkeletonAnimator? SkeletonAnimator { get; private set; }

    /// <summary>The posed skeleton whose colour tints the whole character.</summary>
    public Skeleton? Skeleton => SkeletonAnimator?.Skeleton;

    /// <summary>The renderer of the skeleton on the character's own object, found when it is created.</summary>
    public SkeletonRenderer? MeshRenderer { get; private set; }

    protected override Renderer? BodyRenderer => MeshRenderer;

    protected override EngineColor ShownColor
    {
        get => Skeleton?.Color ?? EngineColor.White;
        set
        {
            if (Skeleton is { } skeleton) skeleton.Color = value;
        }
    }

    protected override EngineColor MissTint => ColorChangeWhenMiss;

    // A skeleton has no sprite renderer and bobs all the same.
    protected override bool CanIdle => true;

    protected override void Initialize()
    {
        Color ??= new DravoColor();
        MeshRenderer = GetComponent<SkeletonRenderer>();
    }

    protected override void OnEnable()
    {
        if (wasEnabled) return;
        wasEnabled = true;
        SkeletonAnimator = GetComponent<SkeletonAnimator>();
        if (MeshRenderer is not null) MeshRenderer.Enabled = GameConstants.IS_SHOW_CHARACTER > 0;
        ShownColor = NormalTint;
    }

    /// <summary>Logs the direction it was given, then sings as every character does.</summary>
    public override void Sing(int direction)
    {
        if (IsPlayingClip) return;
        Log.Info("Call Sing :: " + direction.ToString(CultureInfo.InvariantCulture));
        base.Sing(direction);
    }

    /// <summary>Takes a new normal tint and shows it at once.</summary>
    public override void SetColor(DravoColor color)
    {
        Color = color;
        ShownColor = NormalTint;
    }
}
