namespace Lanebeat.Music;

/// <summary>An audio clip as the music players see it.</summary>
public interface ISongClip
{
    /// <summary>The clip's name.</summary>
    string Name { get; }

    /// <summary>Length in seconds.</summary>
    float Length { get; }
}
