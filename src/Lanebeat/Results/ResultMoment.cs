using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Results;

/// <summary>
/// The figures a finished song ends on, shown large on the result and game-over panels: the singer's face, the score
/// in the HUD's digits, the grade and the best combo. Read when the panel is shown.
/// </summary>
public sealed class ResultMoment : Behaviour
{
    public bool won;
    public Image? face;
    public DigitRow? score;
    public Text? grade;
    public Image? gradeBadge;
    public DigitRow? bestCombo;

    protected override void OnEnable()
    {
        var play = LevelController.ins;
        var data = DataTransaction.Instance;
        if (face is not null)
        {
            face.Sprite = data?.singerFace ?? play?.GetCurrentSong()?.opCharacterIcon;
            face.Enabled = face.Sprite is not null;
        }
        score?.Show(play?.currentScore ?? 0);
        bestCombo?.Show(data?.bestCombo ?? 0);
        string letter = ResultGrade.For(won, data?.gameAccuracy ?? 0f);
        if (grade is not null) grade.Value = letter;
        if (gradeBadge is not null) gradeBadge.Color = GradeColor(letter);
    }

    /// <summary>The accent of a grade: gold for the best, then the lane colours, a muted violet for a lost song.</summary>
    public static Color GradeColor(string letter) => letter switch
    {
        "S" => StageLook.Highlight,
        "A" => StageLook.Green,
        "B" => StageLook.Blue,
        "C" => StageLook.Orange,
        "D" => StageLook.Pink,
        _ => Palette.Muted,
    };
}
