using System.Globalization;
using Lanebeat.Achievements;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Results;
using Lanebeat.Scenes;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Soak;

/// <summary>
/// A headless game on a data folder, with its settings in the folder's file as in the window, that plays the top
/// free-play song again and again like a perfect player. After start-up and after each song's end it prints one
/// "progress" line of the stored values it has reached; a quit signal stops it after the frame, as in the game.
/// </summary>
internal static class SaveSoakChild
{
    internal const string Command = "save-soak-child";
    internal const string ProgressPrefix = "progress ";

    internal static int Run(string folder)
    {
        using var signals = QuitSignals.Listen();
        using var host = new HeadlessHost(new HostOptions { DataFolder = folder, SettingsInDataFolder = true });
        GameSetup.Start();
        var keys = ProgressKeys();
        Report(keys);
        while (!Application.IsQuitting)
        {
            host.LoadScene(SceneController.SCENE_LEVEL_SELECT);
            var autoplay = new StageAutoplay(host, PlayerWalk.PlayTopSong(host));
            autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT || Application.IsQuitting, 300f);
            if (Application.IsQuitting) break;
            host.RunUntil(() => EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true || Application.IsQuitting, 10f);
            host.StepFrames(5);
            Report(keys);
        }
        return 0;
    }

    // What a free-play song moves on: its best score, the song count, and the achievements' counters and flags.
    private static List<string> ProgressKeys()
    {
        var keys = new List<string> { "number_time_play_song" };
        keys.AddRange(PlayerWalk.BuiltInSongs.Select(song => "high_score_" + song));
        foreach (var achievement in AchievementCollection.Load()?.AllAchievements ?? [])
        {
            keys.Add("AchievementCounterKey_" + achievement.id);
            keys.Add("AchievementStorage_Collected_" + achievement.id);
        }
        return keys;
    }

    private static void Report(List<string> keys)
    {
        var values = keys.Select(k => k + "=" + StoredSettings.GetInt(k).ToString(CultureInfo.InvariantCulture));
        Console.WriteLine(ProgressPrefix + string.Join(' ', values));
        Console.Out.Flush();
    }
}
