namespace Lanebeat.Engine.Hosting;

/// <summary>
/// One window at a time on a display, across processes: two test runs that share an X display take each other's
/// focus and input. Held as an exclusively opened file named after the display; the system lets it go when the
/// process ends, however it ends.
/// </summary>
public sealed class DisplayLock : IDisposable
{
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(25);

    private readonly FileStream file;

    private DisplayLock(FileStream file) => this.file = file;

    /// <summary>The file that stands for the current display (DISPLAY), in the temporary folder.</summary>
    public static string PathForDisplay()
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        string name = new(display.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray());
        return Path.Combine(Path.GetTempPath(), $"lanebeat-display-{name}.lock");
    }

    /// <summary>Waits until no other window holds the current display, then holds it until disposed.</summary>
    public static DisplayLock Take()
    {
        string path = PathForDisplay();
        while (true)
        {
            try
            {
                return new DisplayLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException)
            {
                Thread.Sleep(Retry);
            }
        }
    }

    /// <summary>Lets the display go.</summary>
    public void Dispose() => file.Dispose();
}
