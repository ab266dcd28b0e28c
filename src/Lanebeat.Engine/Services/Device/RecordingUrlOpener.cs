namespace Lanebeat.Engine.Services.Device;

/// <summary>Link opening for tests: records the addresses that would open, with the same refusal rule as the desktop.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>The addresses opened, in order.</summary>
    public List<string> Opened { get; } = new();

    /// <inheritdoc/>
    public bool Open(string url)
    {
        if (!DesktopUrlOpener.IsAllowed(url)) return false;
        Opened.Add(url);
        return true;
    }
}
