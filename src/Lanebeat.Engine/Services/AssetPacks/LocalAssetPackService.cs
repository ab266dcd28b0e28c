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
    public AssetPackRequest RetrieveBundle(string packName)
    {
        bool plain = !string.IsNullOrEmpty(packName) && !packName.Contains('/') && Resources.IsSafePath(packName);
        return new AssetPackRequest(packName, frames, () => false, () => Deliver(packName),
            plain ? AssetPackErrorCode.NoError : AssetPackErrorCode.InvalidRequest);
    }

    /// <inheritdoc/>
    public MobileDataConfirmation ShowMobileDataConfirmation() => new(MobileDataAnswer.NotNeeded);

    /// <inheritdoc/>
    public void UnloadAll()
    {
        foreach (var bundle in delivered) bundle.Unload(false);
        delivered.Clear();
    }

    private (IAssetPackBundle?, AssetPackErrorCode) Deliver(string packName)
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
                names.Add(entry.Name);
                paths[entry.Name] = path;
            }
            var bundle = new FolderAssetPackBundle(packName, names, paths);
            delivered.Add(bundle);
            return (bundle, AssetPackErrorCode.NoError);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            Log.Warning($"Pack '{packName}' has an unreadable manifest ({e.Message}).");
            return (null, AssetPackErrorCode.InvalidManifest);
        }
    }
}
