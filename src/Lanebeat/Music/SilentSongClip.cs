namespace Lanebeat.Music;

/// <summary>A clip of silence of a given length: runs the song clock where no audio can be decoded.</summary>
public sealed record SilentSongClip(string Name, float Length) : ISongClip;
