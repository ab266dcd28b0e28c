using System.Numerics;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;

namespace Lanebeat.Boosts;

/// <summary>Where lucky items rest: half a unit in from the screen's right edge, at the height of the stage's health bar.</summary>
public static class HealthBarCorner
{
    /// <summary>The stage's camera, or the main one; null without either.</summary>
    public static Camera? StageCamera(GameController? stage) => stage?.mainCamera ?? Camera.Main;

    /// <summary>The world point, lowered by the given amount; null without a stage, its health bar or a camera.</summary>
    public static Vector3? WorldPoint(GameController? stage, float lowerBy = 0f)
    {
        if (stage?.healthBar is not { } bar || StageCamera(stage) is not { } camera) return null;
        var position = bar.Transform.Position;
        float screenY = Canvas.RootOf(bar.Transform)?.WorldToScreen(position).Y ?? position.Y;
        var p = camera.ScreenToWorldPoint(new Vector3(Screen.Width, screenY, 0));
        return new Vector3(p.X - 0.5f, p.Y - lowerBy, 0);
    }
}
