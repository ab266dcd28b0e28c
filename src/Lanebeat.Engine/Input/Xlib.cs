/*
 * Binds libX11 functions that resolve at their first call, so a missing library or function throws
 * there, and X11ButtonPresses.TryOpen turns that into null. The display from XOpenDisplay goes to
 * the other display calls until XCloseDisplay ends it.
 */
using System.Runtime.InteropServices;

namespace Lanebeat.Engine.Input;

/// <summary>The few X11 client calls the engine makes on connections of its own, beside the window library's.</summary>
internal static partial class Xlib
{
    private const string Library = "libX11.so.6";

    /// <summary>Opens the display named by DISPLAY; 0 when it does not answer.</summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(nint display);

    /// <summary>
    /// Returns 0 when the server lacks the extension; otherwise opcode identifies that extension's
    /// generic events.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    internal static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    internal static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    internal static partial int XFree(nint data);

    [LibraryImport(Library)]
    internal static partial int XFlush(nint display);

    [LibraryImport(Library)]
    internal static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so TakeLeftPresses calls it only when XPending is above 0.
    /// </summary>
    [LibraryImport(Library)]
    internal static partial int XNextEvent(nint display, nint eventReturn);

    /// <summary>
    /// Nonzero means the cookie's data was fetched and must be released with XFreeEventData.
    /// </summary>
    [LibraryImport(Library)]
    internal static partial int XGetEventData(nint display, nint cookie);

    [LibraryImport(Library)]
    internal static partial void XFreeEventData(nint display, nint cookie);
}
