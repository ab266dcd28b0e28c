namespace Lanebeat.Engine.Scenes;

/// <summary>Maps scene names to the code that builds their objects.</summary>
public static class SceneRegistry
{
    private static Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of a scene name.</summary>
    public static void Register(string name, Action<Scene> builder) => builders[name] = builder;

    /// <summary>True when a scene of that name can be loaded.</summary>
    public static bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Every registered scene name.</summary>
    public static IReadOnlyCollection<string> Names => builders.Keys;

    internal static Action<Scene>? Find(string name) => builders.GetValueOrDefault(name);

    internal static void Reset() => builders = new Dictionary<string, Action<Scene>>(StringComparer.Ordinal);
}
