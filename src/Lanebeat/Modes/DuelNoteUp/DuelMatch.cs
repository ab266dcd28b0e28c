namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>The state of a two-player duel, handed whole to the duel result screen.</summary>
public class DuelMatch;
