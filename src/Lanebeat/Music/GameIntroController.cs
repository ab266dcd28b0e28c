using System.Collections;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Storage;

namespace Lanebeat.Music;

/// <summary>
/// The home screen's intro video: the first intro not yet seen is prepared while the home screen loads, played when
/// loading ends and remembered as seen ("gameintro-" + its address). A stream that fails restores the home controls.
/// </summary>
public sealed class GameIntroController : Behaviour
{
    private const string SeenPrefix = "gameintro-";
    private static GameIntroController? ins;
    private Routine? finishRoutine;

    static GameIntroController() => StaticState.OnReset(() => ins = null);

    /// <summary>The controller of the current home scene, or null.</summary>
    public static GameIntroController? Ins => ins.IsAlive() ? ins : null;

    public GameIntroDataConfig gameIntroDataConfig { get; set; } = new();
    public YoutubeVideoPlayer? youtubeVideoPlayer { get; set; }

    /// <summary>The intro view, shown while an intro is prepared or played.</summary>
    public GameObject? gameIntroContainer { get; set; }

    /// <summary>Home objects hidden while the intro view is shown.</summary>
    public List<GameObject?> objectsDisableWhenPlay { get; } = new();

    public GameIntroData? currentGameIntroData { get; private set; }
    public bool isPlaying { get; private set; }

    protected override void Awake() => ins = this;

    /// <summary>The first intro not yet seen, or null.</summary>
    public GameIntroData? GetGameIntroDataAvaiable() =>
        gameIntroDataConfig.listGameIntroData.FirstOrDefault(d => StoredSettings.GetInt(SeenPrefix + d.url) == 0);

    /// <summary>Chooses and prepares an intro, showing the intro view in place of the home objects.</summary>
    public void PreloadGameIntro()
    {
        currentGameIntroData = GetGameIntroDataAvaiable();
        if (currentGameIntroData is null || youtubeVideoPlayer is null) return;
        gameIntroContainer?.SetActive(true);
        youtubeVideoPlayer.Url = currentGameIntroData.url;
        youtubeVideoPlayer.startTime = currentGameIntroData.startTime;
        youtubeVideoPlayer.endTime = currentGameIntroData.endTime;
        youtubeVideoPlayer.Preload();
        SetHomeObjects(false);
    }

    /// <summary>True when there is nothing to wait for: no intro, no player, a ready and positioned stream, or a failed one.</summary>
    public bool IsPreloaded() =>
        currentGameIntroData is null || youtubeVideoPlayer is null
        || (youtubeVideoPlayer.isYoutubeReadyToStart && youtubeVideoPlayer.isVideoPlayerSeekComplete);

    /// <summary>Plays the prepared intro and marks it seen; a failed stream gives the home controls back instead.</summary>
    public void PlayGameIntro()
    {
        if (currentGameIntroData is null || youtubeVideoPlayer is null) return;
        if (youtubeVideoPlayer.isYoutubeLoadError)
        {
            SkipGameIntro();
            return;
        }
        isPlaying = true;
        youtubeVideoPlayer.Play();
        StoredSettings.SetInt(SeenPrefix + currentGameIntroData.url, 1);
        finishRoutine = StartRoutine(FinishGameIntro());
    }

    private IEnumerator FinishGameIntro()
    {
        yield return Wait.Seconds(youtubeVideoPlayer!.GetLength());
        finishRoutine = null;
        Close();
    }

    /// <summary>Ends the intro at once.</summary>
    public void SkipGameIntro()
    {
        if (finishRoutine is not null)
        {
            StopRoutine(finishRoutine);
            finishRoutine = null;
        }
        Close();
    }

    private void Close()
    {
        isPlaying = false;
        gameIntroContainer?.SetActive(false);
        SetHomeObjects(true);
    }

    private void SetHomeObjects(bool active)
    {
        foreach (var item in objectsDisableWhenPlay)
            if (item.IsAlive()) item.SetActive(active);
    }
}
