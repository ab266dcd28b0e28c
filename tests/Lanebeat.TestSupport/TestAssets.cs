using Lanebeat.Engine.Rendering;

namespace Lanebeat.Tests;

/// <summary>Finds the game's built-in content for tests that load it.</summary>
internal static class TestAssets
{
    /// <summary>The assets folder nearest above the test binaries.</summary>
    internal static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, Font.DefaultPath))) return candidate;
        }
        throw new DirectoryNotFoundException("assets folder not found above the test binaries");
    }
}
