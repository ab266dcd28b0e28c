using System.Collections;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.AudioAnalysis;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Scenes;

/// <summary>
/// Turns an audio file into a custom song: loads it (a local file, a file URL, or a download from a secure address),
/// has it analysed into onsets and beats and hands clip and rhythm data to the current play; then the player picks a
/// character, watches a rewarded advert and the converter starts a free-play game on the stored stage. Failures reach
/// the player as a toast.
/// </summary>
public sealed class RhythmDataConverter : Behaviour
{
    /// <summary>The toast of a file that could not be used.</summary>
    public const string LoadFailedToast = "Can not load this audio file!";

    /// <summary>The stored stage choice the custom song plays on.</summary>
    public const string MapChoiceKey = "MAP-InUseCharacter";

    public const string EndLoadDataEvent = "DataConvert:end-load-data";
    public const string StartGameEvent = "DataConvert:start-game";

    private const string DefaultMap = "default-map";
    private const float FadeSeconds = 0.5f;

    /// <summary>The duration setting the analysis kit is called with, in seconds.</summary>
    public const float AnalysisDuration = 5.0f;

    /// <summary>The largest song a download may bring.</summary>
    public const long MaxDownloadBytes = 64 * 1024 * 1024;

    /// <summary>The picker opened once the clip is analysed; without one the game is asked for at once.</summary>
    public CharacterSelect? characterSelect;

    private bool isStarting;

    public AudioClip? AudioClip { get; private set; }

    /// <summary>The clip's onsets and beats, once analysed.</summary>
    public AudioAnalysisResult? RhythmData { get; private set; }

    /// <summary>Called once the song is handed over (the character picker opens next).</summary>
    public event Action<CustomSong>? Converted;

    /// <summary>Public entry; a conversion starts with <see cref="LoadAudioFromUrl"/>.</summary>
    public void StartLoadData() { }

    /// <summary>The local file of a path or file URL, or null for anything else (web addresses, packages, missing files).</summary>
    public static string? LocalFile(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        string? path = null;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile) path = uri.LocalPath;
        else if (Path.IsPathRooted(url) && !url.Contains("://", StringComparison.Ordinal)) path = url;
        return path is not null && File.Exists(path) ? Path.GetFullPath(path) : null;
    }

    /// <summary>Loads the audio at the URL; the callback gets the clip, or null after a logged error and a toast.</summary>
    public IEnumerator LoadAudioFromUrl(string url, Action<AudioClip?> onComplete)
    {
        string? file = LocalFile(url);
        AudioClip? clip = null;
        string error;
        if (file is not null)
        {
            var load = AudioSystem.LoadClipAsync(file);
            yield return load;
            clip = load.Clip;
            error = load.Error ?? "";
        }
        else if (SecureAddress.Is(url))
        {
            var request = WebRequest.Get(url);
            request.MaxResponseBytes = MaxDownloadBytes;
            yield return request.Send();
            error = request.Error ?? "";
            if (request.Error is null)
            {
                clip = AudioClip.FromEncoded(request.Data, DownloadedType(url), "custom-song");
                if (clip is null) error = "the download is no audio this game plays";
            }
        }
        else error = "only local audio files and https addresses can be used: " + url;
        if (clip is null)
        {
            Log.Error("File load error.\n" + error);
            MenuServices.Widgets.ShowToast(LoadFailedToast);
        }
        onComplete(clip);
    }

    /// <summary>Keeps the clip and starts its analysis; a missing clip ends the conversion.</summary>
    public void OnCustomAudioLoaded(AudioClip? clip)
    {
        if (clip is null) return;
        AudioClip = clip;
        StartRoutine(AnalyzeAudio());
    }

    private IEnumerator AnalyzeAudio()
    {
        AlphaLoading.Instance.StartLoading(FadeSeconds);
        var clip = AudioClip!;
        var result = PlatformServices.AudioAnalysis.Analyze(clip, AnalysisDuration);
        RhythmData = result;
        yield return result;
        Log.Info($"Onset count {result.Onsets.Count}");
        if (LevelController.ins.IsAlive())
        {
            LevelController.ins!.customAudioClip = clip;
            LevelController.ins.customSongData = result;
        }
        else Log.Warning("No current play to hand the custom song to.");
        MenuServices.Audio.PlaySFX(SceneController.ConfirmSound);
        if (CustomSongSlot.Current is { } song) Converted?.Invoke(song);
        if (characterSelect.IsAlive()) characterSelect.Open(EnterGame);
        else
        {
            Log.Warning("No character picker for the custom song; the game is asked for at once.");
            EnterGame();
        }
        AlphaLoading.Instance.EndLoading(FadeSeconds);
        PlatformServices.Analytics.DesignEvent(EndLoadDataEvent);
    }

    // Downloads are MPEG audio unless the address names another type the game plays.
    private static string DownloadedType(string url)
    {
        var extension = Path.GetExtension(new Uri(url).AbsolutePath).ToLowerInvariant();
        return AudioClip.Extensions.Contains(extension) ? extension : ".mp3";
    }

    /// <summary>The picker's next step: a rewarded advert pays for the custom game.</summary>
    public void EnterGame() =>
        MenuServices.Adverts.ShowRewardedAd(StartCustomGame, () =>
        {
            Log.Info("No ads avaiable now");
            MenuServices.Widgets.ShowToast(MenuTexts.NoAds);
        }, null, true);

    /// <summary>The advert was watched: starts the custom song as a free-play game; a second call while one starts is ignored.</summary>
    public void StartCustomGame()
    {
        if (isStarting) return;
        isStarting = true;
        StartRoutine(StartGameRoutine(GameMode.FreePlay, false));
        PlatformServices.Analytics.DesignEvent(StartGameEvent);
    }

    private IEnumerator StartGameRoutine(GameMode mode, bool isTryWeek)
    {
        MenuServices.Audio.PlaySFX(SceneController.ConfirmSound);
        AlphaLoading.Instance.StartLoading(FadeSeconds);
        yield return Wait.Seconds(1f);
        var play = LevelController.ins;
        if (!play.IsAlive())
        {
            Log.Error("No current play to start the custom song in.");
            AlphaLoading.Instance.EndLoading(FadeSeconds);
            isStarting = false;
            yield break;
        }
        string stageId = ChooseStageId(() => play.SetRandomSong()?.id ?? "");
        play.StartGame(mode, stageId, isTryWeek, startedByConverter: true);
        if (UserStats.GetNumberTimePlayGame() < GameConstants.MIN_LAUNCHES_BEFORE_SCENE_AD)
        {
            StartRoutine(LoadGameScene());
            yield break;
        }
        MenuServices.Adverts.ShowAdsAndLoading(false, shown => { if (!shown) StartRoutine(LoadGameScene()); }, () => StartRoutine(LoadGameScene()));
    }

    /// <summary>Loads the stage scene of the current mode behind the fading cover, showing the progress on it.</summary>
    public IEnumerator LoadGameScene() =>
        LoadGameScene(LevelController.GetSceneGameName(), text => AlphaLoading.Instance.ShowCustomLoadingText(text));

    /// <summary>The stage the custom song plays on: the player's stored choice, else a random song's stage, which is stored as the choice.</summary>
    public static string ChooseStageId(Func<string> randomSongId)
    {
        string stored = StoredSettings.GetString(MapChoiceKey, DefaultMap);
        if (!string.IsNullOrEmpty(stored) && stored != DefaultMap) return stored;
        string picked = randomSongId();
        StoredSettings.SetString(MapChoiceKey, picked);
        return picked;
    }

    /// <summary>The loading text of a scene load's progress: whole percent and "%".</summary>
    public static string ProgressText(float progress) => (int)(progress * 100) + "%";

    /// <summary>Loads the game scene in the background, showing its progress as loading text every frame until it is done.</summary>
    public static IEnumerator LoadGameScene(string sceneName, Action<string> showProgress)
    {
        var load = SceneManager.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            showProgress(ProgressText(load.Progress));
            yield return Wait.NextFrame;
        }
    }
}
