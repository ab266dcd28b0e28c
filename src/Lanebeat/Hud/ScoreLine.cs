using System.Globalization;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>The HUD's score line: song on the first line, the numbers on the second.</summary>
public static class ScoreLine
{
    // Rewritten on every hit: written into characters the text copies, so no string is made. The game thread alone
    // writes it; it grows for long song names.
    private static char[] written = new char[256];

    /// <summary>Writes the score line of a stage into a text.</summary>
    public static void Show(IGameHudStage stage, Text text)
    {
        var culture = CultureInfo.CurrentCulture;
        while (true)
        {
            var line = new CharWriter(written);
            line.Append(stage.singer);
            line.Append(" | ");
            line.Append(stage.songName);
            line.Append(" | Speed:x");
            line.Append(stage.GetSpeedRate(), "0.#", culture);
            line.Append("\n Score:");
            // Grouped as getNumberDot groups it.
            line.Append(StringUtils.RoundedWhole((double)stage.carriedScore + stage.score), "#,###0", culture);
            line.Append(" | Misses:");
            line.Append(stage.missCount, default, culture);
            line.Append(" | Accuracy:");
            line.Append(stage.GetAccuracy(), default, culture);
            line.Append("%");
            if (line.Fits)
            {
                text.SetCharacters(line.Written);
                return;
            }
            written = new char[written.Length * 2];
        }
    }
}
