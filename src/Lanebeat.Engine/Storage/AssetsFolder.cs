namespace Lanebeat.Engine.Storage;

/// <summary>The folder of the built-in assets: next to the executable, unless a host sets another.</summary>
internal static class AssetsFolder
{
    private static string? root;

    internal static string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set => root = value;
    }

    internal static void Reset() => root = null;
}
