using System.Globalization;
using Lanebeat.Hud;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>The character-test HUD: its score line leaves out the singer and the misses, as nothing can be lost here.</summary>
public class CharacterTestGameUI : GameUI
{
    public const string LineFormat = "{4} | Speed:x{5:0.#}\n Score:{0} | Accuracy:{2}%";

    public override void UpdateScoreInfo()
    {
        if (stage is null || textInfo is null) return;
        textInfo.Value = Format(stage, LevelController.ins?.currentScore ?? 0);
    }

    /// <summary>The line for a stage, with the points the current play carried in.</summary>
    public static string Format(IGameHudStage stage, int carried) => string.Format(CultureInfo.CurrentCulture, LineFormat,
        StringUtils.getNumberDot((double)carried + stage.score), stage.missCount, stage.GetAccuracy(), stage.singer, stage.songName,
        stage.GetSpeedRate());
}
