using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Hud;

/// <summary>
/// Lifts a stretched holder of bottom pieces just as far as the banner strip reaches past the room they leave below
/// them, so a banner kept in play covers none of them while they keep their places without one.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    /// <summary>The banner strip's rectangle, as high as the banner plus its margin.</summary>
    public RectTransform? strip;

    /// <summary>Canvas units the pieces leave free below them when the holder is not lifted.</summary>
    public float freeBelow;

    protected override void LateUpdate()
    {
        if (strip is null || Transform is not RectTransform holder) return;
        holder.SetBottom(MathF.Max(0, strip.SizeDelta.Y - freeBelow));
    }
}
