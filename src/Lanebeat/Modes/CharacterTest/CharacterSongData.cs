namespace Lanebeat.Modes.CharacterTest;

/// <summary>The base notes a test character uses for one of its songs, in place of its common ones.</summary>
public sealed class CharacterSongData
{
    public string songId = "";
    public List<int> instOffsets = new();
}
