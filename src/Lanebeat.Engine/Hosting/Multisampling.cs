using System.Runtime.InteropServices;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Whether the player's window smooths its edges by multisampling. A graphics card carries it for free; a software
/// renderer pays with half its frame rate, so there the window goes without. The windowing library keeps its
/// multisampling hint across a closed window, so the renderer is asked before the first window opens, on a context
/// of its own. A window whose frames keep missing their budget with it goes without from the next start on.
/// </summary>
internal static class Multisampling
{
    /// <summary>The setting that turns multisampling off for the starts after one that could not carry it.</summary>
    internal const string OffKey = "window_multisampling_off";

    private const uint GlRenderer = 0x1F01;
    private const uint GlSamples = 0x80A9;
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    /// <summary>True when the window is to open with multisampling: not turned off by an earlier start, nor software rendering asked for.</summary>
    internal static bool WantedAtStart() =>
        StoredSettings.GetInt(OffKey) == 0 && Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is not ("1" or "true");

    /// <summary>True when the renderer's name is one of the software rasterizers.</summary>
    internal static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The name of the open window's renderer, or null when the graphics library does not say.</summary>
    internal static string? CurrentRenderer()
    {
        try
        {
            return Marshal.PtrToStringAnsi(glGetString(GlRenderer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The samples per pixel of the open window's drawing surface (0 when it is not multisampled).</summary>
    internal static int CurrentSamples()
    {
        glGetIntegerv(GlSamples, out int samples);
        return samples;
    }

    /// <summary>
    /// The name of the renderer a window would get, read on a one-pixel off-screen surface before any window opens;
    /// null when the display or its GL cannot say.
    /// </summary>
    internal static string? RendererBeforeWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return GlxProbe.Ask(CurrentRenderer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Keeps multisampling off from the next start on, saying why once.</summary>
    internal static void TurnOffFromNextStart(string why)
    {
        if (StoredSettings.GetInt(OffKey) != 0) return;
        StoredSettings.SetInt(OffKey, 1);
        Log.Info($"Multisampling is off from the next start: {why}.");
    }

    [DllImport("libGL.so.1")]
    private static extern IntPtr glGetString(uint name);

    [DllImport("libGL.so.1")]
    private static extern void glGetIntegerv(uint name, out int value);
}
