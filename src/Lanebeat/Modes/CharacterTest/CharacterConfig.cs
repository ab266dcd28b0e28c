using System.Text.Json.Nodes;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>
/// The test characters, in display order: a record's position is its character index. Read once per run from the
/// built-in resource, so the list screen and the stage share the one instance.
/// </summary>
public sealed class CharacterConfig
{
    /// <summary>The resource the configuration is read from.</summary>
    public const string ResourceName = "CharacterConfig";

    private static CharacterConfig? shared;

    static CharacterConfig() => StaticState.OnReset(() => shared = null);

    public List<CharacterData> characterData = new();

    /// <summary>The configuration of the built-in resource; empty, with an error logged, when it is missing or unreadable.</summary>
    public static CharacterConfig Load() => shared ??= ReadResource();

    private static CharacterConfig ReadResource()
    {
        var asset = Resources.Load<TextAsset>(ResourceName);
        if (asset is null)
        {
            Log.Error($"The test-character configuration '{ResourceName}' is missing; there are no test characters.");
            return new CharacterConfig();
        }
        return Read(asset.Text);
    }

    /// <summary>
    /// Reads a configuration: "characterData", one object per character with the record's field names; the icon and
    /// the voices are resource paths (a voice may be null). A malformed entry is logged and left out.
    /// </summary>
    public static CharacterConfig Read(string json)
    {
        var config = new CharacterConfig();
        if (!JsonTree.TryParse(json, out var root) || root is not JsonObject { } top || top["characterData"] is not JsonArray list)
        {
            Log.Error($"The test-character configuration '{ResourceName}' is not readable; there are no test characters.");
            return config;
        }
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                if (list[i] is JsonObject entry) config.characterData.Add(ReadCharacter(entry));
                else Log.Warning($"Test character {i} is not an object; left out.");
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                Log.Warning($"Test character {i} could not be read ({e.Message}); left out.");
            }
        }
        return config;
    }

    private static CharacterData ReadCharacter(JsonObject entry)
    {
        var data = new CharacterData
        {
            characterID = entry["characterID"]?.GetValue<string>() ?? "",
            commonInstOffsets = Ints(entry["commonInstOffsets"]),
            songIds = Texts(entry["songIds"]),
        };
        if (entry["characterIcon"]?.GetValue<string>() is { Length: > 0 } icon)
        {
            data.characterIcon = Resources.Load<Sprite>(icon);
            if (data.characterIcon is null) Log.Warning($"Test character '{data.characterID}': icon '{icon}' is missing.");
        }
        if (entry["voices"] is JsonArray voices)
            foreach (var voice in voices)
                data.voices.Add(voice?.GetValue<string>() is { Length: > 0 } path ? LoadVoice(data.characterID, path) : null);
        if (entry["instOffsets"] is JsonArray songs)
            foreach (var song in songs.OfType<JsonObject>())
                data.instOffsets.Add(new CharacterSongData { songId = song["songId"]?.GetValue<string>() ?? "", instOffsets = Ints(song["instOffsets"]) });
        return data;
    }

    private static AudioClip? LoadVoice(string id, string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip is null) Log.Warning($"Test character '{id}': voice '{path}' is missing; that lane plays the default instrument.");
        return clip;
    }

    private static List<int> Ints(JsonNode? node) => node is JsonArray a ? a.Select(n => n!.GetValue<int>()).ToList() : new List<int>();

    private static List<string> Texts(JsonNode? node) => node is JsonArray a ? a.Select(n => n!.GetValue<string>()).ToList() : new List<string>();
}
