using System.Runtime.InteropServices;
using static Lanebeat.Engine.Input.Xlib;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// A GL context of its own on a one-pixel off-screen buffer, on a display connection of its own, made current only
/// long enough to ask it something and then taken down whole.
/// </summary>
internal static partial class GlxProbe
{
    private const string Library = "libGL.so.1";
    private const int DrawableType = 0x8010, PbufferBit = 0x4, RenderType = 0x8011, RgbaBit = 0x1, RgbaType = 0x8014;
    private const int PbufferWidth = 0x8041, PbufferHeight = 0x8040;

    /// <summary>What <paramref name="ask"/> returns with the probe's context current; null when none could be made.</summary>
    internal static string? Ask(Func<string?> ask)
    {
        nint display = XOpenDisplay(null);
        if (display == 0) return null;
        nint configs = 0, context = 0;
        nuint buffer = 0;
        try
        {
            configs = glXChooseFBConfig(display, XDefaultScreen(display), [DrawableType, PbufferBit, RenderType, RgbaBit, 0], out int count);
            if (configs == 0 || count == 0) return null;
            nint config = Marshal.ReadIntPtr(configs);
            buffer = glXCreatePbuffer(display, config, [PbufferWidth, 1, PbufferHeight, 1, 0]);
            context = glXCreateNewContext(display, config, RgbaType, 0, 1);
            if (buffer == 0 || context == 0 || glXMakeContextCurrent(display, buffer, buffer, context) == 0) return null;
            string? answer = ask();
            glXMakeContextCurrent(display, 0, 0, 0);
            return answer;
        }
        finally
        {
            if (context != 0) glXDestroyContext(display, context);
            if (buffer != 0) glXDestroyPbuffer(display, buffer);
            if (configs != 0) XFree(configs);
            XCloseDisplay(display);
        }
    }

    [LibraryImport(Library)]
    private static partial nint glXChooseFBConfig(nint display, int screen, int[] attributes, out int count);

    [LibraryImport(Library)]
    private static partial nuint glXCreatePbuffer(nint display, nint config, int[] attributes);

    [LibraryImport(Library)]
    private static partial void glXDestroyPbuffer(nint display, nuint buffer);

    [LibraryImport(Library)]
    private static partial nint glXCreateNewContext(nint display, nint config, int renderType, nint shareWith, int direct);

    [LibraryImport(Library)]
    private static partial int glXMakeContextCurrent(nint display, nuint draw, nuint read, nint context);

    [LibraryImport(Library)]
    private static partial void glXDestroyContext(nint display, nint context);
}
