namespace Lanebeat.Music;

/// <summary>A note-mapping rule: which notes it applies to and what they become.</summary>
public sealed class NoteMappingItem
{
    /// <summary>Note id the rule applies to; -2 for every id.</summary>
    public int id;

    /// <summary>New note id; -2 keeps the note's id.</summary>
    public int mappingId;

    /// <summary>Note tag the rule applies to; an untagged note has the empty tag.</summary>
    public string tag = "";

    public string mappingTag = "";

    /// <summary>Side the rule applies to: 0 both, 1 opponent, 2 player.</summary>
    public int noteType;

    /// <summary>New side: 1 opponent, 2 player, -1 drop the note; any other value keeps the side.</summary>
    public int mappingNoteType;
}
