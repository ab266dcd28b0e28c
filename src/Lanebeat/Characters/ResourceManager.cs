namespace Lanebeat.Characters;

/// <summary>All characters and the three role collections, with id queries; an unset collection counts as empty.</summary>
public sealed class ResourceManager
{
    public List<CharacterResource?> allCharacters = new();
    public CharacterResourceCollection? heroes;
    public CharacterResourceCollection? partners;
    public CharacterResourceCollection? opponents;

    public CharacterResourceList Heroes => View(heroes);
    public CharacterResourceList Partners => View(partners);
    public CharacterResourceList Opponents => View(opponents);
    public bool HasHeroes => heroes is not null;
    public bool HasPartners => partners is not null;
    public bool HasOpponents => opponents is not null;

    /// <summary>A new list: every hero (empty slots and repeats included), then partners and opponents whose id is not in it yet.</summary>
    public List<CharacterResource?> SelectedCharacters
    {
        get
        {
            var selected = Heroes.ToList();
            foreach (var resource in Partners.Concat(Opponents))
                if (resource is not null && !selected.Any(r => r is not null && r.Id == resource.Id)) selected.Add(resource);
            return selected;
        }
    }

    public bool IsBundled(string characterId) => SelectedCharacters.Any(r => r is not null && r.Id == characterId && r.IsBundled);

    public bool IsExisted(string characterId) => allCharacters.Any(r => r is not null && r.Id == characterId);

    public bool IsAssignedResource(string characterId) =>
        Heroes.Concat(Partners).Concat(Opponents).Any(r => r is not null && r.Id == characterId);

    public void AddCharacter(CharacterResource resource) => allCharacters.Add(resource);

    public void ClearCharacters() => allCharacters.Clear();

    /// <summary>Removes one empty slot of the flat list for every element given, stopping when none is left.</summary>
    public void RemoveNullResources(IEnumerable<CharacterResource?> resources)
    {
        foreach (var _ in resources)
            if (!allCharacters.Remove(null)) return;
    }

    public void SetHeroes(CharacterResourceCollection collection) => heroes = collection;
    public void SetPartners(CharacterResourceCollection collection) => partners = collection;
    public void SetOpponents(CharacterResourceCollection collection) => opponents = collection;

    private static CharacterResourceList View(CharacterResourceCollection? collection) => collection?.Resources ?? new CharacterResourceList(new());
}
