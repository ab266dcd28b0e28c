using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Characters;

/// <summary>Registers a template per built-in character ("chars/" + id) and lets stage files build characters from templates.</summary>
public static class CharacterTemplates
{
    /// <summary>Registers the templates and the stage's character factory with the running host.</summary>
    public static void Register()
    {
        foreach (var definition in CharacterCatalog.Definitions)
            Templates.Register(CharacterResource.DefaultTemplateFolder + "/" + definition.id, parent => CharacterBuilder.Build(definition, parent));
        MapBuilder.CharacterFactory = MakeStageCharacter;
    }

    /// <summary>Builds the character a stage file names under the stage's root; the file's note tags, when it gives any, replace the character's own.</summary>
    public static IStageCharacter? MakeStageCharacter(StageCharacterDefinition definition, Transform root)
    {
        var built = Templates.Instantiate(definition.template, root);
        if (built is null) return null;
        var character = built.GetComponent<Character>();
        if (character is null)
        {
            EngineObject.DestroyImmediate(built);
            return null;
        }
        if (!string.IsNullOrEmpty(definition.tag)) character.NoteTag = definition.tag;
        if (definition.tags.Count > 0) character.NoteTags = definition.tags.ToList();
        return character;
    }
}
