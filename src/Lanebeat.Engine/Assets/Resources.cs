using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Assets;

/// <summary>
/// Built-in resources by extensionless path under the assets folder ("Level/tutorial", "Audio/confirmMenu").
/// A load gives the shared instance of that path and type, or null when the file is missing or of another kind.
/// Media and other modules add loaders for their own types with <see cref="RegisterLoader{T}"/>.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<Type, (string[] Extensions, Func<string, string, object?> Load)> loaders = new();
    private static readonly Dictionary<(Type, string), object> cache = new();
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg", ".bmp"];
    private static PicturesAhead ahead = PicturesAhead.None;

    /// <summary>The assets folder: next to the executable, unless a host sets another.</summary>
    public static string Root
    {
        get => AssetsFolder.Root;
        set => AssetsFolder.Root = value;
    }

    /// <summary>
    /// Teaches the loader a type: the file extensions it reads (".png") and how to read a file
    /// (full path and resource path in, the asset or null out).
    /// </summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load) where T : class =>
        loaders[typeof(T)] = (extensions, (file, path) => load(file, path));

    /// <summary>Loads a resource of a type by path, or null.</summary>
    public static T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    /// <summary>True for the types a path can name: templates and every type with a loader.</summary>
    internal static bool CanLoad(Type type) => type == typeof(Template) || loaders.ContainsKey(type);

    /// <summary>Loads a resource of a type known only at run time, or null.</summary>
    internal static object? Load(Type type, string path)
    {
        if (type == typeof(Template)) return Templates.Find(path);
        if (!IsSafePath(path))
        {
            Log.Warning($"Resource path '{path}' is not allowed.");
            return null;
        }
        if (cache.TryGetValue((type, path), out var cached)) return cached;
        if (!loaders.TryGetValue(type, out var loader)) return null;
        foreach (var extension in loader.Extensions)
        {
            var file = Path.Combine(Root, path + extension);
            if (!File.Exists(file)) continue;
            object? asset;
            try
            {
                asset = loader.Load(file, path);
            }
            catch (Exception e)
            {
                Log.Warning($"Resource '{path}' could not be read: {e.Message}");
                return null;
            }
            if (asset is not null && type.IsInstanceOfType(asset))
            {
                cache[(type, path)] = asset;
                return asset;
            }
        }
        return null;
    }

    /// <summary>Loads in the background; the request is done on a later frame with the asset or null.</summary>
    public static ResourceRequest<T> LoadAsync<T>(string path) where T : class => new(path);

    /// <summary>True when a file exists for a path and type (templates: when registered).</summary>
    public static bool Exists<T>(string path) where T : class =>
        typeof(T) == typeof(Template) ? Templates.Find(path) is not null
        : IsSafePath(path) && loaders.TryGetValue(typeof(T), out var l) && l.Extensions.Any(e => File.Exists(Path.Combine(Root, path + e)));

    /// <summary>Every resource path of a type below a folder ("Level"), sorted.</summary>
    public static string[] List<T>(string folder) where T : class
    {
        if (!IsSafePath(folder) || !loaders.TryGetValue(typeof(T), out var loader)) return Array.Empty<string>();
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => loader.Extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(Root, f), null).Replace('\\', '/'))
            .Distinct().Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Forgets the shared instance of a path (any type).</summary>
    public static void Unload(string path)
    {
        foreach (var key in cache.Keys.Where(k => k.Item2 == path).ToList()) cache.Remove(key);
    }

    /// <summary>Forgets a loaded asset wherever it is shared, so the next load reads it anew.</summary>
    public static void UnloadAsset(object asset)
    {
        foreach (var key in cache.Where(entry => ReferenceEquals(entry.Value, asset)).Select(entry => entry.Key).ToList()) cache.Remove(key);
    }

    /// <summary>Forgets every shared instance.</summary>
    public static void UnloadAll() => cache.Clear();

    /// <summary>The paths of the shared instances of a type loaded now, in no order.</summary>
    public static IEnumerable<string> LoadedPaths<T>() where T : class =>
        cache.Keys.Where(key => key.Item1 == typeof(T)).Select(key => key.Item2).ToList();

    /// <summary>The first loads of pictures take them from this set while it holds them (a new host starts with none).</summary>
    public static void UsePicturesAhead(PicturesAhead pictures) => ahead = pictures;

    /// <summary>The file a picture's path names under an assets folder, or null when there is none.</summary>
    internal static string? PictureFile(string root, string path) =>
        PictureExtensions.Select(extension => Path.Combine(root, path + extension)).FirstOrDefault(File.Exists);

    /// <summary>True for a relative path that stays inside the assets folder.</summary>
    public static bool IsSafePath(string path) =>
        !string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path) && !path.Contains('\\') &&
        !path.Split('/').Any(part => part == ".." || part == ".");

    internal static void Reset()
    {
        cache.Clear();
        loaders.Clear();
        ahead = PicturesAhead.None;
        AssetsFolder.Reset();
        RegisterLoader(new[] { ".txt", ".json", ".bytes", ".csv", ".xml" }, (file, path) => new TextAsset(LastPart(path), File.ReadAllBytes(file)));
        RegisterLoader(PictureExtensions, (file, path) => ahead.Take(file) ?? Texture2D.FromFile(file, path));
        RegisterLoader(PictureExtensions, (file, path) => Load<Texture2D>(path) is { } t ? Sprite.FromTexture(t) : null);
    }

    private static string LastPart(string path) => path[(path.LastIndexOf('/') + 1)..];
}

/// <summary>A background resource load; done one frame after it was asked for.</summary>
public sealed class ResourceRequest<T> : AsyncOperation, IFrameOperation where T : class
{
    private readonly string path;

    internal ResourceRequest(string path)
    {
        this.path = path;
        PendingOperations.Add(this);
    }

    /// <summary>The loaded asset, or null when it was missing; set when done.</summary>
    public T? Asset { get; private set; }

    void IFrameOperation.Step()
    {
        Asset = Resources.Load<T>(path);
        Finish();
    }
}
