namespace Lanebeat.Engine.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lanebeat-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A plain file that cannot be read, even by a user who may read everything: a link to this process's memory.</summary>
    public string Unreadable(string name)
    {
        string path = File(name);
        System.IO.File.CreateSymbolicLink(path, "/proc/self/mem");
        return path;
    }

    /// <summary>A named pipe in the folder: opening it to read waits until something opens it to write.</summary>
    public string Fifo(string name)
    {
        string path = File(name);
        using var made = System.Diagnostics.Process.Start("mkfifo", [path]);
        made.WaitForExit();
        Assert.Equal(0, made.ExitCode);
        return path;
    }

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
