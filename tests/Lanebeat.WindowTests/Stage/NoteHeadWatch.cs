using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// Where the note heads on show stand on the screen, read in LateUpdate so they match the frame drawn after it; and
/// the check that a screenshot shows each of them in its lane's colour inside its place, over the backdrop and the
/// singers (an opponent's note in that colour faded by its tint over what lies around it).
/// </summary>
internal sealed class NoteHeadWatch : Behaviour
{
    /// <summary>Rows at the top of the screen left out: the score line and the pause button stand over the lanes there.</summary>
    public const int HudRows = 100;

    /// <summary>Which notes count; by default every one whose head is on.</summary>
    public Func<BoxBase, bool> Counts = _ => true;

    /// <summary>The heads of the last frame: their screen places (counting up from the bottom) and lanes.</summary>
    public List<(Rect Place, int Lane, bool Opponent)> Heads { get; } = new();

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
                Heads.Add((place, box.lane, box.isOpponent));
        }
    }

    /// <summary>
    /// Every head is drawn with at least <paramref name="share"/> of its place in its lane's colour (a faded opponent's
    /// note two thirds of that, as what lies behind shows through it). In a duel both sides are players: nothing is faded.
    /// </summary>
    public static void AssertEachDrawnInItsLaneColour(Texture2D shot, IReadOnlyCollection<(Rect Place, int Lane, bool Opponent)> heads, float share,
        bool fadedOpponents = true)
    {
        Assert.NotEmpty(heads);
        foreach (var (place, lane, opponent) in heads)
        {
            bool faded = opponent && fadedOpponents;
            var colour = faded ? Faded(Palette.Lanes[lane], Around(shot, place)) : Palette.Lanes[lane];
            var (inColour, all) = ScreenshotPixels.CountIn(shot, place, c => ScreenshotPixels.Near(c, colour, faded ? 0.1f : 0.15f), (int)(place.Width / 8));
            Assert.True(inColour >= all * (faded ? share * 2 / 3 : share),
                $"the {(opponent ? "opponent's" : "player's")} note of lane {lane} at {place} shows its colour in {inColour} of {all} pixels");
        }
    }

    // The lane colour through the opponent's tint, laid over what is behind it.
    private static Color Faded(Color lane, Color behind)
    {
        var t = BoxBase.OpponentTint;
        return new Color(lane.R * t.R * t.A + behind.R * (1 - t.A), lane.G * t.G * t.A + behind.G * (1 - t.A), lane.B * t.B * t.A + behind.B * (1 - t.A));
    }

    // The mean colour of a band just outside a screen place: what the stage shows around a note.
    private static Color Around(Texture2D shot, Rect place)
    {
        const int band = 6;
        int left = (int)place.X - band, right = (int)(place.X + place.Width) + band;
        int top = shot.Height - (int)(place.Y + place.Height) - band, bottom = shot.Height - (int)place.Y + band;
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = Math.Max(0, top); y < Math.Min(shot.Height, bottom); y++)
            for (int x = Math.Max(0, left); x < Math.Min(shot.Width, right); x++)
            {
                bool inside = x >= left + band && x < right - band && y >= top + band && y < bottom - band;
                if (inside) continue;
                var c = shot.GetPixel(x, y);
                (r, g, b, n) = (r + c.R, g + c.G, b + c.B, n + 1);
            }
        return n == 0 ? Color.Black : new Color(r / n, g / n, b / n);
    }
}
