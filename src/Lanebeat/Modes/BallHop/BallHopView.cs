using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Modes.BallHop;

/// <summary>Keeps the 3D road's view on the lower part of the screen, under the masked stage, whatever the window size.</summary>
public sealed class BallHopView : Behaviour
{
    /// <summary>Share of the screen's height the road fills, from the bottom.</summary>
    public const float RoadShare = 0.6f;

    /// <summary>Share of the screen's height kept free at the bottom for the health bar.</summary>
    public const float BottomShare = 0.13f;

    public PerspectiveCamera? view;

    protected override void LateUpdate()
    {
        if (view is not null) view.Viewport = new Rect(0, Screen.Height * BottomShare, Screen.Width, Screen.Height * (RoadShare - BottomShare));
    }
}
