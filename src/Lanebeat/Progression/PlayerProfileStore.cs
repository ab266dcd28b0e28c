/*
 * Reads and writes the player's choices, name and unlocked weeks through the inherited GetText,
 * GetInt, Set and Delete, and keeps no state of its own. The in-use ids fall back to default ids,
 * and the Has properties work by comparing with those defaults. Two of the week keys are built
 * from the current LevelController's event id at each access, so the same property can address
 * another entry once the event changes.
 */
using Lanebeat.Core.Stores;

namespace Lanebeat.Progression;

/// <summary>The player profile in the key-value store; the pickers write the in-use keys themselves.</summary>
public sealed class PlayerProfileStore : SettingsStore, IPlayerProfileStore
{
    public static readonly string DefaultMapId = "default-map";
    public static readonly string DefaultPlayerId = "default-hr";
    public static readonly string DefaultOpponentId = "default-op";
    public static readonly string DefaultPartnerId = "default-pt";

    private const string AnonymousName = "Anonymous";

    public string InUseMapId => GetText("MAP-InUseCharacter", DefaultMapId);
    public string InUseNoteSkinId => GetText("NOTE-InUseCharacter", "default-note");
    public string InUsePlayerId => GetText("InUseCharacter", DefaultPlayerId);
    /// <summary>
    /// False also when the default id itself has been stored, since only the ids are compared.
    /// </summary>
    public bool HasInUsePlayer => InUsePlayerId != DefaultPlayerId;
    public string InUseOpponentId => GetText("OP-InUseCharacter", DefaultOpponentId);
    public bool HasInUseOpponent => InUseOpponentId != DefaultOpponentId;
    public string InUsePartnerId => GetText("PT-InUseCharacter", DefaultPartnerId);
    public bool HasInUsePartner => InUsePartnerId != DefaultPartnerId;

    public int WeekUnlock => GetInt(StoryWeekKey);
    /// <summary>
    /// Reads the key without the event prefix, so a SetWeekUnlock made during an event does not
    /// change it.
    /// </summary>
    public int StoryWeekUnlock => GetInt(StoryOnlyWeekKey);
    public void SetWeekUnlock(int week) => Set(StoryWeekKey, week);
    public void ClearInUseMap() => Delete("MAP-InUseCharacter");
    public void SetNoteUpWeekUnlock(int week) => Set(NoteUpWeekKey, week);
    public int NoteUpWeekUnlock => GetInt(NoteUpWeekKey);

    public void SetPlayerName(string name) => Set("PlayerNameKey", name);
    public string GetPlayerName() => GetText("PlayerNameKey", AnonymousName);
    /// <summary>
    /// A player who enters the fallback name counts as having none.
    /// </summary>
    public bool HasPlayerName() => GetPlayerName() != AnonymousName;

    // The event id goes in front of the story key and behind the note-up key.
    private const string StoryOnlyWeekKey = "current-week-unlock";
    /// <summary>
    /// Event id "e1" gives "e1current-week-unlock" here and "current-week-unlock_e1" for note-up.
    /// </summary>
    private static string StoryWeekKey => EventId + StoryOnlyWeekKey;
    private static string NoteUpWeekKey => "current-week-unlock_" + EventId;
    private static string EventId => LevelController.ins?.eventId ?? "";
}
