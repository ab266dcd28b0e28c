using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Stage;

/// <summary>
/// The band the rising notes are drawn in: from just under the lower receptors to just over the upper ones. A rising
/// note comes up from below the screen and leaves above it; outside the band it would be drawn across the health bar
/// at the bottom and the score line at the top.
/// </summary>
public sealed class LaneBand : Behaviour
{
    /// <summary>World units left beyond a receptor's edge, so a note a little off its receptor is still drawn whole.</summary>
    public const float Room = 0.1f;

    // Wider than any window: only the band's height clips.
    private const float Width = 100f;

    public GameController? stage;
    private SpriteMask? mask;

    /// <summary>The band's world rectangle now; empty before the stage has both its lines.</summary>
    public Rect WorldRect => mask?.WorldRect ?? default;

    /// <summary>Adds the band to the stage: the notes the stage shows inside it are to be drawn only there.</summary>
    public static LaneBand Add(GameController stage, Transform parent)
    {
        var band = new GameObject("LaneBand", parent).AddComponent<LaneBand>();
        band.stage = stage;
        band.mask = band.AddComponent<SpriteMask>();
        band.Fit();
        return band;
    }

    /// <summary>Keeps the box's head and tail inside the band.</summary>
    public static void Hold(BoxBase box) => box.DrawIn(MaskInteraction.Inside);

    protected override void LateUpdate() => Fit();

    // Half a receptor, as the line's scale draws it, and the room beyond it.
    private static float Reach(Transform line) => DefaultNoteSkin.HeadSize / 2 * MathF.Abs(line.LossyScale.Y) + Room;

    // The lines move when the stage fits itself to the window, so the band follows them every frame.
    private void Fit()
    {
        if (mask is null || stage?.tTapArea is not { } lower || stage.tTapArea2 is not { } upper) return;
        float bottom = MathF.Min(lower.Position.Y - Reach(lower), upper.Position.Y - Reach(upper));
        float top = MathF.Max(lower.Position.Y + Reach(lower), upper.Position.Y + Reach(upper));
        Transform.Position = new Vector3(0, (bottom + top) / 2, 0);
        Transform.LocalScale = Vector3.One;
        mask.Size = new Vector2(Width, top - bottom);
    }
}
