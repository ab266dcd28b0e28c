using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Services.AudioAnalysis;

namespace Lanebeat.Music;

/// <summary>
/// The hand-over of a converted custom song to the next game start. Only a start made by the converter keeps it:
/// any other game start clears it, so a later chart song never plays the custom clip.
/// </summary>
public static class CustomSongSlot
{
    static CustomSongSlot() => StaticState.OnReset(Clear);

    /// <summary>The custom song waiting for, or being played by, the game; null until both its clip and its analysis are handed over.</summary>
    public static CustomSong? Current { get; private set; }

    /// <summary>The handed-over clip.</summary>
    public static AudioClip? Clip { get; private set; }

    /// <summary>The handed-over onsets and beats of the clip.</summary>
    public static AudioAnalysisResult? Data { get; private set; }

    /// <summary>Hands over the clip; the song is there once its analysis is too.</summary>
    public static void SetClip(AudioClip? clip)
    {
        Clip = clip;
        Compose();
    }

    /// <summary>Hands over the clip's analysis; the song is there once its clip is too.</summary>
    public static void SetData(AudioAnalysisResult? data)
    {
        Data = data;
        Compose();
    }

    /// <summary>Hands over a whole custom song.</summary>
    public static void Set(CustomSong song)
    {
        Clip = song.Clip;
        Data = null;
        Current = song;
    }

    /// <summary>Called at every game start; a start not made by the converter clears the slot.</summary>
    public static void OnGameStart(bool startedByConverter)
    {
        if (!startedByConverter) Clear();
    }

    /// <summary>Forgets the custom song (the next song of the list has none).</summary>
    public static void Clear()
    {
        Clip = null;
        Data = null;
        Current = null;
    }

    private static void Compose() =>
        Current = Clip is not null && Data is not null ? new CustomSong(Clip, Data.Onsets, Data.Beats) : null;
}
