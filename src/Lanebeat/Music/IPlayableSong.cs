using Lanebeat.Engine.Logging;

namespace Lanebeat.Music;

/// <summary>What the song clock and the players read of a catalogue song.</summary>
public interface IPlayableSong
{
    string Id { get; }

    /// <summary>Base name of the song's files; may be empty.</summary>
    string FileId { get; }

    /// <summary>The song has a separate vocal track.</summary>
    bool HasVocal { get; }

    /// <summary>Above 0: the song's intro is skipped up to this second.</summary>
    float StartTime { get; }

    /// <summary>Above 0: the song ends here instead of at the end of its audio.</summary>
    float EndTime { get; }

    /// <summary>Writes the song's details to the log when its chart and audio are set up.</summary>
    void LogInfo() => Log.Info("id :: " + Id + " - fileID :: " + FileId);

    /// <summary>The file id, or the id when the file id is empty.</summary>
    string GetFileName() => string.IsNullOrEmpty(FileId) ? Id : FileId;

    /// <summary>The instrumental track's file name.</summary>
    string GetInstrumentalFileName() => HasVocal ? GetFileName() + "_Inst" : GetFileName();

    /// <summary>The vocal track's file name.</summary>
    string GetVoicesFileName() => HasVocal ? GetFileName() + "_Voices" : GetFileName();
}
