using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Music;

/// <summary>
/// The hand-over of a converted custom song to the next game start. Only a start made by the converter keeps it:
/// any other game start clears it, so a later chart song never plays the custom clip.
/// </summary>
public static class CustomSongSlot
{
    static CustomSongSlot() => StaticState.OnReset(() => Current = null);

    /// <summary>The custom song waiting for, or being played by, the game; null when there is none.</summary>
    public static CustomSong? Current { get; private set; }

    /// <summary>Called by the converter once the clip is analysed.</summary>
    public static void Set(CustomSong song) => Current = song;

    /// <summary>Called at every game start; a start not made by the converter clears the slot.</summary>
    public static void OnGameStart(bool startedByConverter)
    {
        if (!startedByConverter) Current = null;
    }

    /// <summary>Forgets the custom song (the next song of the list has none).</summary>
    public static void Clear() => Current = null;
}
