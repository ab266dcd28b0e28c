using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Core;

/// <summary>The player's long-lived counters (launches, song starts, best scores, character unlocks, gun) and two per-run flags.</summary>
public static class UserStats
{
    public const string PLAYER_EXP_KEY = "player_exp";

    private const string LaunchCountKey = "number_time_play_game";
    private const string SongCountKey = "number_time_play_song";
    private const string GunKey = "current_gun_id";

    private static string? gunInUse;

    /// <summary>The gun the shooting mode loads; read from storage when first asked for in a run.</summary>
    public static string currentGunId
    {
        get => gunInUse ??= GetCurrentGunId();
        set => gunInUse = value;
    }

    public static bool isFreeRevivalShown;
    public static bool isLaunchNotCounted;

    static UserStats()
    {
        StartRun();
        StaticState.OnReset(StartRun);
    }

    public static int GetNumberTimePlayGame() => StoredSettings.GetInt(LaunchCountKey);

    public static void SetNumberTimePlayGame(int count) => SetAndSave(LaunchCountKey, count);

    public static void IncreaseNumberTimePlayGame() => SetNumberTimePlayGame(GetNumberTimePlayGame() + 1);

    public static int GetNumberTimePlaySong() => StoredSettings.GetInt(SongCountKey);

    public static void SetNumberTimePlaySong(int count) => SetAndSave(SongCountKey, count);

    public static void IncreaseNumberTimePlaySong() => SetNumberTimePlaySong(GetNumberTimePlaySong() + 1);

    public static int GetHighScore(string key) => StoredSettings.GetInt("high_score_" + key);

    /// <summary>Stores and saves the score only when it beats the stored best; answers whether it did.</summary>
    public static bool SetHighScoreIfHigher(string key, int score)
    {
        if (score <= GetHighScore(key)) return false;
        SetAndSave("high_score_" + key, score);
        return true;
    }

    public static bool IsCharacterUnlocked(string id) => StoredSettings.GetInt("unlock_char_" + id) > 0;

    public static void SetCharacterUnlocked(string id, int value) => SetAndSave("unlock_char_" + id, value);

    public static string GetCurrentGunId() => StoredSettings.GetString(GunKey, GameConstants.DEFAULT_GUN_ID);

    /// <summary>Stores the gun the player took after a rewarded advert; saved at once, since the player paid for it.</summary>
    public static void SetCurrentGunId(string id)
    {
        StoredSettings.SetString(GunKey, id);
        StoredSettings.Save();
    }

    public static int GetPlayerExp() => StoredSettings.GetInt(PLAYER_EXP_KEY);

    private static void SetAndSave(string key, int value)
    {
        StoredSettings.SetInt(key, value);
        StoredSettings.Save();
    }

    private static void StartRun()
    {
        isFreeRevivalShown = false;
        isLaunchNotCounted = true;
        gunInUse = null;
    }
}
