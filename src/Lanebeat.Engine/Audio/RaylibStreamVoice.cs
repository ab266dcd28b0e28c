using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanebeat.Engine.Audio;

/// <summary>
/// A clip streamed by the sound device (raylib music), updated every frame while it plays. The QOA decoder's rewind
/// (at a stop, at the end, and at its own loop) sets it to read the file's header as a frame, which it cannot decode: it
/// then reads on past its sample buffer without end. So the stream never loops or rewinds by itself: every stop and
/// every end is followed by a seek to the start, which puts the decoder on the first frame, and a loop is a new play.
/// </summary>
internal sealed unsafe class RaylibStreamVoice : IAudioVoice
{
    private readonly byte* data;
    private Music music;
    private bool disposed;
    private bool loop;

    // The QOA decoder copies a whole largest frame from where its last frame starts, and the next one after it: up to
    // two such frames past the end of the data, into a fault when nothing is mapped there. Zeros after the data are
    // read instead and decode as no frame. Two frames of eight channels cover any stream.
    internal const int QoaTail = 2 * (8 + 8 * (16 + 256 * 8));

    internal RaylibStreamVoice(AudioClip clip)
    {
        int tail = clip.Extension.Equals(".qoa", StringComparison.OrdinalIgnoreCase) ? QoaTail : 0;
        int length = clip.Encoded.Length + tail;
        // The decoder reads from this memory for as long as the stream lives.
        data = (byte*)NativeMemory.AllocZeroed((nuint)length);
        clip.Encoded.CopyTo(new Span<byte>(data, clip.Encoded.Length));
        var type = Marshal.StringToHGlobalAnsi(clip.Extension);
        try
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, length);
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
        get => loop;
        set => loop = value;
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
        if (disposed) return;
        Raylib.StopMusicStream(music);
        Rewind();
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
        // A stopped stream's buffers stand empty, and an update would decode into them from wherever the decoder stands.
        if (disposed || !Raylib.IsMusicStreamPlaying(music)) return;
        Raylib.UpdateMusicStream(music);
        if (Raylib.IsMusicStreamPlaying(music)) return;
        // Ended by itself, with the decoder's own rewind.
        Rewind();
        if (loop) Raylib.PlayMusicStream(music);
    }

    private void Rewind() => Raylib.SeekMusicStream(music, 0);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(data);
    }
}
