namespace Lanebeat.Music;

/// <summary>The note templates of tagged notes.</summary>
public sealed class NoteMappingPrefab
{
    public int id;
    public string tag = "";

    /// <summary>Template path of the short note.</summary>
    public string prefab = "";

    /// <summary>Template path of the long note.</summary>
    public string prefabLong = "";

    /// <summary>The note is always short: <see cref="prefab"/> serves long notes too and the stage gives it the height 0.5.</summary>
    public bool isShortNoteOnly;

    /// <summary>Side: 0 both, 1 opponent, 2 player.</summary>
    public int noteType;
}
