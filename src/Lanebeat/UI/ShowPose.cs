using System.Numerics;

namespace Lanebeat.UI;

/// <summary>The hidden pose of an animated panel: only the one property its kind changes is set.</summary>
public readonly record struct ShowPose(Vector3? Scale = null, Vector2? Position = null, float? Alpha = null)
{
    /// <summary>
    /// The pose a panel hides in and exits to, from its rest pose; null for a shake (no pose) and for an unknown kind.
    /// </summary>
    public static ShowPose? Hidden(ShowAnimType kind, Vector3 restScale, Vector2 restPosition,
        float maxZoom, float minZoom, float maxWidth, float maxHeight) => kind switch
    {
        ShowAnimType.ZOOM_IN => new ShowPose(Scale: restScale * maxZoom),
        ShowAnimType.ZOOM_OUT => new ShowPose(Scale: restScale * minZoom),
        ShowAnimType.MOVE_FROM_BOTTOM => new ShowPose(Position: restPosition with { Y = restPosition.Y - maxHeight }),
        ShowAnimType.MOVE_FROM_TOP => new ShowPose(Position: restPosition with { Y = restPosition.Y + maxHeight }),
        ShowAnimType.MOVE_FROM_LEFT => new ShowPose(Position: restPosition with { X = restPosition.X - maxWidth }),
        ShowAnimType.MOVE_FROM_RIGHT => new ShowPose(Position: restPosition with { X = restPosition.X + maxWidth }),
        ShowAnimType.FADE => new ShowPose(Alpha: 0f),
        _ => null,
    };
}
