using System.Text.Json.Nodes;

namespace Lanebeat.Music;

/// <summary>The three-key payload every note event carries.</summary>
public static class NoteEventPayload
{
    /// <summary>{"note_id", "note_tag", "playerSection"}.</summary>
    public static JsonObject Make(int noteId, string noteTag, bool playerSection) => new()
    {
        ["note_id"] = noteId,
        ["note_tag"] = noteTag,
        ["playerSection"] = playerSection,
    };
}
