/*
 * Draws text onto raylib images with one font, loaded in the constructor and held until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Lanebeat.Tools.ContentGen;

/// <summary>Draws outlined text into images with the shipped font.</summary>
internal sealed unsafe class TextStamp : IDisposable
{
    private readonly Font font;

    internal TextStamp(string fontPath, int size = 96) => font = Raylib.LoadFontEx(fontPath, size, null, 0);

    /// <summary>Draws text centred in the image, with a dark outline of the given thickness.</summary>
    internal void Centered(ref Image image, string text, float size, Raylib_cs.Color fill, int outline = 4)
    {
        var measured = Raylib.MeasureTextEx(font, text, size, 0);
        var origin = new Vector2((image.Width - measured.X) / 2, (image.Height - measured.Y) / 2);
        var dark = new Raylib_cs.Color(20, 14, 36, 255);
        // With outline 4 the step is 2, and the circle test keeps 13 of the 25 offsets. For an
        // outline of 1, Max stops the step from being 0, which would loop forever.
        for (int dx = -outline; dx <= outline; dx += Math.Max(1, outline / 2))
            for (int dy = -outline; dy <= outline; dy += Math.Max(1, outline / 2))
                if (dx * dx + dy * dy <= outline * outline)
                    Raylib.ImageDrawTextEx(ref image, font, text, origin + new Vector2(dx, dy), (int)size, 0, dark);
        // Drawn last, so the fill covers the dark copies beneath it.
        Raylib.ImageDrawTextEx(ref image, font, text, origin, (int)size, 0, fill);
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
