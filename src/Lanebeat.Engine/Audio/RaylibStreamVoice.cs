using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanebeat.Engine.Audio;

/// <summary>A clip streamed by the sound device (raylib music), updated every frame.</summary>
internal sealed unsafe class RaylibStreamVoice : IAudioVoice
{
    private readonly byte* data;
    private Music music;
    private bool disposed;

    internal RaylibStreamVoice(AudioClip clip)
    {
        // The decoder reads from this memory for as long as the stream lives.
        data = (byte*)NativeMemory.Alloc((nuint)clip.Encoded.Length);
        clip.Encoded.CopyTo(new Span<byte>(data, clip.Encoded.Length));
        var type = Marshal.StringToHGlobalAnsi(clip.Extension);
        try
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, clip.Encoded.Length);
        }
        finally
        {
            Marshal.FreeHGlobal(type);
        }
        music.Looping = false;
    }

    internal bool IsValid => Raylib.IsMusicValid(music);

    public bool IsPlaying => !disposed && Raylib.IsMusicStreamPlaying(music);

    public double Position => disposed ? 0 : Raylib.GetMusicTimePlayed(music);

    public bool Loop
    {
        get => music.Looping;
        set => music.Looping = value;
    }

    public void Play()
    {
        // Playing keeps the stream's position, so this also resumes and starts from a seek.
        if (!disposed) Raylib.PlayMusicStream(music);
    }

    public void Pause()
    {
        if (!disposed) Raylib.PauseMusicStream(music);
    }

    public void Stop()
    {
        if (!disposed) Raylib.StopMusicStream(music);
    }

    public void Seek(double seconds)
    {
        if (!disposed) Raylib.SeekMusicStream(music, (float)seconds);
    }

    public void SetVolume(float volume)
    {
        if (!disposed) Raylib.SetMusicVolume(music, volume);
    }

    public void SetPitch(float pitch)
    {
        if (!disposed) Raylib.SetMusicPitch(music, pitch);
    }

    public void Update(float realDelta)
    {
        if (!disposed) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(data);
    }
}
