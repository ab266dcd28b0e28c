/*
 * Turns a stage id, or the text of a stage file, into a checked stage record. Load tests the id,
 * fetches the text asset and hands its text to Parse, which deserializes it, fills in a missing id
 * and passes the record to Check. The first problem found ends the read, and unreadable JSON or a
 * bad reference comes back as a MapLoadResult without a map instead of an exception.
 */
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Music;

/// <summary>Reads stage files ("maps/" + id) into <see cref="MapDefinition"/> records and checks their references.</summary>
public static class MapDefinitionReader
{
    /// <summary>The resource folder of stage files.</summary>
    public const string Folder = "maps/";

    /// <summary>Reads the stage file of an id; a missing file is no error here, as most songs play on the default stage.</summary>
    public static MapLoadResult Load(string id)
    {
        // The id becomes part of a resource path on the next line, so it has to pass before
        // anything is loaded.
        if (!ChartNames.IsSafe(id)) return Fail(id, "unsafe stage id");
        var asset = Resources.Load<TextAsset>(Folder + id);
        // A missing file bypasses Fail, so nothing is logged, yet Ok is still false and Error is
        // set.
        return asset is null ? new MapLoadResult(null, "no stage file") : Parse(id, asset.Text);
    }

    /// <summary>Reads a stage file's text.</summary>
    public static MapLoadResult Parse(string id, string text)
    {
        MapDefinition map;
        try
        {
            map = JsonRecord.Read<MapDefinition>(text);
        }
        catch (JsonReadException e)
        {
            return Fail(id, e.Message);
        }
        // An id written in the file wins; the requested one only fills a gap.
        if (string.IsNullOrEmpty(map.id)) map.id = id;
        return Check(map) is { } problem ? Fail(id, problem) : new MapLoadResult(map, null);
    }

    /// <summary>
    /// Returns the first problem as text, or null when the record passes. References are tested for
    /// form, not for existence.
    /// </summary>
    private static string? Check(MapDefinition map)
    {
        if (map.noteDatas.Count > 3) return "more than three charts (easy, normal, hard)";
        if (map.allModLoader?.listMapId.FirstOrDefault(e => !ChartNames.IsSafe(e.mapId)) is { } unsafeStage)
            return $"switched stage '{unsafeStage.mapId}' is no safe stage id";
        var characters = new[] { map.myPlayer, map.opPlayer, map.partnerPlayer }.Concat(map.myPlayers).Concat(map.opPlayers).Concat(map.partnerPlayers);
        // Absent optional parts contribute "" or nothing. A path field added to MapDefinition must
        // be listed here too, or it goes unchecked.
        var paths = map.noteDatas
            .Concat(map.listStartAnimation).Concat(map.listEndAnimation).Concat(map.listLoseAnimation).Concat(map.listTick)
            .Concat(new[]
            {
                map.textScoreBonusEffect, map.tapArea, map.perfectArea, map.shortNote, map.longNote, map.tapEffect,
                map.backgroundMusicStart, map.backgroundMusicEnd, map.musicInst, map.musicVoice,
                map.chartEvents.asset, map.chartEvents.eventJsonV2, map.animCustomGameOver, map.healthBarCustom, map.timeBarCustom,
                map.videoPlayer?.clip ?? "", map.videoPlayer?.audio ?? "",
            })
            .Concat(characters.Select(c => c?.template ?? ""))
            .Concat(map.playerHealth2?.listHealthChangeTrigger.Select(r => r.trigger) ?? Enumerable.Empty<string>())
            .Concat(map.noteMappingData?.listNotePrefab.SelectMany(p => new[] { p.prefab, p.prefabLong }) ?? Enumerable.Empty<string>());
        foreach (string path in paths)
            if (!string.IsNullOrEmpty(path) && !Resources.IsSafePath(path)) return $"reference '{path}' leaves the assets folder";
        return null;
    }

    private static MapLoadResult Fail(string id, string why)
    {
        Log.Error($"Stage '{id}' failed to load: {why}");
        return new MapLoadResult(null, why);
    }
}
