using System.Numerics;

namespace Lanebeat.Engine.Rendering;

/// <summary>
/// The screen split by the enabled sprite masks into the parts inside some mask and the parts outside every mask,
/// each a list of disjoint whole-pixel rectangles, so a masked renderer is clipped to each in turn and never drawn twice
/// over one pixel.
/// </summary>
internal sealed class MaskRegions
{
    private readonly List<Rect> inside = new();
    private List<Rect> outside = new();
    private List<Rect> spare = new();

    /// <summary>Splits the screen by the masks as the camera sees them now.</summary>
    public void Build(Camera camera)
    {
        inside.Clear();
        outside.Clear();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        outside.Add(screen);
        foreach (var mask in SpriteMask.AllEnabled)
        {
            var hole = OnScreen(camera, mask.WorldRect).Intersect(screen);
            if (hole.IsEmpty) continue;
            // What is still outside is exactly what no earlier mask took, so these pieces are new.
            foreach (var part in outside) AddIfAny(inside, part.Intersect(hole));
            spare.Clear();
            foreach (var part in outside) Subtract(part, hole, spare);
            (outside, spare) = (spare, outside);
        }
    }

    /// <summary>The rectangles a renderer of the interaction may draw in.</summary>
    public IReadOnlyList<Rect> For(MaskInteraction interaction) => interaction == MaskInteraction.Inside ? inside : outside;

    // Whole pixels, so that neighbouring pieces meet exactly under the back end's integer scissor.
    private static Rect OnScreen(Camera camera, Rect world)
    {
        var min = camera.WorldToScreenPoint(new Vector3(world.Min, 0));
        var max = camera.WorldToScreenPoint(new Vector3(world.Max, 0));
        return Rect.FromMinMax(new Vector2(MathF.Round(min.X), MathF.Round(min.Y)), new Vector2(MathF.Round(max.X), MathF.Round(max.Y)));
    }

    private static void Subtract(Rect from, Rect hole, List<Rect> into)
    {
        var cut = from.Intersect(hole);
        if (cut.IsEmpty)
        {
            into.Add(from);
            return;
        }
        AddIfAny(into, new Rect(from.X, from.Y, from.Width, cut.Y - from.Y));
        AddIfAny(into, new Rect(from.X, cut.Max.Y, from.Width, from.Max.Y - cut.Max.Y));
        AddIfAny(into, new Rect(from.X, cut.Y, cut.X - from.X, cut.Height));
        AddIfAny(into, new Rect(cut.Max.X, cut.Y, from.Max.X - cut.Max.X, cut.Height));
    }

    private static void AddIfAny(List<Rect> into, Rect rect)
    {
        if (!rect.IsEmpty) into.Add(rect);
    }
}
