using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// Draws the ball-hop stage small enough that every singer stands whole inside the window wherever the focus puts
/// the stage: the focus brings a point beside the singing character to the middle, and the others stand around it.
/// </summary>
public static class BallHopStageFit
{
    /// <summary>World units kept clear between a singer and the window's edge.</summary>
    public const float Margin = 0.15f;

    // The focus point's offset from a character's centre does not shrink with the stage, so a few rounds close in on the fit.
    private const int Rounds = 6;

    /// <summary>Half the width of the stage's view, in world units.</summary>
    public static float HalfWidth(Camera camera) => camera.OrthographicSize * MathF.Min(camera.Aspect, StageView.CameraAspectCap);

    /// <summary>Shrinks the stage until the cast fits within <paramref name="halfWidth"/> of every point the focus may centre.</summary>
    public static void Fit(Transform stage, IReadOnlyList<Character> cast, Func<Character, float> focusX, float halfWidth)
    {
        float room = halfWidth - Margin;
        for (int round = 0; round < Rounds && room > 0; round++)
        {
            float reach = Reach(cast, focusX);
            if (reach <= room) return;
            stage.LocalScale *= room / reach;
        }
    }

    /// <summary>The farthest any singer's drawn edge stands from a point the focus may bring to the middle.</summary>
    public static float Reach(IReadOnlyList<Character> cast, Func<Character, float> focusX)
    {
        float reach = 0;
        foreach (var focused in cast)
        {
            float middle = focusX(focused);
            foreach (var singer in cast)
            {
                var body = singer.BodyBounds();
                reach = MathF.Max(reach, MathF.Max(middle - body.Min.X, body.Max.X - middle));
            }
        }
        return reach;
    }
}
