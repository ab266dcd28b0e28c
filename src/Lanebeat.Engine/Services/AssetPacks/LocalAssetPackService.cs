using System.Text.Json;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Services.AssetPacks;

/// <summary>
/// Packs as folders assets/packs/&lt;name&gt;/ with a manifest.json naming their assets:
/// <c>{ "assets": { "stage": "stage.json", "cover": "art/cover.png" } }</c> (paths inside the pack folder).
/// A request takes a few frames; the mobile-data question is never needed here and answers so.
/// </summary>
public sealed class LocalAssetPackService : IAssetPackService
{
    /// <summary>The resource folder that holds the packs.</summary>
    public const string PacksFolder = "packs";

    /// <summary>The manifest's file name in a pack folder.</summary>
    public const string ManifestName = "manifest.json";

    private readonly int frames;
    private readonly List<IAssetPackBundle> delivered = new();

    /// <summary>Serves packs whose requests take the given number of frames.</summary>
    public LocalAssetPackService(int frames = 4)
    {
        this.frames = frames;
    }

    /// <inheritdoc/>
    public AssetPackRequest RetrieveBundle(string packName) =>
        new(packName, frames, () => false, () => Deliver(packName), IsPlainName(packName) ? AssetPackErrorCode.NoError : AssetPackErrorCode.InvalidRequest);

    /// <summary>
    /// Opens the pack folder of that name at once, as a bundle file on the device is opened: the bundle, or none with
    /// the reason. Nobody keeps track of a bundle opened this way.
    /// </summary>
    public static (IAssetPackBundle? Bundle, AssetPackErrorCode Error) Open(string packName) =>
        IsPlainName(packName) ? OpenFolder(packName) : (null, AssetPackErrorCode.InvalidRequest);

    /// <inheritdoc/>
    public MobileDataConfirmation ShowMobileDataConfirmation() => new(MobileDataAnswer.NotNeeded);

    /// <inheritdoc/>
    public void UnloadAll()
    {
        foreach (var bundle in delivered) bundle.Unload(false);
        delivered.Clear();
    }

    // A symbolic link inside a pack could name any file of the machine: the file as the links lead must be in the pack.
    private static bool StaysInside(string folder, string file)
    {
        try
        {
            string inside = RealPath(folder) + Path.DirectorySeparatorChar;
            return RealPath(file).StartsWith(inside, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // A loop of links, or one that cannot be followed.
            return false;
        }
    }

    /// <summary>The full path with every symbolic link along it followed.</summary>
    private static string RealPath(string path, int depth = 0)
    {
        if (depth > 32) throw new IOException("too many levels of links");
        string full = Path.GetFullPath(path);
        string current = Path.GetPathRoot(full)!;
        foreach (var part in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (info.LinkTarget is null) continue;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is not null) current = RealPath(target.FullName, depth + 1);
        }
        return current;
    }

    private static bool IsPlainName(string packName) =>
        !string.IsNullOrEmpty(packName) && !packName.Contains('/') && Resources.IsSafePath(packName);

    private (IAssetPackBundle?, AssetPackErrorCode) Deliver(string packName)
    {
        var opened = OpenFolder(packName);
        if (opened.Bundle is not null) delivered.Add(opened.Bundle);
        return opened;
    }

    private static (IAssetPackBundle? Bundle, AssetPackErrorCode Error) OpenFolder(string packName)
    {
        var folder = Path.Combine(Resources.Root, PacksFolder, packName);
        var manifest = Path.Combine(folder, ManifestName);
        if (!File.Exists(manifest)) return (null, AssetPackErrorCode.PackUnavailable);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(manifest));
            var names = new List<string>();
            var paths = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.GetProperty("assets").EnumerateObject())
            {
                var file = entry.Value.GetString() ?? "";
                var path = $"{PacksFolder}/{packName}/{Path.ChangeExtension(file, null)}";
                if (!Resources.IsSafePath(file) || !Resources.IsSafePath(path))
                {
                    Log.Warning($"Pack '{packName}' names an asset outside its folder: '{file}'; it is left out.");
                    continue;
                }
                if (!StaysInside(folder, Path.Combine(folder, file)))
                {
                    Log.Warning($"Pack '{packName}' asset '{file}' is a link to a file outside its folder; it is left out.");
                    continue;
                }
                names.Add(entry.Name);
                paths[entry.Name] = path;
            }
            return (new FolderAssetPackBundle(packName, names, paths), AssetPackErrorCode.NoError);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            Log.Warning($"Pack '{packName}' has an unreadable manifest ({e.Message}).");
            return (null, AssetPackErrorCode.InvalidManifest);
        }
    }
}
