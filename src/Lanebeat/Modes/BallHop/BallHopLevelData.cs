using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;
using Lanebeat.Music;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// A ball-hop chart: the song values of a chart and one flat list of notes in chart order, long notes cut into
/// pieces a long-note step apart, each note linked to its neighbours. Reading fails with
/// <see cref="BallHopChartException"/> when the chart is missing or cannot be read whole: a part of a chart is never played.
/// </summary>
public sealed class BallHopLevelData : LevelData
{
    /// <summary>The built-in folder of charts.</summary>
    public const string BuiltInFolder = "Level/";

    // Unlike the shared chart keys, the tag's compact key is left alone: tags are read from "note_tag" only.
    private static readonly (string Compact, string Long)[] Keys = ChartKeys.Table.Where(k => k.Compact != "q1").ToArray();

    /// <summary>An empty chart.</summary>
    public BallHopLevelData()
    {
    }

    /// <summary>Reads the chart of the name: a downloaded file in the data folder wins over the built-in one.</summary>
    public BallHopLevelData(string songId, string chartName, string? dataFolder = null)
    {
        Log.Info("Load file name " + chartName);
        this.songId = songId;
        Read(LoadText(chartName, dataFolder ?? SongFolders.PersistentData));
        SplitLongNotes();
        LinkNeighbourNotes();
    }

    /// <summary>The notes in chart order.</summary>
    public List<BallHopNote> noteList { get; private set; } = new();

    /// <inheritdoc/>
    public override float LastNoteEnd() => noteList.Count == 0 ? 0 : noteList.Max(n => n.time + n.length);

    /// <summary>Inverts the side of every note (the play's characters are swapped against the song's data).</summary>
    public void SwapNoteSides()
    {
        foreach (var note in noteList) note.mustHit = !note.mustHit;
    }

    private static string LoadText(string chartName, string? dataFolder)
    {
        if (!ChartNames.IsSafe(chartName)) throw new BallHopChartException($"unsafe chart name '{chartName}'");
        if (dataFolder is not null && DownloadedCharts.Find(dataFolder, chartName) is { } file)
        {
            try
            {
                return DownloadedCharts.Read(file);
            }
            catch (RefusedFileException e)
            {
                throw new BallHopChartException($"the downloaded chart '{chartName}' {e.Reason}", e) { PlayerMessage = DownloadedCharts.RefusedMessage(e) };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new BallHopChartException($"the downloaded chart '{chartName}' could not be read ({e.Message})", e);
            }
        }
        return Resources.Load<TextAsset>(BuiltInFolder + chartName)?.Text
            ?? throw new BallHopChartException($"no chart '{chartName}' exists");
    }

    private void Read(string text)
    {
        foreach (var (compact, full) in Keys) text = text.Replace(compact, full, StringComparison.Ordinal);
        JsonNode? parsed;
        try
        {
            parsed = JsonTree.Parse(text);
        }
        catch (JsonReadException e)
        {
            throw new BallHopChartException("the chart is not JSON: " + e.Message, e);
        }
        if (parsed is not JsonObject root) throw new BallHopChartException("a chart is a JSON object");
        minLength = Int(root["min_length"]);
        maxLength = Int(root["max_length"]);
        songName = Text(root["songName"]);
        singer = Text(root["singer"]);
        numNote = Int(root["num_note"]);
        bpm = Int(root["bpm"]);
        speedOffset = Number(root["speed_offset"]);
        if (root.ContainsKey("score_star_1"))
        {
            scoreStar1 = Int(root["score_star_1"]);
            scoreStar2 = Int(root["score_star_2"]);
            scoreStar3 = Int(root["score_star_3"]);
        }
        else
        {
            scoreStar1 = Core.GameConstants.DEFAULT_SCORE_STAR_1;
            scoreStar2 = Core.GameConstants.DEFAULT_SCORE_STAR_2;
            scoreStar3 = Core.GameConstants.DEFAULT_SCORE_STAR_3;
        }
        starNoteCount1 = (int)MathF.Floor(0.25f * numNote);
        starNoteCount2 = (int)MathF.Floor(0.5f * numNote);
        starNoteCount3 = (int)MathF.Floor(1.0f * numNote);
        foreach (var segment in ArrayOf(root, "track_1", "a chart's \"track_1\""))
        {
            if (segment is not JsonObject segmentObject) throw new BallHopChartException("a segment is a JSON object");
            var entries = ArrayOf(segmentObject, "notes", "a segment's \"notes\"");
            for (int j = 0; j < entries.Count; j++)
                foreach (var group in Children(entries[j]))
                    ReadGroup(group, j);
        }
    }

    private void ReadGroup(JsonNode? node, int entryIndex)
    {
        if (node is not JsonObject group) throw new BallHopChartException("a note group is a JSON object");
        int noteId = Int(group["note_id"]);
        if (noteId < 0) return;
        string tag = IsAbsent(group["note_tag"]) ? "" : group["note_tag"].ToJsonText();
        noteList.Add(new BallHopNote(entryIndex, Number(group["start_time"]), noteId, Bool(group["playerSection"]), Number(group["length"]), tag));
    }

    private void SplitLongNotes()
    {
        float step = BallHopTuning.longNoteStep;
        var split = new List<BallHopNote>(noteList.Count);
        foreach (var note in noteList)
        {
            if (note.length >= 2 * step)
            {
                int count = (int)MathF.Floor(note.length / step);
                for (int k = 0; k < count; k++)
                {
                    split.Add(new BallHopNote(split.Count, note.time + k * step, note.noteId, note.mustHit, note.length, note.tag)
                    {
                        isLongNoteBody = k > 0,
                        isLongNoteEnd = k == count - 1,
                    });
                }
                continue;
            }
            note.index = split.Count;
            split.Add(note);
        }
        noteList = split;
    }

    private void LinkNeighbourNotes()
    {
        for (int i = 0; i < noteList.Count; i++)
        {
            noteList[i].previous = i > 0 ? noteList[i - 1] : null;
            noteList[i].next = i + 1 < noteList.Count ? noteList[i + 1] : null;
        }
    }

    private static JsonArray ArrayOf(JsonObject owner, string key, string what)
    {
        var value = owner[key];
        if (IsAbsent(value)) return new JsonArray();
        return value as JsonArray ?? throw new BallHopChartException(what + " is not an array");
    }

    // An entry holds its note groups as an array, or as an object whose values are taken in order.
    private static IEnumerable<JsonNode?> Children(JsonNode? entry) => entry switch
    {
        JsonArray array => array,
        JsonObject obj => obj.Select(p => p.Value),
        _ => throw new BallHopChartException("an entry of \"notes\" holds no note groups"),
    };

    private static bool IsAbsent(JsonNode? value) => value is null || value.GetValueKind() == JsonValueKind.Null;

    // Charts store numbers and truth values as numbers or as text; both read by their text.
    private static string Text(JsonNode? value) => IsAbsent(value) ? ""
        : value!.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : value.ToJsonText();

    private static float Number(JsonNode? value) =>
        float.TryParse(Text(value).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float n) && float.IsFinite(n) ? n : 0f;

    private static int Int(JsonNode? value)
    {
        float n = Number(value);
        return n >= int.MaxValue ? int.MaxValue : n <= int.MinValue ? int.MinValue : (int)MathF.Truncate(n);
    }

    // Only the words true and false are truth values; any other value that is there counts as true.
    private static bool Bool(JsonNode? value)
    {
        string text = Text(value).Trim();
        if (text.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
        return text.Length > 0;
    }
}
