using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Characters;

/// <summary>
/// The built-in characters read from the character file, once per run: their definitions and the registry of their
/// resources, one shared <see cref="CharacterResource"/> per id, with the role collections in the file's order.
/// </summary>
public static class CharacterCatalog
{
    /// <summary>The resource path of the character file.</summary>
    public const string FilePath = "Characters/characters";

    private static CharacterCatalogFile? file;
    private static ResourceManager? manager;

    static CharacterCatalog() => StaticState.OnReset(() =>
    {
        file = null;
        manager = null;
    });

    /// <summary>Every character of the file, duplicates of an id left out.</summary>
    public static IReadOnlyList<CharacterDefinition> Definitions => File.characters;

    /// <summary>All characters and the hero, partner and opponent collections.</summary>
    public static ResourceManager Manager => manager ??= BuildManager();

    /// <summary>The definition of an id, or null.</summary>
    public static CharacterDefinition? Find(string id) => Definitions.FirstOrDefault(d => d.id == id);

    private static CharacterCatalogFile File => file ??= Read();

    private static CharacterCatalogFile Read()
    {
        var asset = Resources.Load<TextAsset>(FilePath);
        if (asset is null)
        {
            Log.Error($"The character file '{FilePath}' is missing; there are no characters.");
            return new CharacterCatalogFile();
        }
        CharacterCatalogFile read;
        try
        {
            read = JsonRecord.Read<CharacterCatalogFile>(asset.Text);
        }
        catch (JsonReadException e)
        {
            Log.Error($"The character file '{FilePath}' could not be read: {e.Message}");
            return new CharacterCatalogFile();
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        read.characters = read.characters.Where(d =>
        {
            if (Resources.IsSafePath(d.id) && seen.Add(d.id)) return true;
            Log.Warning($"Character file: the character '{d.id}' is repeated or not a usable id; it is left out.");
            return false;
        }).ToList();
        return read;
    }

    private static ResourceManager BuildManager()
    {
        var definitions = Definitions;
        var resources = definitions.ToDictionary(d => d.id, d => new CharacterResource
        {
            id = d.id,
            iconSprite = Resources.Load<Sprite>(CharacterBuilder.ArtFolder(d) + "/idle0"),
            assetBundleFilePath = d.assetBundleFilePath,
        });
        CharacterResourceCollection Role(string role, List<string> ids)
        {
            var collection = new CharacterResourceCollection();
            foreach (var id in ids)
            {
                if (!resources.TryGetValue(id, out var resource)) Log.Warning($"Character file: {role} '{id}' is not a character; its slot stays empty.");
                collection.characterResources.Add(resource);
            }
            return collection;
        }
        var registry = new ResourceManager();
        registry.allCharacters.AddRange(definitions.Select(d => resources[d.id]));
        registry.SetHeroes(Role("hero", File.heroes));
        registry.SetPartners(Role("partner", File.partners));
        registry.SetOpponents(Role("opponent", File.opponents));
        return registry;
    }
}
