/*
 * Plays one overlapping sound on its own raylib alias: AudioSource sets pitch and volume, calls
 * Play, then Update once per frame until IsPlaying turns false, and disposes it.
 */
using Raylib_cs;

namespace Lanebeat.Engine.Audio;

/// <summary>One overlapping play of a loaded sound, through an alias that shares the sound's samples.</summary>
internal sealed class RaylibOneShotVoice : IAudioVoice
{
    private Sound alias;
    private double position;
    private float pitch = 1f;
    private bool disposed;

    /// <summary>
    /// The alias borrows the sound's samples, so the back end must unload that sound only after
    /// this voice is disposed.
    /// </summary>
    internal RaylibOneShotVoice(Sound sound) => alias = Raylib.LoadSoundAlias(sound);

    public bool IsPlaying => !disposed && Raylib.IsSoundPlaying(alias);

    // Sounds report no position; this estimate is enough for a one-shot.
    public double Position => position;

    public bool Loop { get; set; }

    public void Play()
    {
        if (!disposed) Raylib.PlaySound(alias);
    }

    public void Pause()
    {
        if (!disposed) Raylib.PauseSound(alias);
    }

    public void Stop()
    {
        if (disposed) return;
        Raylib.StopSound(alias);
        position = 0;
    }

    public void Seek(double seconds) { }

    public void SetVolume(float volume)
    {
        if (!disposed) Raylib.SetSoundVolume(alias, volume);
    }

    public void SetPitch(float value)
    {
        pitch = value;
        if (!disposed) Raylib.SetSoundPitch(alias, value);
    }

    public void Update(float realDelta)
    {
        // Pauses add nothing; a 0.02 s frame at pitch 1.5 adds 0.03 s.
        if (IsPlaying) position += realDelta * pitch;
    }

    public void Dispose()
    {
        if (disposed) return;
        // Set before unloading, this turns later calls into no-ops and keeps the alias from being
        // freed twice.
        disposed = true;
        Raylib.UnloadSoundAlias(alias);
    }
}
