using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Assets;

/// <summary>
/// The data assets of the run, one shared instance per name. An asset is read on first use together with every
/// asset it names, in any order (an asset may name one read later, or one that names it back). A bad asset is
/// skipped with one log line that names its file and field; a name that leads nowhere leaves an empty reference
/// and is reported by the file that holds it.
/// </summary>
public static class DataAssets
{
    /// <summary>The file extension of a data asset.</summary>
    public const string Extension = ".json";

    // The reader has already logged why; the callers only learn that the asset is not there.
    private const string Unreadable = "could not be read";

    private static readonly Dictionary<string, DataAsset> loaded = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> failed = new(StringComparer.Ordinal);

    /// <summary>The shared asset of a name, or null (logged) when it is missing, bad or not a T.</summary>
    public static T? Load<T>(string name) where T : DataAsset
    {
        var asset = Resolve(name, typeof(T), out string? problem);
        if (problem is not null and not Unreadable) Log.Warning($"Data asset '{name}' {problem}.");
        return asset as T;
    }

    /// <summary>
    /// Every asset below a folder that is a T, in name order. Bad files are skipped (each logged once); assets of
    /// other kinds in the folder are passed over without a word.
    /// </summary>
    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : DataAsset
    {
        if (!Resources.IsSafePath(folder))
        {
            Log.Warning($"Data-asset folder '{folder}' is not allowed.");
            return Array.Empty<T>();
        }
        var dir = Path.Combine(Resources.Root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<T>();
        var names = Directory.EnumerateFiles(dir, "*" + Extension, SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(Resources.Root, f), null).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        var found = new List<T>();
        foreach (var name in names)
        {
            if (Resolve(name, typeof(DataAsset), out _) is T asset) found.Add(asset);
        }
        return found;
    }

    /// <summary>
    /// The asset of a name if it is of the wanted type; otherwise null and a short phrase that says why
    /// ("does not exist", "is a GunsConfig, not a BaseAchievementFilter"). A bad file is logged here, once.
    /// </summary>
    internal static DataAsset? Resolve(string name, Type wanted, out string? problem)
    {
        problem = null;
        if (!loaded.TryGetValue(name, out var asset))
        {
            if (failed.TryGetValue(name, out problem)) return null;
            asset = Read(name, out problem);
            if (asset is null)
            {
                failed[name] = problem!;
                return null;
            }
        }
        if (wanted.IsInstanceOfType(asset)) return asset;
        problem = $"is a {asset.GetType().Name}, not a {wanted.Name}";
        return null;
    }

    private static DataAsset? Read(string name, out string? problem)
    {
        problem = null;
        if (!Resources.IsSafePath(name))
        {
            problem = "is not an allowed name";
            return null;
        }
        var file = Path.Combine(Resources.Root, name + Extension);
        if (!File.Exists(file))
        {
            problem = "does not exist";
            return null;
        }
        var reader = new DataAssetReader(name);
        var asset = reader.Check(file);
        if (asset is null)
        {
            problem = Unreadable;
            return null;
        }
        // Shared before its references resolve, so that an asset naming this one back gets this instance.
        loaded[name] = asset;
        reader.Link(asset);
        return asset;
    }

    internal static void Reset()
    {
        loaded.Clear();
        failed.Clear();
    }
}
