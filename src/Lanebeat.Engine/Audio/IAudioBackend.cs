namespace Lanebeat.Engine.Audio;

/// <summary>Where sound goes: the sound device, or the null back end with a virtual clock.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for logs ("raylib", "null").</summary>
    string Name { get; }

    /// <summary>A seekable voice that streams a clip (what <see cref="AudioSource.Play"/> uses).</summary>
    IAudioVoice CreateStream(AudioClip clip);

    /// <summary>A voice for one overlapping play of a clip from its start (what one-shots use).</summary>
    IAudioVoice CreateOneShot(AudioClip clip);

    /// <summary>Starts loading a clip from a file; the operation finishes on a later frame.</summary>
    AudioClipLoad BeginLoad(string file, string name);
}
