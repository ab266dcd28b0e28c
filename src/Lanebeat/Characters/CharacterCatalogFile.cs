namespace Lanebeat.Characters;

/// <summary>The character file: every character, and the ids offered for each role in display order.</summary>
public sealed class CharacterCatalogFile
{
    public List<CharacterDefinition> characters = new();
    public List<string> heroes = new();
    public List<string> partners = new();
    public List<string> opponents = new();
}
