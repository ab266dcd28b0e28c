using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Routines;

namespace Lanebeat.Engine.Audio;

/// <summary>A clip loading in the background; done on a later frame with the clip, or failed with an error.</summary>
public sealed class AudioClipLoad : AsyncOperation, IFrameOperation
{
    private readonly string file;
    private readonly string name;
    private readonly bool fail;
    private int framesLeft;

    internal AudioClipLoad(string file, string name, int frames, bool fail)
    {
        this.file = file;
        this.name = name;
        this.fail = fail;
        framesLeft = Math.Max(frames, 1);
        PendingOperations.Add(this);
    }

    /// <summary>The loaded clip; null until done, and null when the load failed.</summary>
    public AudioClip? Clip { get; private set; }

    /// <summary>Why the load failed, or null.</summary>
    public string? Error { get; private set; }

    void IFrameOperation.Step()
    {
        if (--framesLeft > 0) return;
        Clip = fail ? null : AudioClip.FromFile(file, name);
        if (Clip is null)
        {
            Error = fail ? "load failed" : $"'{file}' could not be read";
            Log.Warning($"Audio clip '{name}' did not load: {Error}.");
        }
        Finish();
    }
}
