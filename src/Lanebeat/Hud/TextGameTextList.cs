namespace Lanebeat.Hud;

/// <summary>One entry of the letter puzzle's word table: its time limit, its weight in the draw and its texts.</summary>
public record struct TextGameTextList
{
    /// <summary>Seconds: the entry is drawn only when the time available is at least this; its whole seconds are the countdown.</summary>
    public float time;

    /// <summary>The entry's weight in the draw, on any non-negative scale.</summary>
    public float percent;

    /// <summary>The texts, one drawn uniformly.</summary>
    public string[] listText;
}
