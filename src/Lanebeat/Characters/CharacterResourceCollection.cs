namespace Lanebeat.Characters;

/// <summary>One role's characters in display order; entries may be empty slots.</summary>
public sealed class CharacterResourceCollection
{
    public List<CharacterResource?> characterResources = new();

    /// <summary>A view that edits this collection's own list.</summary>
    public CharacterResourceList Resources => new(characterResources);
}
