namespace Lanebeat.Songs;

/// <summary>One song of the catalogue.</summary>
public class Song
{
    public string id = "";
    public string? fileId;
    public int week;
    public string weekId = "";
    public bool isIncludeInBuild = true;
    public bool hasSongData;
    public bool IsOnline;

    /// <summary>The name of the song's audio file: the file id, or the id when there is none.</summary>
    public string GetFileName() => string.IsNullOrEmpty(fileId) ? id : fileId;
}
