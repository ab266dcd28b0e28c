using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lanebeat.Engine.Json;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Assets;

/// <summary>
/// Reads one data-asset file in two passes. <see cref="Check"/> reads every field with names left unresolved, so a
/// bad file fails before anything can hold it; <see cref="Link"/> then reads the same fields into the shared
/// instance with names resolved, which may read the assets they name.
/// </summary>
internal sealed class DataAssetReader
{
    private const string KindKey = "kind";

    private readonly string name;
    private readonly string file;
    private JsonObject root = new();

    public DataAssetReader(string name)
    {
        this.name = name;
        file = name + DataAssets.Extension;
    }

    /// <summary>The asset of the file with empty references, or null (logged once) when the file is bad.</summary>
    public DataAsset? Check(string path)
    {
        try
        {
            var parsed = JsonTree.Parse(File.ReadAllText(path));
            root = parsed as JsonObject ?? throw new JsonReadException($"Expected an object, found {JsonScalar.Describe(parsed)}.");
            return Build(root, "$", typeof(DataAsset), CheckValue);
        }
        catch (Exception e)
        {
            // Content is outside input: whatever it breaks, the game goes on without this one asset.
            Log.Warning($"Data asset {file} is skipped: {e.Message}");
            PlayerNotices.Post(BrokenNotice(file));
            return null;
        }
    }

    /// <summary>The player's notice when a data asset could not be read, naming its file.</summary>
    public static string BrokenNotice(string file) => $"{file} could not be read and was left out; the game goes on without it.";

    /// <summary>Fills the shared instance again, now with the assets and resources its names lead to.</summary>
    public void Link(DataAsset asset)
    {
        JsonRecord.Populate(root, asset, "$", LinkValue);
        ReportUnknownKeys(root, asset.GetType(), "$");
    }

    private DataAsset Build(JsonObject obj, string path, Type wanted, JsonValueHook hook)
    {
        var kindNode = obj[KindKey];
        if (!IsString(kindNode)) throw new JsonReadException($"Expected a kind name at {path}.{KindKey}, found {JsonScalar.Describe(kindNode)}.");
        string kind = kindNode!.GetValue<string>();
        var type = DataAssetKinds.Find(kind) ?? throw new JsonReadException($"Unknown kind '{kind}' at {path}.{KindKey}.");
        if (!wanted.IsAssignableFrom(type)) throw new JsonReadException($"Expected a {wanted.Name} at {path}, found kind '{kind}'.");
        RequireFields(obj, type, path);
        var asset = (DataAsset)Activator.CreateInstance(type)!;
        asset.Name = path == "$" ? name : name + path;
        JsonRecord.Populate(obj, asset, path, hook);
        return asset;
    }

    private bool CheckValue(JsonNode node, Type type, string path, out object? value)
    {
        if (TryEnumName(node, type, path, out value)) return true;
        if (typeof(DataAsset).IsAssignableFrom(type))
        {
            if (node is JsonObject inline) value = Build(inline, path, type, CheckValue);
            else if (!IsString(node)) throw new JsonReadException($"Expected an asset name or an inline asset at {path}, found {JsonScalar.Describe(node)}.");
            return true;
        }
        if (!Resources.CanLoad(type)) return false;
        if (!IsString(node)) throw new JsonReadException($"Expected a resource path at {path}, found {JsonScalar.Describe(node)}.");
        return true;
    }

    private bool LinkValue(JsonNode node, Type type, string path, out object? value)
    {
        if (TryEnumName(node, type, path, out value)) return true;
        if (typeof(DataAsset).IsAssignableFrom(type))
        {
            if (node is JsonObject inline)
            {
                value = Build(inline, path, type, LinkValue);
                ReportUnknownKeys(inline, value.GetType(), path);
                return true;
            }
            string target = node.GetValue<string>();
            value = DataAssets.Resolve(target, type, out string? problem);
            if (problem is not null) Log.Warning($"{file}: {path} names '{target}', which {problem}.");
            return true;
        }
        if (!Resources.CanLoad(type)) return false;
        string resource = node.GetValue<string>();
        value = Resources.Load(type, resource);
        if (value is null) Log.Warning($"{file}: {path} names the resource '{resource}', which is not a {type.Name}.");
        return true;
    }

    // An asset without its id or conditions would otherwise be taken with defaults that mean something else.
    // Every missing field is named at once, so one look at the log mends the file.
    private static void RequireFields(JsonObject obj, Type type, string path)
    {
        var missing = new List<string>();
        foreach (var field in RecordShape.Of(type).Fields)
        {
            if (!field.IsDefined(typeof(RequiredAttribute), inherit: true)) continue;
            var node = obj[field.Name];
            bool given = node is not null && !(IsString(node) && node.GetValue<string>().Length == 0);
            if (!given) missing.Add($"{path}.{field.Name}");
        }
        if (missing.Count == 1) throw new JsonReadException($"{missing[0]} is required and missing.");
        if (missing.Count > 1) throw new JsonReadException($"{string.Join(", ", missing[..^1])} and {missing[^1]} are required and missing.");
    }

    // A misspelt key would otherwise leave its field at the default without a word.
    private void ReportUnknownKeys(JsonObject obj, Type type, string path)
    {
        var fields = RecordShape.Of(type).Fields.Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var key in obj.Select(p => p.Key))
        {
            if (key != KindKey && !fields.Contains(key)) Log.Warning($"{file}: {path}.{key} is not a field of {type.Name} and is ignored.");
        }
    }

    // Hand-written assets may name a choice ("MORE_THAN") where the record reader alone takes its number.
    private static bool TryEnumName(JsonNode node, Type type, string path, out object? value)
    {
        value = null;
        if (!type.IsEnum || !IsString(node)) return false;
        string text = node.GetValue<string>();
        if (Enum.IsDefined(type, text))
        {
            value = Enum.Parse(type, text);
            return true;
        }
        // A number in a string is the record reader's to take.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return false;
        throw new JsonReadException($"Expected one of {string.Join(", ", Enum.GetNames(type))} at {path}, found the string \"{text}\".");
    }

    private static bool IsString(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.String;
}
