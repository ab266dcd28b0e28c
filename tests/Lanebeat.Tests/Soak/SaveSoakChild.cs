using System.Globalization;
using Lanebeat.Achievements;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Results;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.Story;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Soak;

/// <summary>
/// A headless game on a data folder, with its settings in the folder's file as in the window, that plays the top
/// free-play song and the first story song in turn, again and again, like a perfect player. After start-up and after each song's end it prints one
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
        // The first story week is open, as after the first run's tutorial.
        if (Lanebeat.Progression.LevelController.GetCurrentWeekUnlock() < 1) Lanebeat.Progression.LevelController.SetCurrentWeekUnlock(1);
        var keys = ProgressKeys();
        Report(keys);
        for (int song = 0; !Application.IsQuitting; song++)
        {
            var autoplay = new OnBeatPlayer(host, song % 2 == 0 ? StartFreePlaySong(host) : StartStorySong(host), fingers: true);
            autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_RESULT || Application.IsQuitting, 300f);
            if (Application.IsQuitting) break;
            host.RunUntil(() => EngineObject.FindObjectOfType<DravoGameResult>()?.IsInfoShown == true || Application.IsQuitting, 10f);
            host.StepFrames(5);
            Report(keys);
        }
        return 0;
    }

    private static GameController StartFreePlaySong(HeadlessHost host)
    {
        host.LoadScene(SceneController.SCENE_LEVEL_SELECT);
        return PlayerWalk.PlayTopSong(host);
    }

    // The first song of the first story week, from the mode menu and the week picker.
    private static GameController StartStorySong(HeadlessHost host)
    {
        host.LoadScene(SceneController.SCENE_MODE_SELECT);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<ModeSelectController>() is not null, 5f));
        PlayerWalk.Click(host, EngineObject.FindObjectOfType<ModeSelectController>()!.Transform.Find("StoryMode")!.GameObject);
        Assert.True(host.RunUntil(() => WeekSelect.ins?.IsLoaded == true, 5f));
        PlayerWalk.Click(host, WeekSelect.ins!.gStartGame!);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 10f));
        host.Step();
        return EngineObject.FindObjectOfType<GameController>()!;
    }

    // What a free-play song moves on: its best score, the song count, and the achievements' counters and flags.
    private static List<string> ProgressKeys()
    {
        // A key ending in '#' stands for the number of songs in the text list under the key.
        var keys = new List<string> { "number_time_play_song", "NoMissedSongsInWeekKey_1#" };
        keys.AddRange(PlayerWalk.BuiltInSongs.Select(song => "high_score_" + song));
        foreach (var achievement in AchievementCollection.Load()?.AllAchievements ?? [])
        {
            keys.Add("AchievementCounterKey_" + achievement.id);
            keys.Add("AchievementStorage_Collected_" + achievement.id);
        }
        return keys;
    }

    internal static int Value(string key) => key.EndsWith('#')
        ? StoredSettings.GetString(key[..^1]).Split(',', StringSplitOptions.RemoveEmptyEntries).Length
        : StoredSettings.GetInt(key);

    private static void Report(List<string> keys)
    {
        var values = keys.Select(k => k + "=" + Value(k).ToString(CultureInfo.InvariantCulture));
        Console.WriteLine(ProgressPrefix + string.Join(' ', values));
        Console.Out.Flush();
    }
}
