namespace Lanebeat.Stage;

/// <summary>What a note-mapping rule makes of a chart note: its tag, id (-2 keeps the chart's) and side (-1 drops it, 1 opponent, 2 player).</summary>
public readonly record struct NoteMappingResult(int mappingId, string mappingTag, int mappingNoteType);
