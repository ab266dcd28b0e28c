namespace Lanebeat.Tests;

/// <summary>
/// The file a window test's picture is saved to: a temporary one, deleted when the test is done, and kept as
/// name.png in <see cref="WindowShot.KeepIn"/> when LANEBEAT_SHOTS is set.
/// </summary>
internal sealed class ShotFile : IDisposable
{
    private readonly string name;

    public ShotFile(string name)
    {
        this.name = name;
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"lanebeat-{name}-{Environment.ProcessId}.png");
    }

    public string Path { get; }

    public void Dispose()
    {
        if (!File.Exists(Path)) return;
        if (WindowShot.KeepIn is { } folder) File.Copy(Path, System.IO.Path.Combine(folder, name + ".png"), true);
        File.Delete(Path);
    }
}
