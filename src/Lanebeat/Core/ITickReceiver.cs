namespace Lanebeat.Core;

/// <summary>Something that moves with the beat: called once per beat with the tempo.</summary>
public interface ITickReceiver
{
    /// <summary>One beat at the given tempo.</summary>
    void Tick(int bpm);
}
