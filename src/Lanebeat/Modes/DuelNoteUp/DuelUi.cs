using Lanebeat.Engine.Rendering;
using Lanebeat.UI;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>What the duel's screens share beyond the menu look: each player's accent and the duel's own pictures.</summary>
internal static class DuelUi
{
    public const string CardPicture = "UI/card";
    public const string MarkPicture = "UI/ring";
    public const string VersusPicture = "UI/duel_vs";

    /// <summary>The first player's accent (the player character's card) and the second's.</summary>
    public static Color FirstColor => Palette.LaneDown;

    public static Color SecondColor => Palette.LaneLeft;
}
