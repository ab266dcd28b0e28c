using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Assets;

/// <summary>
/// A reusable object built by code and registered by resource path ("Toast", "Prefabs/Note").
/// Each <see cref="Instantiate(Transform?)"/> builds a fresh copy; the builder receives the parent so that
/// components see it in their <c>Awake</c>.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> builder;

    /// <summary>Wraps a builder under a path.</summary>
    public Template(string path, Func<Transform?, GameObject> builder)
    {
        Path = path;
        this.builder = builder;
    }

    /// <summary>The resource path.</summary>
    public string Path { get; }

    /// <summary>The last part of the path.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>Builds a new copy under an optional parent.</summary>
    public GameObject Instantiate(Transform? parent = null) => builder(parent);

    /// <summary>Builds a new copy at a world position.</summary>
    public GameObject Instantiate(Vector3 position, Transform? parent = null)
    {
        var created = builder(parent);
        created.Transform.Position = position;
        return created;
    }

    /// <summary>Builds a copy and returns a component of it, or null when it has none of that type.</summary>
    public T? Instantiate<T>(Transform? parent = null) where T : class => builder(parent).GetComponent<T>();
}

/// <summary>The registry of templates by path.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Template> registered = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of a path.</summary>
    public static Template Register(string path, Func<Transform?, GameObject> builder)
    {
        var template = new Template(path, builder);
        registered[path] = template;
        return template;
    }

    /// <summary>The template of a path, or null.</summary>
    public static Template? Find(string path) => registered.GetValueOrDefault(path);

    /// <summary>Builds the template of a path, or returns null with a warning when none is registered.</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        var template = Find(path);
        if (template is null)
        {
            Logging.Log.Warning($"No template registered at '{path}'.");
            return null;
        }
        return template.Instantiate(parent);
    }

    internal static void Reset() => registered.Clear();
}
