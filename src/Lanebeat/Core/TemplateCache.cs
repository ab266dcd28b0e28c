using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Core;

/// <summary>Object templates of the built-in resources, kept once preloaded.</summary>
public static class TemplateCache
{
    private static readonly Dictionary<string, Template?> templateCache = new(StringComparer.Ordinal);

    static TemplateCache()
    {
        StaticState.OnReset(templateCache.Clear);
    }

    public static void PreloadTemplate(string path)
    {
        if (!templateCache.ContainsKey(path)) templateCache[path] = Templates.Find(path);
    }

    /// <summary>The preloaded template of the path, or else a fresh lookup that is not cached.</summary>
    public static Template? GetTemplate(string path) =>
        templateCache.TryGetValue(path, out var cached) ? cached : Templates.Find(path);

    public static GameObject? InstantiateTemplate(string path, Vector3 position, Quaternion rotation)
    {
        var created = GetTemplate(path)?.Instantiate(position);
        if (created is not null) created.Transform.Rotation = rotation;
        return created;
    }
}
