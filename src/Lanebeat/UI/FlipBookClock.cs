namespace Lanebeat.UI;

/// <summary>The frame timing of a sprite sequence: which frame to show on each engine frame, at most one per frame.</summary>
public sealed class FlipBookClock
{
    /// <summary>Time gathered towards the next frame.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The frame the next step shows; while looping it keeps counting past the end.</summary>
    public int FrameIndex { get; private set; }

    /// <summary>Whether steps advance.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts from the first frame; the sprite on show changes only at the first step.</summary>
    public void Play()
    {
        Elapsed = 0;
        FrameIndex = 0;
        IsPlaying = true;
    }

    /// <summary>Stops on the last frame and returns it; null for an empty list.</summary>
    public int? Stop(int frameCount)
    {
        IsPlaying = false;
        if (frameCount <= 0) return null;
        FrameIndex = frameCount - 1;
        return FrameIndex;
    }

    /// <summary>Adds a frame's time and returns the frame to show, or null when nothing changes.</summary>
    public int? Step(int frameCount, float secondsPerFrame, bool loop, float deltaTime)
    {
        if (frameCount <= 0 || !(secondsPerFrame > 0) || !IsPlaying) return null;
        if (!loop && FrameIndex > frameCount) return null;
        Elapsed += deltaTime;
        if (!(Elapsed > secondsPerFrame)) return null;
        // The surplus carries over, so a sequence faster than the frame rate still shows every frame.
        Elapsed -= secondsPerFrame;
        int shown = FrameIndex++;
        if (!loop && FrameIndex >= frameCount) IsPlaying = false;
        return shown;
    }
}
