namespace Lanebeat.Stage;

/// <summary>What the spawner needs of the stage: the map's note mapping, the note event veto, and the boxes themselves.</summary>
public interface INoteSpawnTarget<TBox> where TBox : class, IHitBox
{
    /// <summary>The note-mapping rule for the note, or null when the map has none or no rule matches.</summary>
    NoteMappingResult? FindMappingItem(int noteId, string tag, bool isPlayer);

    /// <summary>Whether a scripted note event forbids spawning this note.</summary>
    bool IsGenerateVetoed(int noteId, string tag, bool playerSection);

    /// <summary>Whether the map has a special template for this tagged note.</summary>
    bool HasSpecialTemplate(int noteId, string tag, bool isPlayer, bool isLong);

    /// <summary>The chart sets a new tempo.</summary>
    void ChangeBPM(int bpm);

    /// <summary>Takes a box from its pool, places it and binds it to the note.</summary>
    TBox CreateBox(in BoxRequest request);

    /// <summary>Cuts a running long box to a new height.</summary>
    void CutLongBox(TBox box, float height);

    /// <summary>Links the two boxes of a double note to each other.</summary>
    void LinkBoxes(TBox a, TBox b);
}
