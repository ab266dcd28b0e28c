namespace Lanebeat.Music;

/// <summary>Per-side note units and note counts of a chart, for the duel's score cards.</summary>
public sealed record SongDetail(int FirstTotalNotes, int SecondTotalNotes, int FirstNoteCount, int SecondNoteCount);
