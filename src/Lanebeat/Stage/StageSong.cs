using Lanebeat.Music;
using Lanebeat.Songs;

namespace Lanebeat.Stage;

/// <summary>A catalogue song as the song clock reads it.</summary>
public sealed class StageSong(Song song) : IPlayableSong
{
    public Song Song { get; } = song;
    public string Id => Song.id;
    public string FileId => Song.fileId ?? "";
    public bool HasVocal { get; set; }
    public float StartTime { get; set; }
    public float EndTime { get; set; }
}
