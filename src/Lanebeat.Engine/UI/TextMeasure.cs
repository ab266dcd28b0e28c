using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.UI;

/// <summary>Measures text with the running host's back end (the rasteriser in the window, an average advance headless).</summary>
internal static class TextMeasure
{
    /// <summary>The running host's back end, or null without one; the host, which sits above the UI, hands it in.</summary>
    internal static Func<IRenderBackend?> Backend { get; set; } = () => null;

    internal static float Width(Font font, ReadOnlySpan<char> text, float size)
    {
        if (text.Length == 0) return 0;
        var backend = Backend();
        return backend is null ? text.Length * size * Font.AverageAdvance : backend.MeasureText(font, text, size).X;
    }

    /// <summary>
    /// Breaks text into lines (start and length in the text), into a list the caller keeps: at new lines, and at
    /// spaces to fit a width when wrapping.
    /// </summary>
    internal static void Lines(ReadOnlySpan<char> text, Font font, float size, float maxWidth, bool wrap, List<(int Start, int Length)> lines)
    {
        lines.Clear();
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            if (!wrap) lines.Add((paragraphStart, i - paragraphStart));
            else WrapParagraph(text, paragraphStart, i, font, size, maxWidth, lines);
            paragraphStart = i + 1;
        }
    }

    private static void WrapParagraph(ReadOnlySpan<char> text, int start, int end, Font font, float size, float maxWidth, List<(int, int)> lines)
    {
        int lineStart = start, lastBreak = -1;
        for (int i = start; i <= end; i++)
        {
            if (i < end && text[i] != ' ') continue;
            if (Width(font, text.Slice(lineStart, i - lineStart), size) > maxWidth && lastBreak > lineStart)
            {
                lines.Add((lineStart, lastBreak - lineStart));
                lineStart = lastBreak + 1;
            }
            lastBreak = i;
        }
        lines.Add((lineStart, end - lineStart));
    }
}
