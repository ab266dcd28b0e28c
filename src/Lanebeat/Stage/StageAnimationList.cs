using System.Collections;
using Lanebeat.Ads;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Music;
using Lanebeat.Story;

namespace Lanebeat.Stage;

/// <summary>
/// Plays a stage's start, end or lose animation list one object after the other, on the stage's routines, and
/// skips what may be skipped; the continuation runs when the list ends or is skipped.
/// </summary>
public sealed class StageAnimationList(GameController stage)
{
    public Routine? animationRoutine;
    public List<string>? playingAnimations;
    public List<GameObject> playingAnimationObjects = new();
    public Action? onAnimationsDone;

    // Every object made for the start, end and lose lists: a list cut short by the next one leaves its object shown.
    private readonly List<GameObject> listedObjects = new();

    /// <summary>The streamed intro video a start animation is playing; played again when the application resumes.</summary>
    public YoutubeVideoPlayer? introVideoPlayer;

    /// <summary>Stops the start, end or lose list playing and starts it, calling the continuation at its end or skip.</summary>
    public void PlayAnimationList(List<string> paths, Action done, bool closing)
    {
        playingAnimations = paths;
        playingAnimationObjects = new List<GameObject>();
        foreach (var path in paths)
        {
            var item = Templates.Instantiate(path, (stage.background ?? stage.GameObject).Transform);
            if (item is null) Log.Error("Co animation null hoac khong hop le");
            else
            {
                item.SetActive(false);
                playingAnimationObjects.Add(item);
                listedObjects.Add(item);
            }
        }
        stage.flow.isAnimationDone = false;
        onAnimationsDone = done;
        stage.StopRoutine(animationRoutine);
        animationRoutine = stage.StartRoutine(PlayAnimations(closing));
    }

    private IEnumerator PlayAnimations(bool closing)
    {
        stage.gameUI?.StartAnimation();
        string music = closing ? stage.mapData?.Definition.backgroundMusicEnd ?? "" : stage.mapData?.Definition.backgroundMusicStart ?? "";
        if (closing)
        {
            AdsManager.ins?.showBannerView(false);
            stage.FocusCharacter(null);
        }
        if (music.Length > 0 && SongClips.LoadResource(music) is { } clip && AudioManager2.Instance.IsAlive())
            AudioManager2.Instance.PlayBGMusic(clip, true);
        if (closing) yield return Wait.Seconds(1f);
        foreach (var item in playingAnimationObjects) yield return RunAnimation(item);
        FinishAnimations();
    }

    private void FinishAnimations()
    {
        animationRoutine = null;
        var done = onAnimationsDone;
        onAnimationsDone = null;
        done?.Invoke();
    }

    /// <summary>Plays one animation object once: an animator's first clip, or a video; anything else counts as played.</summary>
    public IEnumerator RunAnimation(GameObject item)
    {
        var control = item.GetComponent<InGameAnimationControl>() ?? item.AddComponent<InGameAnimationControl>();
        if (control.isPlayed) yield break;
        control.isPlayed = true;
        if (item.GetComponent<Engine.Animation.Animator>() is { } animator)
        {
            item.SetActive(true);
            float length = animator.Clips.Count > 0 ? animator.Clips[0].Length : 0f;
            float speed = animator.CurrentSpeed > 0 ? animator.CurrentSpeed : 1f;
            yield return Wait.Seconds(length / speed);
            item.SetActive(false);
        }
        else if (item.GetComponent<Dialog>() is { } dialog)
        {
            // The box hides itself after its last line; a text without a line leaves it hidden at once.
            dialog.Load(MapDefinitionReader.Folder + DialogueId() + DialogueSuffix, null);
            yield return Wait.Until(() => !item.ActiveSelf);
        }
        else if (item.GetComponent<YoutubeVideoPlayer>() is { } stream)
        {
            introVideoPlayer = stream;
            item.SetActive(true);
            stream.Preload();
            yield return Wait.Until(() => (stream.isYoutubeReadyToStart && stream.isVideoPlayerSeekComplete) || stream.isYoutubeLoadError);
            if (!stream.isYoutubeLoadError)
            {
                stream.Play();
                yield return Wait.Seconds(stream.GetLength());
            }
            stream.Pause();
            item.SetActive(false);
            introVideoPlayer = null;
        }
        else if (item.GetComponent<VideoPlayer>() is { } video)
        {
            item.SetActive(true);
            video.TargetCamera = Camera.Main;
            video.Play();
            yield return Wait.Seconds((float)video.Length);
            item.SetActive(false);
        }
        else Log.Error("Co animation null hoac khong hop le");
    }

    public const string DialogueSuffix = "Dialogue";

    /// <summary>Whose dialogue a stage's dialogue entry shows: the chosen map skin's where the song's stage allows one, else the song's.</summary>
    public string DialogueId()
    {
        var songStage = stage.LoadedStage?.replacedMap ?? stage.mapData;
        bool skinned = stage.mapSkinId.Length > 0 && stage.mapSkinId != GameController.DefaultMapSkin
            && songStage?.Definition.isAllowChangeCharacter == true;
        return skinned ? stage.mapSkinId : stage.songID;
    }

    /// <summary>Skips what may be skipped of the playing list; the first entry that may not be skipped still plays.</summary>
    public void SkipAnimation()
    {
        if (animationRoutine is null) return;
        var entries = new List<IStageAnimation>();
        foreach (var item in playingAnimationObjects)
            entries.Add(item.GetComponent<InGameAnimationControl>() ?? item.AddComponent<InGameAnimationControl>());
        StageAnimations.MarkSkipped(entries);
        stage.StopRoutine(animationRoutine);
        animationRoutine = stage.StartRoutine(PlayRemainingAnimations());
    }

    private IEnumerator PlayRemainingAnimations()
    {
        foreach (var item in playingAnimationObjects)
        {
            if (item.GetComponent<InGameAnimationControl>() is { isPlayed: true }) item.SetActive(false);
            else yield return RunAnimation(item);
        }
        stage.gameUI?.EndAnimation();
        FinishAnimations();
    }

    /// <summary>Ends the animations at once, hiding every shown object of the start, end and lose lists.</summary>
    public void SkipAnimationOld()
    {
        var done = onAnimationsDone;
        onAnimationsDone = null;
        done?.Invoke();
        stage.StopRoutine(animationRoutine);
        animationRoutine = null;
        foreach (var item in listedObjects)
            if (item.IsAlive()) item.SetActive(false);
        stage.gameUI?.EndAnimation();
    }
}
