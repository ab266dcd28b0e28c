using System.Text.Json.Nodes;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using Lanebeat.Story;

namespace Lanebeat.Songs;

/// <summary>
/// Reads song catalogues from JSON: an object with "listSong" (one object per song, keys named as the stored
/// fields of <see cref="Song"/>, missing keys keep the song's defaults, the two icons as sprite resource paths),
/// "listNewSongsID" (song ids) and, for an event catalogue, "eventData" (the name of an event data asset, or the event inline with its reward icons as sprite resource paths). A bad entry is logged and left out.
/// </summary>
public static class SongCatalogue
{
    /// <summary>The resource path of the main catalogue.</summary>
    public const string MainResource = "Data/songs";

    /// <summary>The resource path of the character-test catalogue.</summary>
    public const string CharacterTestResource = "SongDataCharacterTest";

    /// <summary>The catalogue of a built-in resource; null when it is missing or unreadable.</summary>
    public static SongData? Load(string resourcePath)
    {
        var asset = Resources.Load<TextAsset>(resourcePath);
        if (asset is null)
        {
            Log.Info("No song catalogue at " + resourcePath);
            return null;
        }
        return Read(asset.Text, resourcePath);
    }

    /// <summary>The catalogue in a JSON text; null, with the reason logged, when the text is no catalogue.</summary>
    public static SongData? Read(string json, string source)
    {
        if (!JsonTree.TryParse(json, out var root) || root is not JsonObject catalogue)
        {
            Log.Error($"Song catalogue {source} is not a JSON object; no songs read from it.");
            return null;
        }
        var data = new SongData();
        if (catalogue["listSong"] is JsonArray entries)
            for (int i = 0; i < entries.Count; i++)
                if (ReadSong(entries[i], i, source) is { } song) data.listSong.Add(song);
        if (catalogue["listNewSongsID"] is JsonArray newIds)
            for (int i = 0; i < newIds.Count; i++)
                if (ReadText(newIds, i, source) is { Length: > 0 } id) data.listNewSongsID.Add(id);
        data.eventData = catalogue["eventData"] switch
        {
            JsonObject inline => ReadEvent(inline, source),
            JsonValue name when name.TryGetValue<string>(out var asset) => DataAssets.Load<EventData>(asset),
            _ => null,
        };
        WarnRepeatedIds(data.listSong, source);
        return data;
    }

    private static Song? ReadSong(JsonNode? entry, int index, string source)
    {
        if (entry is not JsonObject fields)
        {
            Log.Warning($"Song entry {index} of {source} is not an object; left out.");
            return null;
        }
        var song = new Song();
        try
        {
            JsonRecord.ReadInto(fields.ToJsonText(), song);
        }
        catch (JsonReadException e)
        {
            Log.Warning($"Song entry {index} of {source} left out: {e.Message}");
            return null;
        }
        // A null in the file would clear a text that every reader takes as present.
        song.songName ??= "";
        song.singer ??= "";
        song.fileId ??= "";
        song.weekId ??= "";
        if (string.IsNullOrEmpty(song.id))
        {
            Log.Warning($"Song entry {index} of {source} has no id; left out.");
            return null;
        }
        song.myCharacterIcon = ReadIcon(fields, "myCharacterIcon", song.id);
        song.opCharacterIcon = ReadIcon(fields, "opCharacterIcon", song.id);
        return song;
    }

    private static Sprite? ReadIcon(JsonObject fields, string key, string songId)
    {
        string path;
        try
        {
            path = fields.GetString(key);
        }
        catch (JsonReadException e)
        {
            Log.Warning($"Icon of song {songId} left out: {e.Message}");
            return null;
        }
        if (path.Length == 0) return null;
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null) Log.Warning($"Icon '{path}' of song {songId} was not found.");
        return sprite;
    }

    private static string? ReadText(JsonArray items, int index, string source)
    {
        try
        {
            return items.GetString(index);
        }
        catch (JsonReadException e)
        {
            Log.Warning($"New-song id {index} of {source} left out: {e.Message}");
            return null;
        }
    }

    // The icons are resource paths, which a plain record cannot hold: they are taken out and loaded here.
    private static EventData? ReadEvent(JsonObject node, string source)
    {
        var fields = (JsonObject)node.DeepClone();
        var icons = new List<(int Index, JsonObject Reward)>();
        if (fields["listEventReward"] is JsonArray rewards)
            for (int i = 0; i < rewards.Count; i++)
                if (rewards[i] is JsonObject reward)
                {
                    icons.Add((i, (JsonObject)reward.DeepClone()));
                    reward.Remove("rewardIcon");
                }
        try
        {
            var data = JsonRecord.Read<EventData>(fields.ToJsonText());
            foreach (var (index, reward) in icons)
                if (index < data.listEventReward.Count && data.listEventReward[index] is { } read)
                    read.rewardIcon = ReadIcon(reward, "rewardIcon", data.eventId + " reward " + index);
            return data;
        }
        catch (JsonReadException e)
        {
            Log.Warning($"Event of {source} left out: {e.Message}");
            return null;
        }
    }

    private static void WarnRepeatedIds(List<Song> songs, string source)
    {
        foreach (var id in songs.GroupBy(s => s.id).Where(g => g.Count() > 1).Select(g => g.Key))
            Log.Warning($"Song id {id} appears more than once in {source}; lookups find the first.");
    }
}
