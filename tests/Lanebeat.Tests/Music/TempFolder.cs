/*
 * Gives a test its own directory under the system's temporary path, with a fresh GUID in the name
 * so that tests cannot collide.
 */
namespace Lanebeat.Tests.Music;

/// <summary>A scratch folder for asset and data files, removed after the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lanebeat-music-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public TempFolder With(string relativePath, string text)
    {
        string file = System.IO.Path.Combine(Path, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public void Dispose()
    {
        // Only an IOException, such as from a file still open, is ignored, so leftovers do not
        // fail a test.
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
