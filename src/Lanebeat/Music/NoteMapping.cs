namespace Lanebeat.Music;

/// <summary>What the note mapping made of one chart group: its id, tag and side, or that it is dropped.</summary>
public readonly record struct NoteMapping(int NoteId, string Tag, bool PlayerSection, bool Dropped);
