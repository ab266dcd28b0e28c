using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// Where the note heads on show stand on the screen, read in LateUpdate so they match the frame drawn after it; and
/// the check that a screenshot shows each of them in its lane's colour inside its place, over the backdrop and the
/// singers.
/// </summary>
internal sealed class NoteHeadWatch : Behaviour
{
    /// <summary>Rows at the top of the screen left out: the score line and the pause button stand over the lanes there.</summary>
    public const int HudRows = 100;

    /// <summary>Which notes count; by default every one whose head is on.</summary>
    public Func<BoxBase, bool> Counts = _ => true;

    /// <summary>The heads of the last frame: their screen places (counting up from the bottom) and lanes.</summary>
    public List<(Rect Place, int Lane)> Heads { get; } = new();

    protected override void LateUpdate()
    {
        Heads.Clear();
        if (Camera.Main is not { } view) return;
        foreach (var box in FindObjectsOfType<BoxBase>())
        {
            if (box.icon is not { IsActiveAndEnabled: true, Sprite: not null } icon || icon.Color.A < 0.5f || !Counts(box)) continue;
            var (low, high) = (view.WorldToScreenPoint(icon.Bounds.Min), view.WorldToScreenPoint(icon.Bounds.Max));
            var place = Rect.FromMinMax(new(Math.Min(low.X, high.X), Math.Min(low.Y, high.Y)), new(Math.Max(low.X, high.X), Math.Max(low.Y, high.Y)));
            if (place.X >= 0 && place.Y >= 0 && place.X + place.Width <= Screen.Width && place.Y + place.Height <= Screen.Height - HudRows)
                Heads.Add((place, box.lane));
        }
    }

    /// <summary>Every head is drawn with at least <paramref name="share"/> of its place in its lane's colour.</summary>
    public static void AssertEachDrawnInItsLaneColour(Texture2D shot, IReadOnlyCollection<(Rect Place, int Lane)> heads, float share)
    {
        Assert.NotEmpty(heads);
        foreach (var (place, lane) in heads)
        {
            var colour = Palette.Lanes[lane];
            var (inColour, all) = ScreenshotPixels.CountIn(shot, place, c => ScreenshotPixels.Near(c, colour, 0.15f), (int)(place.Width / 8));
            Assert.True(inColour >= all * share, $"the note of lane {lane} at {place} shows its colour in {inColour} of {all} pixels");
        }
    }
}
