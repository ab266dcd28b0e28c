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

    public GameIntroDataConfig GameIntroDataConfig { get; set; } = new();
    public YoutubeVideoPlayer? YoutubeVideoPlayer { get; set; }

    /// <summary>The intro view, shown while an intro is prepared or played.</summary>
    public GameObject? GameIntroContainer { get; set; }

    /// <summary>Home objects hidden while the intro view is shown.</summary>
    public List<GameObject?> ObjectsDisableWhenPlay { get; } = new();

    public GameIntroData? CurrentGameIntroData { get; private set; }
    public bool IsPlaying { get; private set; }

    protected override void Awake() => ins = this;

    /// <summary>The first intro not yet seen, or null.</summary>
    public GameIntroData? GetGameIntroDataAvaiable() =>
        GameIntroDataConfig.listGameIntroData.FirstOrDefault(d => StoredSettings.GetInt(SeenPrefix + d.url) == 0);

    /// <summary>Chooses and prepares an intro, showing the intro view in place of the home objects.</summary>
    public void PreloadGameIntro()
    {
        CurrentGameIntroData = GetGameIntroDataAvaiable();
        if (CurrentGameIntroData is null || YoutubeVideoPlayer is null) return;
        GameIntroContainer?.SetActive(true);
        YoutubeVideoPlayer.Url = CurrentGameIntroData.url;
        YoutubeVideoPlayer.startTime = CurrentGameIntroData.startTime;
        YoutubeVideoPlayer.endTime = CurrentGameIntroData.endTime;
        YoutubeVideoPlayer.Preload();
        SetHomeObjects(false);
    }

    /// <summary>True when there is nothing to wait for: no intro, no player, a ready and positioned stream, or a failed one.</summary>
    public bool IsPreloaded() =>
        CurrentGameIntroData is null || YoutubeVideoPlayer is null
        || (YoutubeVideoPlayer.isYoutubeReadyToStart && YoutubeVideoPlayer.isVideoPlayerSeekComplete);

    /// <summary>Plays the prepared intro and marks it seen; a failed stream gives the home controls back instead.</summary>
    public void PlayGameIntro()
    {
        if (CurrentGameIntroData is null || YoutubeVideoPlayer is null) return;
        if (YoutubeVideoPlayer.isYoutubeLoadError)
        {
            SkipGameIntro();
            return;
        }
        IsPlaying = true;
        YoutubeVideoPlayer.Play();
        StoredSettings.SetInt(SeenPrefix + CurrentGameIntroData.url, 1);
        finishRoutine = StartRoutine(FinishGameIntro());
    }

    private IEnumerator FinishGameIntro()
    {
        yield return Wait.Seconds(YoutubeVideoPlayer!.GetLength());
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
        IsPlaying = false;
        GameIntroContainer?.SetActive(false);
        SetHomeObjects(true);
    }

    private void SetHomeObjects(bool active)
    {
        foreach (var item in ObjectsDisableWhenPlay)
            if (item.IsAlive()) item.SetActive(active);
    }
}
