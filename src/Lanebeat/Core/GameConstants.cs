/*
 * Holds the game's settings in public static fields that other code can read and overwrite
 * directly. The first use of one of these fields, or of the store link property, runs the static
 * constructor, which fills them through ApplyDefaults and then registers the same method with
 * StaticState for later resets. A reset therefore discards whatever was written over the defaults,
 * and overrides have to be applied again after it. Most fields are independent constants, but the
 * bright and dark colours are computed from two others, so the order of assignments matters at the
 * end of ApplyDefaults.
 */
using System.Numerics;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;

namespace Lanebeat.Core;

/// <summary>
/// The tuning values of the whole game. Most are also the defaults of the remote configuration, which
/// overwrites them by short keys (see <see cref="RemoteConstantOverrides"/>); a new host restores the defaults.
/// </summary>
public static class GameConstants
{
    /// <summary>The store page prefix of this deployment; the application identifier comes from the platform settings.</summary>
    public const string StoreLinkPrefix = "https://lanebeat.example/store/";

    /// <summary>The game's own store page.</summary>
    public static string STORE_LINK => StoreLinkPrefix + PlatformServices.Settings.ApplicationId;

    /// <summary>
    /// The fields carry no real value here; ApplyDefaults gives each one its default. A field added
    /// without a matching line there would start at zero and, worse, keep its overwritten value
    /// through a reset, because the reset only reassigns fields and does not clear them.
    /// </summary>
    public static int NUMBER_ADS_TO_UNLOCK_SONG;
    public static int NUMBER_STARS_TO_UNLOCK_SONG;
    /// <summary>
    /// Rows of two numbers each. Count rows with GetLength(0), since Length on a rectangular array
    /// counts cells: the default table has 2 rows but a Length of 4. The empty array only keeps the
    /// field non-null until the static constructor's body runs.
    /// </summary>
    public static int[,] STARS_TO_UNLOCK_TABLE = new int[0, 0];
    public static int MAX_LAST_SONGS_UNLOCK;
    public static int CAN_UNLOCK_SONG_IN_STORY;
    public static int MAX_WEEK_SHOW_IN_GAME;
    public static int STORY_WEEK_SORT;
    public static int DEFAULT_DIFFICULTY;
    public static int DUEL_MODE_UNLOCK_WEEK;
    public static int NOTE_UP_MODE_UNLOCK_WEEK;
    public static int CHALLENGE_MODE_UNLOCK_WEEK;
    public static int BALL_HOP_MODE_UNLOCK_WEEK;
    public static int SHOOTING_MODE_UNLOCK_WEEK;
    public static int CHARACTER_TEST_MODE_UNLOCK_WEEK;
    public static string UNLOCK_CHARACTER_IDS = "";
    public static string DEFAULT_GUN_ID = "";
    public static string DEFAULT_LAST_SONG_ID = "";
    public static int DEFAULT_SONG_DATA_VERSION;
    public static int DEFAULT_NUMBER_SONG_CLIENT;
    public static int DEFAULT_NOTE_DIRECTION;
    public static string GAME_VERSION = "";
    public static int GO_TO_SONG_GAME_FIRST_TIME;
    public static int IS_SHOW_CHARACTER_SELECT;
    public static int CHECK_NETWORK_BEFORE_PLAY;
    /// <summary>
    /// The one bool here. The other IS_ switches are ints whose defaults are 0 or 1, so they have
    /// to be compared with a number.
    /// </summary>
    public static bool IS_TEST_MODE;
    public static float DEFAULT_BOX_SPEED;
    public static float DUEL_DEFAULT_BOX_SPEED;
    public static float MAX_JUDGE_UNIT;
    public static float DEFAULT_BOX_SIZE;
    public static float BOX_TOUCH_OFFSET;
    public static int MAX_LONG_NOTE_COUNT;
    public static float LINE_POS_Y;
    public static float UPPER_LINE_POS_Y;
    public static float DUEL_LINE_POS_Y;
    public static float SHOOTING_LINE_POS_Y;
    public static float MAX_CAMERA_ASPECT;
    public static float DELAY_TIME_PLAY_MUSIC;
    public static float DELAY_TIME_DEFAULT;
    public static float MIN_TIME_SHOW_OPPONENT_NOTE;
    public static float TIME_BETWEEN_TWO_NOTES_IN_LANE;
    public static int IS_OPPONENT_NOTE_IN_TUTORIAL;
    public static int CUSTOM_SONG_BEATS_PER_TURN;
    public static float MIN_TIME_CHANGE_FOCUS;
    public static float MIN_DISTANCE_CHANGE_FOCUS;
    public static float DUEL_MIN_TIME_CHANGE_FOCUS;
    public static float DUEL_MIN_DISTANCE_CHANGE_FOCUS;
    public static int NUMBER_BEATS_CHANGE_FOCUS;
    public static int IS_SHOW_CHARACTER;
    public static int PIANO_NOTE_OFFSET_PER_LANE;
    public static int DEFAULT_SCORE_STAR_1;
    public static int DEFAULT_SCORE_STAR_2;
    public static int DEFAULT_SCORE_STAR_3;
    public static float STAR_1_NOTE_RATIO;
    public static float STAR_2_NOTE_RATIO;
    public static float STAR_3_NOTE_RATIO;
    public static int DUEL_SCORE_SCALE;
    public static int DUEL_BALANCE_BASE;
    public static int DEFAULT_MAX_HEALTH;
    public static int HEALTH_INCREASE_AMOUNT;
    public static int HEALTH_DECREASE_AMOUNT;
    public static float HEALTH_BOOST_MULTIPLIER;
    public static float SPEED_DOWN_BOOST_MULTIPLIER;
    public static float SPEED_UP_BOOST_MULTIPLIER;
    public static int MAX_REVIVALS;
    public static int LAUNCHES_WITH_FREE_REVIVAL;
    public static int SONG_TIME_FREE_REVIVAL;
    public static int REPLAY_DIALOG_TYPE;
    public static float REWIND_TIME_AFTER_REVIVAL;
    public static float UNDYING_TIME_AFTER_REVIVAL;
    public static int MIN_SONGS_BEFORE_INTERSTITIAL;
    public static int TIME_BETWEEN_ADS_SHORT;
    public static int TIME_BETWEEN_ADS;
    public static int MIN_LAUNCHES_BEFORE_SCENE_AD;
    public static int IS_BANNER_IN_GAME;
    public static int MIN_SONGS_BEFORE_GAME_BANNER;
    public static int APP_OPEN_ADS_PER_LAUNCH;
    public static int MIN_TIME_BEFORE_APP_OPEN_AD;
    public static int WAIT_APP_OPEN_AD_SECONDS;
    public static int ENABLE_HOUSE_BANNER_LOAD;
    public static int IS_SHOW_HOUSE_BANNER;
    public static int IS_GET_BANNER_FROM_REMOTE_CONFIG;
    public static int BANNER_CACHE_HOURS;
    public static int IS_CALL_API;
    public static int IS_USE_BACKUP_SERVER;
    public static string NOTICE_CONTACT_ADMIN_COUNTRIES = "";
    public static string SUPPORT_CHAT_LINK = "";
    public static string SUPPORT_SOCIAL_PAGE_LINK = "";
    public static string SUPPORT_SHORT_VIDEO_LINK = "";
    public static string SUPPORT_VIDEO_CHANNEL_LINK = "";
    public static Color MAIN_COLOR;
    public static Color DISABLED_COLOR;
    /// <summary>
    /// X, Y and Z hold the red, green and blue steps, on the same 0 to 1 scale as the colour
    /// channels.
    /// </summary>
    public static Vector3 COLOR_SHADE_OFFSET;
    public static Color BU_COLOR;
    /// <summary>
    /// This and DARK_COLOR are stored results, not live properties: writing COLOR_SHADE_OFFSET
    /// later leaves both as they were until ApplyDefaults runs again.
    /// </summary>
    public static Color BRIGHT_COLOR;
    public static Color DARK_COLOR;
    public static int MNBGEN;
    public static int NTPGCSRATE;
    public static float MTSMN;
    public static float MTMNCL;

    /// <summary>
    /// Being an explicit static constructor, it runs once, just before the first access to a static
    /// field or property, so no outside reader sees the fields unfilled. Reading the constant
    /// StoreLinkPrefix does not trigger it, as constants are compiled into the caller. An exception
    /// thrown in here would make the whole class unusable for the rest of the process.
    /// </summary>
    static GameConstants()
    {
        // The direct call is needed as well as the registration below, which by its name only
        // serves later resets.
        ApplyDefaults();
        StaticState.OnReset(ApplyDefaults);
    }

    /// <summary>
    /// Assigns each field unconditionally and reads no earlier state except the two colour inputs
    /// it has just set, so it gives the same result on the first run and on every repeat.
    /// </summary>
    private static void ApplyDefaults()
    {
        NUMBER_ADS_TO_UNLOCK_SONG = 3;
        NUMBER_STARS_TO_UNLOCK_SONG = 3;
        // A new array on each run, so cells changed in the old table do not survive a reset. Code
        // that kept a reference to the old array goes on seeing the old one.
        STARS_TO_UNLOCK_TABLE = new[,] { { 1, 1 }, { 99999, 3 } };
        MAX_LAST_SONGS_UNLOCK = 2;
        CAN_UNLOCK_SONG_IN_STORY = 0;
        MAX_WEEK_SHOW_IN_GAME = 100000;
        STORY_WEEK_SORT = 123456789;
        DEFAULT_DIFFICULTY = 1;
        DUEL_MODE_UNLOCK_WEEK = 0;
        NOTE_UP_MODE_UNLOCK_WEEK = 0;
        CHALLENGE_MODE_UNLOCK_WEEK = 0;
        BALL_HOP_MODE_UNLOCK_WEEK = 0;
        SHOOTING_MODE_UNLOCK_WEEK = 0;
        CHARACTER_TEST_MODE_UNLOCK_WEEK = -1;
        UNLOCK_CHARACTER_IDS = "hr,vintle,Grumbo";
        DEFAULT_GUN_ID = "gun-1";
        DEFAULT_LAST_SONG_ID = "";
        DEFAULT_SONG_DATA_VERSION = 5;
        DEFAULT_NUMBER_SONG_CLIENT = 40;
        DEFAULT_NOTE_DIRECTION = 0;
        GAME_VERSION = "3.5.0";
        GO_TO_SONG_GAME_FIRST_TIME = 1;
        IS_SHOW_CHARACTER_SELECT = 1;
        CHECK_NETWORK_BEFORE_PLAY = 0;
        IS_TEST_MODE = false;
        DEFAULT_BOX_SPEED = 6.25f;
        DUEL_DEFAULT_BOX_SPEED = 5f;
        MAX_JUDGE_UNIT = 2f;
        DEFAULT_BOX_SIZE = 1.6f;
        BOX_TOUCH_OFFSET = 1.5f;
        MAX_LONG_NOTE_COUNT = 3;
        LINE_POS_Y = -2.9f;
        UPPER_LINE_POS_Y = 3.8f;
        DUEL_LINE_POS_Y = 4.2f;
        SHOOTING_LINE_POS_Y = -2.2f;
        MAX_CAMERA_ASPECT = 0.6f;
        // The built-in songs sit on their beat grid. The song clock follows what the mixer has handed to the sound
        // server, which holds about 20 ms more before it is heard (bench "latency": 15-27 ms on the desktop sound
        // server), so notes wait that long; the player's note offset covers their own hardware.
        DELAY_TIME_PLAY_MUSIC = 0f;
        // In seconds: the 20 ms explained above are 20 / 1000 = 0.02.
        DELAY_TIME_DEFAULT = 0.02f;
        MIN_TIME_SHOW_OPPONENT_NOTE = 0.5f;
        TIME_BETWEEN_TWO_NOTES_IN_LANE = 0.01f;
        IS_OPPONENT_NOTE_IN_TUTORIAL = 1;
        CUSTOM_SONG_BEATS_PER_TURN = 16;
        MIN_TIME_CHANGE_FOCUS = 1f;
        MIN_DISTANCE_CHANGE_FOCUS = 1f;
        DUEL_MIN_TIME_CHANGE_FOCUS = 0.5f;
        DUEL_MIN_DISTANCE_CHANGE_FOCUS = 0.5f;
        NUMBER_BEATS_CHANGE_FOCUS = 4;
        IS_SHOW_CHARACTER = 1;
        PIANO_NOTE_OFFSET_PER_LANE = 6;
        // The three scores rise from star 1 to star 3, as do the three ratios below; nothing in
        // this class checks that order when a field is overwritten.
        DEFAULT_SCORE_STAR_1 = 10;
        DEFAULT_SCORE_STAR_2 = 20;
        DEFAULT_SCORE_STAR_3 = 1000;
        STAR_1_NOTE_RATIO = 0.25f;
        STAR_2_NOTE_RATIO = 0.5f;
        STAR_3_NOTE_RATIO = 1f;
        DUEL_SCORE_SCALE = 200;
        DUEL_BALANCE_BASE = 50;
        DEFAULT_MAX_HEALTH = 30;
        HEALTH_INCREASE_AMOUNT = 1;
        // Twice the increase above: by these numbers two increases offset one decrease, and 30 / 2
        // = 15 decreases in a row use up the default maximum.
        HEALTH_DECREASE_AMOUNT = 2;
        HEALTH_BOOST_MULTIPLIER = 2f;
        // A factor below 1 lowers what it multiplies and one above 1, as on the next line, raises
        // it: with the default box speed, 6.25 * 0.8 = 5 and 6.25 * 2 = 12.5.
        SPEED_DOWN_BOOST_MULTIPLIER = 0.8f;
        SPEED_UP_BOOST_MULTIPLIER = 2f;
        MAX_REVIVALS = 2;
        LAUNCHES_WITH_FREE_REVIVAL = 3;
        SONG_TIME_FREE_REVIVAL = 10;
        REPLAY_DIALOG_TYPE = 1;
        REWIND_TIME_AFTER_REVIVAL = 2f;
        UNDYING_TIME_AFTER_REVIVAL = 3f;
        MIN_SONGS_BEFORE_INTERSTITIAL = 0;
        TIME_BETWEEN_ADS_SHORT = 5;
        TIME_BETWEEN_ADS = 60;
        MIN_LAUNCHES_BEFORE_SCENE_AD = 2;
        IS_BANNER_IN_GAME = 0;
        MIN_SONGS_BEFORE_GAME_BANNER = 20;
        APP_OPEN_ADS_PER_LAUNCH = 1;
        MIN_TIME_BEFORE_APP_OPEN_AD = 10;
        WAIT_APP_OPEN_AD_SECONDS = 5;
        ENABLE_HOUSE_BANNER_LOAD = 0;
        IS_SHOW_HOUSE_BANNER = 1;
        IS_GET_BANNER_FROM_REMOTE_CONFIG = 0;
        BANNER_CACHE_HOURS = 24;
        IS_CALL_API = 0;
        IS_USE_BACKUP_SERVER = 0;
        NOTICE_CONTACT_ADMIN_COUNTRIES = "CN";
        SUPPORT_CHAT_LINK = "";
        SUPPORT_SOCIAL_PAGE_LINK = "";
        SUPPORT_SHORT_VIDEO_LINK = "";
        SUPPORT_VIDEO_CHANNEL_LINK = "";
        // Must be set before the bright and dark colours at the end of this method, which read it
        // back from the field; moved below them, they would be built from the previous value.
        MAIN_COLOR = Shade(160, 221, 255);
        DISABLED_COLOR = Shade(107, 107, 107);
        // The f suffix matters: 140 / 255 in whole numbers would be 0, while this gives about
        // 0.549, 0.275 and 0.431. Like MAIN_COLOR, it has to be set before the derived colours.
        COLOR_SHADE_OFFSET = new Vector3(140 / 255f, 70 / 255f, 110 / 255f);
        BU_COLOR = Shade(0, 0, 0);
        MNBGEN = 16;
        NTPGCSRATE = 2;
        MTSMN = 0.035f;
        MTMNCL = 0.08f;
        // Derived once from the defaults; a served MAIN_COLOR does not move them.
        BRIGHT_COLOR = new Color(MAIN_COLOR.R + COLOR_SHADE_OFFSET.X, MAIN_COLOR.G + COLOR_SHADE_OFFSET.Y, MAIN_COLOR.B + COLOR_SHADE_OFFSET.Z);
        // In 255ths, dark is 160 - 140 = 20, 221 - 70 = 151 and 255 - 110 = 145, or about 0.08,
        // 0.59 and 0.57. The bright sums are 300, 291 and 365, all above 255, so the channels
        // passed to its constructor exceed 1; neither line clamps them. A larger offset could
        // likewise push a dark channel below zero.
        DARK_COLOR = new Color(MAIN_COLOR.R - COLOR_SHADE_OFFSET.X, MAIN_COLOR.G - COLOR_SHADE_OFFSET.Y, MAIN_COLOR.B - COLOR_SHADE_OFFSET.Z);
    }

    /// <summary>
    /// Turns 0 to 255 channels into fractions, so 160 becomes about 0.627. The range is not checked
    /// here, and alpha is left to the three-argument Color constructor.
    /// </summary>
    private static Color Shade(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
