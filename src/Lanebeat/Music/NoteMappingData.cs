namespace Lanebeat.Music;

/// <summary>A stage's note mapping: rules that rewrite or drop chart notes before they spawn, and templates of tagged notes.</summary>
public sealed class NoteMappingData
{
    /// <summary>A rule id that matches every note id; as a mapping id, keep the note's id.</summary>
    public const int ID_FOR_ALL_NOTE = -2;

    /// <summary>The rules of the stage asset.</summary>
    public List<NoteMappingItem> list = new();

    /// <summary>Turn player notes with ids 4 to 7 into opponent notes when no rule matches.</summary>
    public bool isConvertHeroToOpId4_7;

    /// <summary>Turn opponent notes with ids 4 to 7 into player notes when no rule matches.</summary>
    public bool isConvertOpToHeroId4_7;

    /// <summary>Rules merged in during play; searched first; cleared at each stage load.</summary>
    public readonly List<NoteMappingItem> listRuntime = new();

    public List<NoteMappingPrefab> listNotePrefab = new();

    /// <summary>The rule for a note, or null; a made-up rule for the 4-to-7 conversions.</summary>
    public NoteMappingItem? GetMapping(int noteId, string tag, bool isPlayer)
    {
        int side = isPlayer ? 2 : 1;
        var rule = listRuntime.Find(r => Matches(r.id, r.tag, r.noteType, noteId, tag, side))
            ?? list.Find(r => Matches(r.id, r.tag, r.noteType, noteId, tag, side));
        if (rule is not null || noteId is < 4 or > 7) return rule;
        if (isPlayer && isConvertHeroToOpId4_7) return Convert(noteId, tag, 2, 1);
        if (!isPlayer && isConvertOpToHeroId4_7) return Convert(noteId, tag, 1, 2);
        return null;
    }

    /// <summary>The group as the stage spawns it after the mapping: tag without double quotes, mapped id, tag and side.</summary>
    public static NoteMapping Apply(NoteMappingData? mapping, NoteGroup group)
    {
        string tag = group.PlainTag;
        var rule = mapping?.GetMapping(group.NoteId, tag, group.PlayerSection);
        if (rule is null) return new NoteMapping(group.NoteId, tag, group.PlayerSection, false);
        int id = rule.mappingId == ID_FOR_ALL_NOTE ? group.NoteId : rule.mappingId;
        bool side = rule.mappingNoteType switch { 2 => true, 1 => false, _ => group.PlayerSection };
        return new NoteMapping(id, rule.mappingTag, side, rule.mappingNoteType == -1);
    }

    /// <summary>The template path of a tagged note, or null.</summary>
    public string? GetNotePrefab(int noteId, string tag, bool isPlayer, bool isLong) =>
        FindPrefabByTag(noteId, tag, isPlayer) is { } row ? (row.isShortNoteOnly || !isLong ? row.prefab : row.prefabLong) : null;

    /// <summary>The template row of a tagged note, or null.</summary>
    public NoteMappingPrefab? FindPrefabByTag(int noteId, string tag, bool isPlayer)
    {
        int side = isPlayer ? 2 : 1;
        return listNotePrefab.Find(r => Matches(r.id, r.tag, r.noteType, noteId, tag, side));
    }

    /// <summary>Merges another mapping's rules into the run-time rules, replacing rules with the same id, tag and side.</summary>
    public void Merge(NoteMappingData? other)
    {
        if (other is null) return;
        foreach (var rule in other.list)
            listRuntime.RemoveAll(r => r.id == rule.id && r.tag == rule.tag && r.noteType == rule.noteType);
        listRuntime.AddRange(other.list);
    }

    /// <summary>Forgets merged rules; a new stage starts from the asset's own rules.</summary>
    public void ResetRuntime() => listRuntime.Clear();

    private static bool Matches(int ruleId, string ruleTag, int ruleSide, int noteId, string tag, int side) =>
        (ruleId == ID_FOR_ALL_NOTE || ruleId == noteId) && string.Equals(ruleTag, tag, StringComparison.Ordinal) && (ruleSide == 0 || ruleSide == side);

    private static NoteMappingItem Convert(int noteId, string tag, int from, int to) =>
        new() { id = noteId, mappingId = noteId, tag = tag, mappingTag = tag, noteType = from, mappingNoteType = to };
}
