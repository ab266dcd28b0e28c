using System.Globalization;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>The HUD's score line: song on the first line, the numbers on the second.</summary>
public static class ScoreLine
{
    public static string Format(IGameHudStage stage) => string.Format(CultureInfo.CurrentCulture,
        "{3} | {4} | Speed:x{5:0.#}\n Score:{0} | Misses:{1} | Accuracy:{2}%",
        StringUtils.getNumberDot((double)stage.carriedScore + stage.score), stage.missCount, stage.GetAccuracy(),
        stage.singer, stage.songName, stage.GetSpeedRate());
}
