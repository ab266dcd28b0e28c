using System.Globalization;

namespace Lanebeat.Stage;

/// <summary>How chart actions name characters, and which stage character a role means.</summary>
public static class ChartRoles
{
    /// <summary>Target of Play_Animation: "hr"/"hero" and "pt"/"partner" in any case and spacing, or 1 = hr, 2 = pt; anything else is the opponent.</summary>
    public static ChartRole PlayAnimationTarget(string? value2)
    {
        string word = (value2 ?? "").Trim().ToLowerInvariant();
        if (word is "hr" or "hero") return ChartRole.hr;
        if (word is "pt" or "partner") return ChartRole.pt;
        if (int.TryParse(value2, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            return n == 1 ? ChartRole.hr : n == 2 ? ChartRole.pt : ChartRole.op;
        return ChartRole.op;
    }

    /// <summary>
    /// Role of Change_Character: the exact words "pt"/"partner" and "op"/"opponent", else a role number
    /// (no number means hr); null for a number that names no role.
    /// </summary>
    public static ChartRole? ChangeCharacterRole(string? value1)
    {
        if (value1 is "pt" or "partner") return ChartRole.pt;
        if (value1 is "op" or "opponent") return ChartRole.op;
        if (!int.TryParse(value1, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) n = 0;
        return n is >= 0 and <= 2 ? (ChartRole)n : null;
    }

    /// <summary>The stage character a chart role means; in a swapped play the chart's hr sings on the opponent's place and its op on the player's.</summary>
    public static StageCharacter StageCharacterOf(ChartRole role, bool isSwapCharacter) => role switch
    {
        ChartRole.hr => isSwapCharacter ? StageCharacter.opPlayer : StageCharacter.myPlayer,
        ChartRole.op => isSwapCharacter ? StageCharacter.myPlayer : StageCharacter.opPlayer,
        _ => StageCharacter.partnerPlayer,
    };

    /// <summary>Whether a character's object name is the one a chart asks for, ignoring case and surrounding spaces.</summary>
    public static bool NamesMatch(string objectName, string wanted) =>
        objectName.Trim().ToLowerInvariant() == wanted.Trim().ToLowerInvariant();
}
