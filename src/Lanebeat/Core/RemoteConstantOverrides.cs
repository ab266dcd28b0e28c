using System.Globalization;
using System.Reflection;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services.RemoteValues;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Core;

/// <summary>
/// Writes served remote values into <see cref="GameConstants"/>. Each served text is also kept in the stored
/// settings under its key, so a later start that runs before the service answers uses the last served value.
/// Numbers are read in the invariant culture; an empty or unreadable text keeps the constant as it is.
/// </summary>
public static class RemoteConstantOverrides
{
    private const int MaxKeyLength = 12;

    /// <summary>The remote keys in the order they are read, with the constant each one sets.</summary>
    public static readonly IReadOnlyList<(string Key, string Field)> Keys = new (string, string)[]
    {
        ("maColor", nameof(GameConstants.MAIN_COLOR)),
        ("disColor", nameof(GameConstants.DISABLED_COLOR)),
        ("brColor", nameof(GameConstants.BRIGHT_COLOR)),
        ("buColor", nameof(GameConstants.BU_COLOR)),
        ("daColor", nameof(GameConstants.DARK_COLOR)),
        ("NATUSONG", nameof(GameConstants.NUMBER_ADS_TO_UNLOCK_SONG)),
        ("NSTUSONG", nameof(GameConstants.NUMBER_STARS_TO_UNLOCK_SONG)),
        ("NTPGCSADS", nameof(GameConstants.MIN_SONGS_BEFORE_INTERSTITIAL)),
        ("TBTAVIDEO", nameof(GameConstants.TIME_BETWEEN_ADS_SHORT)),
        ("TBTAVIDEO2", nameof(GameConstants.TIME_BETWEEN_ADS)),
        ("NTPGCSRATE", nameof(GameConstants.NTPGCSRATE)),
        ("MNBGEN", nameof(GameConstants.MNBGEN)),
        ("TPGSCSA", nameof(GameConstants.MIN_LAUNCHES_BEFORE_SCENE_AD)),
        ("MAXHEL", nameof(GameConstants.DEFAULT_MAX_HEALTH)),
        ("MAXHLNC", nameof(GameConstants.MAX_LONG_NOTE_COUNT)),
        ("HINSAM", nameof(GameConstants.HEALTH_INCREASE_AMOUNT)),
        ("HDCSAM", nameof(GameConstants.HEALTH_DECREASE_AMOUNT)),
        ("ISOPNINTU", nameof(GameConstants.IS_OPPONENT_NOTE_IN_TUTORIAL)),
        ("ISSHADSPU", nameof(GameConstants.IS_SHOW_HOUSE_BANNER)),
        ("ISSHOWCHAR", nameof(GameConstants.IS_SHOW_CHARACTER)),
        ("ISBINGAME", nameof(GameConstants.IS_BANNER_IN_GAME)),
        ("ISUSEBSER", nameof(GameConstants.IS_USE_BACKUP_SERVER)),
        ("NUMBCFCHAR", nameof(GameConstants.NUMBER_BEATS_CHANGE_FOCUS)),
        ("MAXWSIGAME", nameof(GameConstants.MAX_WEEK_SHOW_IN_GAME)),
        ("ISSHCHSELEC", nameof(GameConstants.IS_SHOW_CHARACTER_SELECT)),
        ("ISCLLAPI", nameof(GameConstants.IS_CALL_API)),
        ("SDWEEKSRT", nameof(GameConstants.STORY_WEEK_SORT)),
        ("CTSBTCHPL", nameof(GameConstants.CUSTOM_SONG_BEATS_PER_TURN)),
        ("NUMLVSBING", nameof(GameConstants.MIN_SONGS_BEFORE_GAME_BANNER)),
        ("NUMREVIVAL", nameof(GameConstants.MAX_REVIVALS)),
        ("REPLDLGTYPE", nameof(GameConstants.REPLAY_DIALOG_TYPE)),
        ("ISGBANNERFU", nameof(GameConstants.IS_GET_BANNER_FROM_REMOTE_CONFIG)),
        ("DGDMODE", nameof(GameConstants.DEFAULT_DIFFICULTY)),
        ("DBSPEED", nameof(GameConstants.DEFAULT_BOX_SPEED)),
        ("DBSIZE", nameof(GameConstants.DEFAULT_BOX_SIZE)),
        ("DTPMUSIC", nameof(GameConstants.DELAY_TIME_PLAY_MUSIC)),
        ("DTCDEF", nameof(GameConstants.DELAY_TIME_DEFAULT)),
        ("MINTCF", nameof(GameConstants.MIN_TIME_CHANGE_FOCUS)),
        ("MINDCF", nameof(GameConstants.MIN_DISTANCE_CHANGE_FOCUS)),
        ("OBOXT", nameof(GameConstants.BOX_TOUCH_OFFSET)),
        ("LINEPOSY", nameof(GameConstants.LINE_POS_Y)),
        ("PLINEPOSY", nameof(GameConstants.UPPER_LINE_POS_Y)),
        ("MINTSOAMN", nameof(GameConstants.MIN_TIME_SHOW_OPPONENT_NOTE)),
        ("MAXMTTAREA", nameof(GameConstants.MAX_JUDGE_UNIT)),
        ("TIMEPGFR", nameof(GameConstants.LAUNCHES_WITH_FREE_REVIVAL)),
        ("TIMEPSFR", nameof(GameConstants.SONG_TIME_FREE_REVIVAL)),
        ("TIMEUDAR", nameof(GameConstants.UNDYING_TIME_AFTER_REVIVAL)),
        ("TIMEMRBAR", nameof(GameConstants.REWIND_TIME_AFTER_REVIVAL)),
        ("COUNTRYNCA", nameof(GameConstants.NOTICE_CONTACT_ADMIN_COUNTRIES)),
        ("TBNAAAOA", nameof(GameConstants.MIN_TIME_BEFORE_APP_OPEN_AD)),
        ("TIMEWLAOA", nameof(GameConstants.WAIT_APP_OPEN_AD_SECONDS)),
        ("TIMEB2NCI", nameof(GameConstants.TIME_BETWEEN_TWO_NOTES_IN_LANE)),
        ("CUSWPSM", nameof(GameConstants.CAN_UNLOCK_SONG_IN_STORY)),
        ("UNAB", nameof(GameConstants.ENABLE_HOUSE_BANNER_LOAD)),
        ("CLADSBNHRS", nameof(GameConstants.BANNER_CACHE_HOURS)),
        ("TFDBSPEED", nameof(GameConstants.DUEL_DEFAULT_BOX_SPEED)),
        ("TFLINEPY", nameof(GameConstants.DUEL_LINE_POS_Y)),
        ("TFMINTCF", nameof(GameConstants.DUEL_MIN_TIME_CHANGE_FOCUS)),
        ("TFMINDCF", nameof(GameConstants.DUEL_MIN_DISTANCE_CHANGE_FOCUS)),
        ("TFMUW", nameof(GameConstants.DUEL_MODE_UNLOCK_WEEK)),
        ("NUMUW", nameof(GameConstants.NOTE_UP_MODE_UNLOCK_WEEK)),
        ("CHMUW", nameof(GameConstants.CHALLENGE_MODE_UNLOCK_WEEK)),
        ("IGTSGIFT", nameof(GameConstants.GO_TO_SONG_GAME_FIRST_TIME)),
        ("NTSAOD", nameof(GameConstants.APP_OPEN_ADS_PER_LAUNCH)),
        ("MTSMN", nameof(GameConstants.MTSMN)),
        ("MTMNCL", nameof(GameConstants.MTMNCL)),
        ("THMUW", nameof(GameConstants.BALL_HOP_MODE_UNLOCK_WEEK)),
        ("SGMUW", nameof(GameConstants.SHOOTING_MODE_UNLOCK_WEEK)),
        ("OMNIW", nameof(GameConstants.PIANO_NOTE_OFFSET_PER_LANE)),
        ("UNLOCKCID", nameof(GameConstants.UNLOCK_CHARACTER_IDS)),
        ("CTMUW", nameof(GameConstants.CHARACTER_TEST_MODE_UNLOCK_WEEK)),
        ("CSDISU", nameof(GameConstants.SUPPORT_CHAT_LINK)),
        ("CSFBU", nameof(GameConstants.SUPPORT_SOCIAL_PAGE_LINK)),
        ("CSTTU", nameof(GameConstants.SUPPORT_SHORT_VIDEO_LINK)),
        ("CSYTU", nameof(GameConstants.SUPPORT_VIDEO_CHANNEL_LINK)),
    };

    /// <summary>Reads every key from the remote values: the served ones once they are ready, else those kept from an earlier start.</summary>
    public static void ApplyFrom(IRemoteValues values) =>
        Apply(values.IsReady ? key => values.GetJson(key).Origin == RemoteValueOrigin.None ? null : values.GetString(key) : null);

    /// <summary>
    /// Reads every key: the served text when <paramref name="served"/> gives one (null while the service is not
    /// ready, or for a key it does not serve), else the text kept from an earlier start.
    /// </summary>
    public static void Apply(Func<string, string?>? served)
    {
        foreach (var (key, fieldName) in Keys)
        {
            if (key.Length > MaxKeyLength) Log.Error("ERROR : KEY IS NOT ALLOW THAN 12");
            var text = served?.Invoke(key);
            if (text is not null) StoredSettings.SetString(key, text);
            else if (StoredSettings.HasKey(key)) text = StoredSettings.GetString(key);
            if (text is null) continue;
            var field = typeof(GameConstants).GetField(fieldName, BindingFlags.Public | BindingFlags.Static)!;
            if (TryParse(field.FieldType, text, out var value))
            {
                if (field.FieldType == typeof(float)) Log.Info(string.Create(CultureInfo.InvariantCulture, $"{key} = {value}"));
                field.SetValue(null, value);
            }
        }
    }

    private static bool TryParse(Type type, string text, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }
        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) value = i;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) value = f;
        else if (type == typeof(Color) && HtmlColor.TryParse(text, out var c)) value = c;
        return value is not null;
    }
}
