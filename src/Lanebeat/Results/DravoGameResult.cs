using System.Collections;
using System.Globalization;
using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.UI;

namespace Lanebeat.Results;

/// <summary>
/// The panel of a won song: reveals the song, the score with its best, the judgement counts and the top percent one
/// line a second, and offers next, replay and home, or in free play the unlock-by-advert forms of next and replay.
/// </summary>
public class DravoGameResult : Behaviour
{
    public Text? txtResult;
    private bool isInfoShown;
    public GameObject? btnHome;
    public GameObject? btnNext;
    public GameObject? btnUnlockAndNext;
    public GameObject? btnReplay;
    public GameObject? btnUnlockAndReplay;
    public Text? txtNumAdsRemainCurrentSong;
    public Text? txtNumAdsRemainNextSong;

    /// <summary>The cross-promotion slot; it is named after the played song's week before it shows.</summary>
    public Ads.CrossPromotion.BannerAds? bannerAds;

    private Routine? replayRoutine;
    private readonly RewardedAdvertRequest advert = new();

    /// <summary>True once the reveal has ended; it never plays again.</summary>
    public bool IsInfoShown => isInfoShown;

    private static LevelController? Play => LevelController.ins;

    private static GameResultSceneController? Host => GameResultSceneController.ins.IsAlive() ? GameResultSceneController.ins : null;

    protected override void OnEnable()
    {
        if (!isInfoShown) StartRoutine(ShowResultText());
    }

    protected override void Start()
    {
        var play = Play;
        if (play?.GetCurrentSong() is { } current && play.GetWeekSong(current.week).FirstOrDefault() is { } first && first.id != Song.TutorialId)
            PlatformServices.RatingPrompt.Request();
        if (AppOpenAdsManager.Instance is { } appOpen) appOpen.lastTimeShowAppOpenAd = (float)PlatformServices.Clock.RealtimeSinceStartup;
        UpdateButtons();
        ShowWeekBanner(play);
        Social.StoryScorePoster.PostAfterSong();
    }

    private void ShowWeekBanner(LevelController? play)
    {
        if (bannerAds is null) return;
        var week = play?.GetCurrentSong() is { } song ? play.GetWeekSong(song.week).FirstOrDefault()?.singer : null;
        bannerAds.id = Ads.CrossPromotion.BannerAds.ResultPrefix + week;
        bannerAds.GameObject.SetActive(true);
    }

    public virtual void OnClickBtnNext() => Host?.OnBtnNextClick();

    public void OnClickBtnHome() => Host?.OnBtnHomeClick();

    /// <summary>Replays the song; a press while a replay or another way out runs does nothing.</summary>
    public virtual void OnClickBtnReplay()
    {
        if (Host is not { IsLeaving: false } || replayRoutine is { IsRunning: true }) return;
        replayRoutine = StartRoutine(ReplayRoutine());
    }

    /// <summary>A rewarded advert towards unlocking the next song, which is then entered.</summary>
    public virtual void OnClickBtnUnlockAndNext()
    {
        if (Play?.GetNextSong() is not { } next) return;
        WatchAdvertFor(next, () => Host?.NextLevel());
    }

    /// <summary>A rewarded advert towards unlocking the current song, which is then replayed.</summary>
    public void OnClickBtnUnlockAndReplay()
    {
        if (Play?.GetCurrentSong() is not { } current) return;
        WatchAdvertFor(current, () => replayRoutine = StartRoutine(ReplayRoutine()));
    }

    /// <summary>Shows the buttons of the game mode and the adverts still needed by a locked song.</summary>
    protected virtual void UpdateButtons()
    {
        var play = Play;
        bool freePlay = play is not null && GameModes.IsFreePlay(play.gameMode);
        if (!freePlay || play is null)
        {
            btnHome?.SetActive(false);
            btnReplay?.SetActive(false);
            btnUnlockAndReplay?.SetActive(false);
            btnNext?.SetActive(true);
            btnUnlockAndNext?.SetActive(false);
            return;
        }
        btnHome?.SetActive(true);
        var current = play.GetCurrentSong();
        bool currentOpen = current is null || SongUnlockByAds.IsUnlocked(current);
        btnReplay?.SetActive(currentOpen);
        btnUnlockAndReplay?.SetActive(!currentOpen);
        if (!currentOpen && txtNumAdsRemainCurrentSong is not null) txtNumAdsRemainCurrentSong.Value = "x" + Count(SongUnlockByAds.Remaining(current!));
        var next = play.GetNextSong();
        bool nextOpen = next is null || SongUnlockByAds.IsUnlocked(next);
        btnNext?.SetActive(nextOpen);
        btnUnlockAndNext?.SetActive(!nextOpen);
        if (!nextOpen && txtNumAdsRemainNextSong is not null) txtNumAdsRemainNextSong.Value = "x" + Count(SongUnlockByAds.Remaining(next!));
    }

    /// <summary>The reveal: one line a second, each with the click sound; the values are read once at its start.</summary>
    protected virtual IEnumerator ShowResultText()
    {
        var play = Play;
        var data = DataTransaction.Instance;
        var song = play?.GetCurrentSong();
        int score = play?.currentScore ?? 0;
        int best = song is null || play is null ? score : play.GetHighScore(score, song.id);
        int topPercent = data?.topPercent ?? 0;
        string txtInfo = InfoLine(song, play?.gameDifficultMode);
        string txtScore = ScoreLine(score, best);
        string txtPerform = PerformLine(data?.perfectCount ?? 0, data?.goodCount ?? 0, data?.coolCount ?? 0, data?.badCount ?? 0, data?.missCount ?? 0,
            data?.gameAccuracy ?? 0f);
        string txtTop = string.Format(CultureInfo.InvariantCulture, "\n<color=#4BCEFF>Top {0}% player</color>", topPercent);
        SetText("");
        yield return Wait.Seconds(1f);
        Click();
        SetText(txtInfo);
        foreach (var line in topPercent > 90 ? new[] { txtScore, txtPerform } : new[] { txtScore, txtPerform, txtTop })
        {
            yield return Wait.Seconds(1f);
            Click();
            SetText((txtResult?.Value ?? "") + line);
        }
        yield return Wait.Seconds(1f);
        isInfoShown = true;
    }

    /// <summary>The seconds from the reveal's start until its judgement line lands: the song's, then the score's, then its own.</summary>
    public const float PerformLineSeconds = 3f;

    /// <summary>The reveal's first line: the singer, the song and the difficulty.</summary>
    public static string InfoLine(Song? song, Difficulty? difficulty) =>
        (song?.singer ?? "") + " - " + (song?.songName ?? "") + " - " + (difficulty?.ToString() ?? "");

    /// <summary>The reveal's score line, with the best beside the score.</summary>
    public static string ScoreLine(int score, int best) =>
        "\nScore:" + StringUtils.getNumberDot(score) + " - <color=#FBEF73>High score: " + StringUtils.getNumberDot(best) + "</color>";

    /// <summary>The reveal's judgement line: the count of each rating, the misses and the accuracy.</summary>
    public static string PerformLine(int perfect, int good, int cool, int bad, int misses, float accuracy) => string.Format(CultureInfo.InvariantCulture,
        "\n<color=#43FFED>Perfect:{0}</color> - <color=#44FF46>Good:{1}</color> - Cool:{2} - <color=#B3B3B3>Bad:{3}</color> - <color=#FF5F5F>Misses:{4}</color> - Accuracy:{5}%",
        perfect, good, cool, bad, misses, accuracy);

    private IEnumerator ReplayRoutine()
    {
        Host?.StartLoadNextLevel();
        yield return Wait.Seconds(1f);
        Host?.ReplayLevel();
    }

    // One advert at a time; a skipped one counts nothing and lets the player try again.
    private void WatchAdvertFor(Song song, Action then)
    {
        if (Host is not { IsLeaving: false }) return;
        advert.Show(() =>
        {
            SongUnlockByAds.CountWatchedAd(song);
            then();
        });
    }

    private void Click() => MenuServices.Audio.PlaySFX(SceneController.ConfirmSound);

    private void SetText(string value)
    {
        if (txtResult is not null) txtResult.Value = value;
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
