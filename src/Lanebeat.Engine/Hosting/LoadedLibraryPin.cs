using System.Runtime.InteropServices;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Keeps every shared library the process has mapped loaded until the process ends. Closing a window unloads the
/// graphics driver that opening it loaded; a process that opens windows one after another (the window tests open a
/// few hundred) loads it anew each time, and after about two hundred loads the driver offers no configuration any
/// more: the next window cannot be made, and the windowing library then crashes the process instead of failing.
/// Loaded once and kept, the driver is never loaded again.
/// </summary>
internal static class LoadedLibraryPin
{
    private const string MapsFile = "/proc/self/maps";
    private static readonly HashSet<string> pinned = new(StringComparer.Ordinal);

    /// <summary>Adds a reference, never released, to each shared library mapped now that has none from here yet.</summary>
    internal static void PinAll()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(MapsFile)) return;
        foreach (string path in MappedLibraries(File.ReadLines(MapsFile)))
            if (pinned.Add(path)) NativeLibrary.TryLoad(path, out _);
    }

    /// <summary>The paths of the shared libraries in lines of the maps file, each once, in the order first met.</summary>
    internal static IEnumerable<string> MappedLibraries(IEnumerable<string> mapsLines)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in mapsLines)
        {
            // "start-end perms offset dev inode path": the path is everything from the first '/'.
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..];
            string name = Path.GetFileName(path);
            if ((name.EndsWith(".so", StringComparison.Ordinal) || name.Contains(".so.", StringComparison.Ordinal)) && seen.Add(path))
                yield return path;
        }
    }
}
