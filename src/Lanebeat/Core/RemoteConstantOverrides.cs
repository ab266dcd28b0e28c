/*
 * Ties each remote key to a public static field of GameConstants, which the RemoteConstantKey
 * constructor looks up by reflection while this table is initialised. Using nameof makes a renamed
 * constant a compile error, but a name that is not a public static field, such as a property,
 * compiles and then throws when the table is first used. The bounds take effect only through
 * Accepts: Set writes whatever it is given, so a caller must ask Accepts first. Both ends are
 * inclusive, so DGDMODE takes 0, 1 and 2 and refuses 3. Rows without bounds accept any int and any
 * finite float.
 */
namespace Lanebeat.Core;

/// <summary>
/// The remote tuning keys of <see cref="GameConstants"/> in the order they are read, each with the constant it writes
/// and the range of numbers that make sense for that constant. The remote configuration reads every key and writes
/// the constants through this table.
/// </summary>
public static class RemoteConstantOverrides
{
    /// <summary>
    /// Upper bound for amounts and tallies that have no natural limit, wide enough to leave room
    /// for tuning while still refusing absurd numbers. The lower bound is chosen row by row: most
    /// rows that use it start at 0, but MAXHEL starts at 1, so a maximum health of 0 or less is
    /// refused and the constant keeps its earlier value. It is a double because Min and Max are,
    /// which lets one pair of bounds serve both int and float constants.
    /// </summary>
    private const double Counts = 1_000_000;
    /// <summary>
    /// 24 × 60 × 60, the seconds in one day, as the ceiling for the longer waits and song times.
    /// With the lower bound of 0 in these rows, 0 and 86400 are accepted while -1 and 86401 are
    /// refused. A refused number is not cut down to the nearest bound; Accepts only answers false.
    /// Shorter times carry their own literal ceilings, such as 60 or 600.
    /// </summary>
    private const double DaySeconds = 86_400;
    /// <summary>
    /// Ceiling for the rows that hold the week at which a mode unlocks. Those rows start at -1
    /// rather than 0, so -1 is a legal value there and must stay accepted, while -2 is refused.
    /// MAXWSIGAME and SDWEEKSRT don't use this bound: they run from 0 to int.MaxValue, which for an
    /// int constant refuses only negative numbers.
    /// </summary>
    private const double Weeks = 100_000;

    /// <summary>All keys, in reading order.</summary>
    public static readonly IReadOnlyList<RemoteConstantKey> Keys = new RemoteConstantKey[]
    {
        new("maColor", nameof(GameConstants.MAIN_COLOR)),
        new("disColor", nameof(GameConstants.DISABLED_COLOR)),
        new("brColor", nameof(GameConstants.BRIGHT_COLOR)),
        new("buColor", nameof(GameConstants.BU_COLOR)),
        new("daColor", nameof(GameConstants.DARK_COLOR)),
        new("NATUSONG", nameof(GameConstants.NUMBER_ADS_TO_UNLOCK_SONG), 0, 1000),
        new("NSTUSONG", nameof(GameConstants.NUMBER_STARS_TO_UNLOCK_SONG), 0, 1000),
        new("NTPGCSADS", nameof(GameConstants.MIN_SONGS_BEFORE_INTERSTITIAL), 0, Counts),
        new("TBTAVIDEO", nameof(GameConstants.TIME_BETWEEN_ADS_SHORT), 0, DaySeconds),
        new("TBTAVIDEO2", nameof(GameConstants.TIME_BETWEEN_ADS), 0, DaySeconds),
        new("NTPGCSRATE", nameof(GameConstants.NTPGCSRATE)),
        new("MNBGEN", nameof(GameConstants.MNBGEN)),
        new("TPGSCSA", nameof(GameConstants.MIN_LAUNCHES_BEFORE_SCENE_AD), 0, Counts),
        new("MAXHEL", nameof(GameConstants.DEFAULT_MAX_HEALTH), 1, Counts),
        new("MAXHLNC", nameof(GameConstants.MAX_LONG_NOTE_COUNT), 1, 1000),
        new("HINSAM", nameof(GameConstants.HEALTH_INCREASE_AMOUNT), 0, Counts),
        new("HDCSAM", nameof(GameConstants.HEALTH_DECREASE_AMOUNT), 0, Counts),
        new("ISOPNINTU", nameof(GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL)),
        new("ISSHADSPU", nameof(GameConstants.IS_SHOW_HOUSE_BANNER)),
        new("ISSHOWCHAR", nameof(GameConstants.IS_SHOW_CHARACTER)),
        new("ISBINGAME", nameof(GameConstants.IS_BANNER_IN_GAME)),
        new("ISUSEBSER", nameof(GameConstants.IS_USE_BACKUP_SERVER)),
        new("NUMBCFCHAR", nameof(GameConstants.NUMBER_BEATS_CHANGE_FOCUS), 1, 1024),
        new("MAXWSIGAME", nameof(GameConstants.MAX_WEEK_SHOW_IN_GAME), 0, int.MaxValue),
        new("ISSHCHSELEC", nameof(GameConstants.IS_SHOW_CHARACTER_SELECT)),
        new("ISCLLAPI", nameof(GameConstants.IS_CALL_API)),
        new("SDWEEKSRT", nameof(GameConstants.STORY_WEEK_SORT), 0, int.MaxValue),
        new("CTSBTCHPL", nameof(GameConstants.CUSTOM_SONG_BEATS_PER_TURN), 1, 1024),
        new("NUMLVSBING", nameof(GameConstants.MIN_SONGS_BEFORE_GAME_BANNER), 0, Counts),
        new("NUMREVIVAL", nameof(GameConstants.MAX_REVIVALS), 0, 1000),
        new("REPLDLGTYPE", nameof(GameConstants.REPLAY_DIALOG_TYPE)),
        new("ISGBANNERFU", nameof(GameConstants.IS_GET_BANNER_FROM_REMOTE_CONFIG)),
        new("DGDMODE", nameof(GameConstants.DEFAULT_DIFFICULTY), 0, 2),
        new("DBSPEED", nameof(GameConstants.DEFAULT_BOX_SPEED), 0.01, 1000),
        new("DBSIZE", nameof(GameConstants.DEFAULT_BOX_SIZE), 0.01, 100),
        new("DTPMUSIC", nameof(GameConstants.DELAY_TIME_PLAY_MUSIC), -5, 5),
        new("DTCDEF", nameof(GameConstants.DELAY_TIME_DEFAULT), -5, 5),
        new("MINTCF", nameof(GameConstants.MIN_TIME_CHANGE_FOCUS), 0, 60),
        new("MINDCF", nameof(GameConstants.MIN_DISTANCE_CHANGE_FOCUS), 0, 100),
        new("OBOXT", nameof(GameConstants.BOX_TOUCH_OFFSET), 0, 100),
        new("LINEPOSY", nameof(GameConstants.LINE_POS_Y), -100, 100),
        new("PLINEPOSY", nameof(GameConstants.UPPER_LINE_POS_Y), -100, 100),
        new("MINTSOAMN", nameof(GameConstants.MIN_TIME_SHOW_OPPONENT_NOTE), 0, 60),
        new("MAXMTTAREA", nameof(GameConstants.MAX_JUDGE_UNIT), 0.01, 100),
        new("TIMEPGFR", nameof(GameConstants.LAUNCHES_WITH_FREE_REVIVAL), 0, Counts),
        new("TIMEPSFR", nameof(GameConstants.SONG_TIME_FREE_REVIVAL), 0, DaySeconds),
        new("TIMEUDAR", nameof(GameConstants.UNDYING_TIME_AFTER_REVIVAL), 0, 60),
        new("TIMEMRBAR", nameof(GameConstants.REWIND_TIME_AFTER_REVIVAL), 0, 60),
        new("COUNTRYNCA", nameof(GameConstants.NOTICE_CONTACT_ADMIN_COUNTRIES)),
        new("TBNAAAOA", nameof(GameConstants.MIN_TIME_BEFORE_APP_OPEN_AD), 0, DaySeconds),
        new("TIMEWLAOA", nameof(GameConstants.WAIT_APP_OPEN_AD_SECONDS), 0, 600),
        new("TIMEB2NCI", nameof(GameConstants.TIME_BETWEEN_TWO_NOTES_IN_LANE), 0, 10),
        new("CUSWPSM", nameof(GameConstants.CAN_UNLOCK_SONG_IN_STORY)),
        new("UNAB", nameof(GameConstants.ENABLE_HOUSE_BANNER_LOAD)),
        new("CLADSBNHRS", nameof(GameConstants.BANNER_CACHE_HOURS), 0, 24 * 365),
        new("QNDBSPEED", nameof(GameConstants.DUEL_DEFAULT_BOX_SPEED), 0.01, 1000),
        new("QNLINEPY", nameof(GameConstants.DUEL_LINE_POS_Y), -100, 100),
        new("QNMINTCF", nameof(GameConstants.DUEL_MIN_TIME_CHANGE_FOCUS), 0, 60),
        new("QNMINDCF", nameof(GameConstants.DUEL_MIN_DISTANCE_CHANGE_FOCUS), 0, 100),
        new("QNMUW", nameof(GameConstants.DUEL_MODE_UNLOCK_WEEK), -1, Weeks),
        new("NUMUW", nameof(GameConstants.NOTE_UP_MODE_UNLOCK_WEEK), -1, Weeks),
        new("CHMUW", nameof(GameConstants.CHALLENGE_MODE_UNLOCK_WEEK), -1, Weeks),
        new("IGTSGIFT", nameof(GameConstants.GO_TO_SONG_GAME_FIRST_TIME)),
        new("NTSAOD", nameof(GameConstants.APP_OPEN_ADS_PER_LAUNCH), 0, 1000),
        new("MTSMN", nameof(GameConstants.MTSMN)),
        new("MTMNCL", nameof(GameConstants.MTMNCL)),
        new("ZMMUW", nameof(GameConstants.BALL_HOP_MODE_UNLOCK_WEEK), -1, Weeks),
        new("SGMUW", nameof(GameConstants.SHOOTING_MODE_UNLOCK_WEEK), -1, Weeks),
        new("OMNIW", nameof(GameConstants.PIANO_NOTE_OFFSET_PER_LANE), -24, 24),
        new("UNLOCKCID", nameof(GameConstants.UNLOCK_CHARACTER_IDS)),
        new("CTMUW", nameof(GameConstants.CHARACTER_TEST_MODE_UNLOCK_WEEK), -1, Weeks),
        new("CSDISU", nameof(GameConstants.SUPPORT_CHAT_LINK)),
        new("CSFBU", nameof(GameConstants.SUPPORT_SOCIAL_PAGE_LINK)),
        new("CSTTU", nameof(GameConstants.SUPPORT_SHORT_VIDEO_LINK)),
        new("CSYTU", nameof(GameConstants.SUPPORT_VIDEO_CHANNEL_LINK)),
    };
}
