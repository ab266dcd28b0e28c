using System.Diagnostics;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Services.Device;

/// <summary>
/// Opens http and https addresses with the desktop's opener (xdg-open), passing the address as one argument,
/// never through a shell. Other schemes (file:, javascript:, …) are refused.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The desktop's opener.</summary>
    public const string Opener = "xdg-open";

    private readonly Func<ProcessStartInfo, bool> start;

    /// <summary>Starts the opener; tests pass their own starter to see what would run.</summary>
    public DesktopUrlOpener(Func<ProcessStartInfo, bool>? start = null)
    {
        this.start = start ?? StartProcess;
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <inheritdoc/>
    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("Refused to open a link that is not http or https.");
            return false;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(new Uri(url).AbsoluteUri);
        return start(info);
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The link opener '{Opener}' could not be started ({e.Message}).");
            return false;
        }
    }
}
