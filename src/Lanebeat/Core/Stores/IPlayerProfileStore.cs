namespace Lanebeat.Core.Stores;

/// <summary>The player's name, the characters, map and note skin in use, and the week unlocks.</summary>
public interface IPlayerProfileStore : IKeyValueStore
{
    string InUseMapId { get; }
    string InUseNoteSkinId { get; }
    string InUsePlayerId { get; }
    bool HasInUsePlayer { get; }
    string InUseOpponentId { get; }
    bool HasInUseOpponent { get; }
    string InUsePartnerId { get; }
    bool HasInUsePartner { get; }
    int WeekUnlock { get; }
    /// <summary>The story's own unlocked week, whatever event or note-up story the current play names.</summary>
    int StoryWeekUnlock { get; }
    void SetWeekUnlock(int week);
    void ClearInUseMap();
    void SetNoteUpWeekUnlock(int week);
    int NoteUpWeekUnlock { get; }
    void SetPlayerName(string name);
    string GetPlayerName();
    bool HasPlayerName();
}
