using System.Runtime;

namespace Lanebeat.Engine.Hosting;

/// <summary>
/// Gives the memory a large scene leaves behind back to the system. The runtime keeps the pages of its garbage for
/// later, so a process that plays song after song grows; a scene that holds much asks, as it goes, for the frame to end
/// with a full compacting collection that returns them. The scene change behind the loading cover hides the pause.
/// </summary>
public static class MemoryRelease
{
    private static bool asked;

    /// <summary>Asks for the collection at the end of this frame, when the host gives memory back at all.</summary>
    public static void AfterThisFrame() => asked = true;

    internal static void Reset() => asked = false;

    /// <summary>Runs the asked-for collection when <paramref name="enabled"/>; the ask is used up either way.</summary>
    internal static void RunIfAsked(bool enabled)
    {
        if (!asked) return;
        asked = false;
        if (!enabled) return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
