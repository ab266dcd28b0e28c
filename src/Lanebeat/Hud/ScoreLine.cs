using System.Globalization;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>The HUD's score line: song on the first line, the numbers on the second.</summary>
public static class ScoreLine
{
    // Rewritten on every hit: formatted in place, without boxing its numbers.
    public static string Format(IGameHudStage stage) => string.Create(CultureInfo.CurrentCulture,
        $"{stage.singer} | {stage.songName} | Speed:x{stage.GetSpeedRate():0.#}\n Score:{StringUtils.getNumberDot((double)stage.carriedScore + stage.score)} | Misses:{stage.missCount} | Accuracy:{stage.GetAccuracy()}%");
}
