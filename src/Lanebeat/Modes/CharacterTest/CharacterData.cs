using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>
/// One test character: its id (its stage template is "chars_test_sim/" + id), icon, one instrument sample per lane
/// (null for the piano player's default), the base notes of its samples, for all songs and per song, and its songs.
/// </summary>
public sealed class CharacterData
{
    public string characterID = "";
    public Sprite? characterIcon;
    public List<AudioClip?> voices = new();
    public List<int> commonInstOffsets = new();
    public List<CharacterSongData> instOffsets = new();

    /// <summary>The character's songs in display order; the first is unlocked with the character.</summary>
    public List<string> songIds = new();

    /// <summary>The base notes for a song: the first entry naming it exactly (even an empty one), else the common list.</summary>
    public List<int> GetInstOffsets(string songId)
    {
        foreach (var entry in instOffsets)
            if (string.Equals(entry.songId, songId, StringComparison.Ordinal)) return entry.instOffsets;
        return commonInstOffsets;
    }
}
