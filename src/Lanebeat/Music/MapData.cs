namespace Lanebeat.Music;

/// <summary>The stage asset of a song.</summary>
public sealed class MapData
{
    /// <summary>The song's chart resources by difficulty (easy, normal, hard); empty when the chart comes from elsewhere.</summary>
    public List<string> NoteDatas { get; } = new();
}
