namespace Lanebeat.Engine.Assets;

/// <summary>
/// Which type each "kind" of data asset is read into. Game code registers its kinds before it loads assets; kinds
/// describe the game's types rather than state, so they outlive host restarts.
/// </summary>
public static class DataAssetKinds
{
    private static readonly Dictionary<string, Type> kinds = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>Registers a type under its class name ("ScoreFilter").</summary>
    public static void Register<T>() where T : DataAsset, new() => Register<T>(typeof(T).Name);

    /// <summary>Registers a type under a kind; registering the same pair again does nothing.</summary>
    /// <exception cref="InvalidOperationException">The kind already names another type.</exception>
    public static void Register<T>(string kind) where T : DataAsset, new()
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(kind);
        lock (gate)
        {
            if (kinds.TryGetValue(kind, out var existing) && existing != typeof(T))
                throw new InvalidOperationException($"Data-asset kind '{kind}' is already {existing.Name}; it cannot also be {typeof(T).Name}.");
            kinds[kind] = typeof(T);
        }
    }

    /// <summary>The type registered under a kind, or null.</summary>
    public static Type? Find(string kind)
    {
        lock (gate) return kinds.GetValueOrDefault(kind);
    }
}
