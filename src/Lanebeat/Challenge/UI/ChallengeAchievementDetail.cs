/*
 * Presents a chosen goal and carries it through to a loaded stage. Show stores the node and goal,
 * fills the panel and resets the play style; the Select methods then change only the level
 * controller's gameModeChallenge. A click reaches Play directly or through a rewarded advert,
 * PlaySong may check the network, and LaunchSong sets up the level and starts the routine that
 * fetches the song, shows any advert due and loads the scene. Show has to come first, because the
 * play path returns early without a node and goal.
 */
using System.Collections;
using Lanebeat.Core;
using Lanebeat.Core.Analytics;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;

namespace Lanebeat.Challenge.UI;

/// <summary>
/// One goal of one node: its title, conditions, song icon and a tab per allowed play style; Play starts the song
/// in the chosen style (a goal passed by an advert asks for one first).
/// </summary>
public class ChallengeAchievementDetail : Behaviour
{
    public const string NoAdsLog = "No ads avaiable now";
    public const string NoAdsToast = "No ads! Please try again later!";
    public const string MissingSongText = "This song is not available.";
    private const float TabSpacing = 136;

    public Text? txtDescription;
    public Text? txtTitle;
    public GameObject? adsIcon;
    public Image? imgIcon;
    public ChallengeAchievement? challengeAchievement;
    public BaseChallenge? challenge;
    public TabHeader? noteDownButton;
    public TabHeader? noteUpButton;
    public TabHeader? zumbrelButton;
    public TabHeader? shootingGameButton;

    /// <summary>Disabled while the goal's song is missing.</summary>
    public Button? playButton;

    /// <summary>
    /// Holds the latest launch so that LaunchSong can refuse another while it is still running.
    /// </summary>
    private Routine? launch;

    public void Show(BaseChallenge node, ChallengeAchievement goal)
    {
        challenge = node;
        var song = ChallengeSongs.Find(goal.SongId);
        challengeAchievement = goal;
        if (txtDescription is not null) txtDescription.Value = song is null ? MissingSongText : goal.Description;
        if (txtTitle is not null) txtTitle.Value = goal.Title;
        adsIcon?.SetActive(goal.IsBypassed(node.Id));
        GameObject.SetActive(true);
        if (imgIcon is not null && song?.opCharacterIcon is { } icon) imgIcon.Sprite = icon;
        if (playButton is not null) playButton.Interactable = song is not null;
        var modes = goal.GameModes;
        // Each play style of the goal has its tab, the one chosen lit; they stand side by side in the middle.
        var offered = Tabs.Where(t => modes.Contains(t.Mode)).Select(t => t.Tab).ToList();
        foreach (var (tab, _) in Tabs) tab?.GameObject.SetActive(offered.Contains(tab));
        // Offsets are centred on zero and keep each tab's height: two tabs land at -68 and 68,
        // three at -136, 0 and 136.
        for (int i = 0; i < offered.Count; i++)
            if (offered[i]?.Transform is RectTransform rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = (i - (offered.Count - 1) / 2f) * TabSpacing };
        // The goal's first style is the default, so its list must not be empty. This has to
        // precede the next loop, which reads the choice back through SelectedMode.
        if (LevelController.ins is { } play) play.gameModeChallenge = modes[0];
        foreach (var (tab, mode) in Tabs) tab?.setActive(SelectedMode == mode);
    }

    public void SelectNoteDownMode() => Select(GameMode.FreePlay);

    public void SelectNoteUpMode() => Select(GameMode.FreePlayNoteUp);

    public void SelectZumbrelMode() => Select(GameMode.ZumbrelFreePlay);

    public void SelectShootingGameMode() => Select(GameMode.FreePlayShottingGame);

    public void OnPlayButtonClicked()
    {
        if (challenge is null || challengeAchievement is null || ChallengeSongs.Find(challengeAchievement.SongId) is null) return;
        if (!challengeAchievement.IsBypassed(challenge.Id))
        {
            Play();
            return;
        }
        Log.Info("REQUIRE ADS!!!");
        // Copied before the advert is requested, because another Show could replace the fields
        // before the report below is sent.
        string nodeId = challenge.Id, goalId = challengeAchievement.Id;
        MenuServices.Adverts.ShowRewardedAd(Play, () =>
        {
            Log.Info(NoAdsLog);
            MenuServices.Widgets.ShowToast(NoAdsToast);
        }, null, true);
        // Reports the ask for an advert, whatever came of it.
        AnalyticsTrackers.Instance.Challenge.OnWatchAdsToPlay(nodeId, goalId);
    }

    public void Play()
    {
        if (challenge is null || challengeAchievement is null) return;
        // The launch routine waits a second before it can load the scene, so SetPlaying has
        // recorded the goal by the time the stage appears.
        PlaySong(challengeAchievement);
        challenge.SetPlaying(challengeAchievement);
    }

    public void PlaySong(ChallengeAchievement goal)
    {
        // Only the value 1 turns the check on; the launch then happens inside the callback, and
        // being offline ends in a toast.
        if (GameConstants.CHECK_NETWORK_BEFORE_PLAY == 1)
        {
            MenuServices.CheckNetwork(online =>
            {
                if (online) LaunchSong(goal);
                else MenuServices.Widgets.ShowToast("Network is not available, please try again later!");
            });
            return;
        }
        LaunchSong(goal);
    }

    protected virtual void LaunchSong(ChallengeAchievement goal)
    {
        // Without a level controller, or during a launch, the request is dropped before any level
        // state, sound or analytics is touched.
        if (LevelController.ins is not { } play || launch is { IsRunning: true }) return;
        play.gameDifficultMode = goal.DifficultMode;
        play.isSwapCharacter = false;
        // The level starts as GameMode.Challenge whatever tab is lit; the chosen style stays
        // separate in gameModeChallenge.
        play.StartGame(GameMode.Challenge, goal.SongId, false);
        MenuServices.Audio.StopBGM();
        MenuServices.Audio.PlaySFX("confirmMenu");
        MenuServices.Widgets.StartLoading();
        launch = StartRoutine(ShowAdThenLoadScene(goal.SongId));
        AnalyticsTrackers.Instance.Challenge.OnStartedChallenge(challenge?.Id ?? "", goal.Id);
    }

    private IEnumerator ShowAdThenLoadScene(string songId)
    {
        var song = ChallengeSongs.Find(songId);
        yield return Wait.Seconds(1f);
        bool ready = song is not null;
        // A song included in the build is ready at once. For any other, the fetch callback
        // overwrites the flag, and a failure takes the toast branch below, which also closes the
        // loading display.
        if (song is { isIncludeInBuild: false }) yield return SongPackWait.Fetch(song, loaded => ready = loaded);
        if (!ready)
        {
            MenuServices.Widgets.ShowToast(SongUI.LoadAssetFailToast);
            MenuServices.Widgets.EndLoading();
            yield break;
        }
        bool bypassed = challenge is not null && challengeAchievement?.IsBypassed(challenge.Id) == true;
        // Players below the minimum play count go straight to the stage, as do those on a bypassed
        // goal, who were already sent through a rewarded advert. A count equal to the minimum no
        // longer qualifies.
        if (UserStats.GetNumberTimePlayGame() < GameConstants.MIN_LAUNCHES_BEFORE_SCENE_AD || bypassed)
        {
            LoadGameScene();
            yield break;
        }
        // The first callback loads the scene only when no advert was shown, leaving the other case
        // to the LoadGameScene passed last.
        MenuServices.Adverts.ShowAdsAndLoading(false, shown =>
        {
            if (!shown) LoadGameScene();
        }, LoadGameScene);
    }

    protected virtual void LoadGameScene() => SceneManager.LoadScene(LevelController.GetSceneGameChallengeName());

    /// <summary>
    /// Falls back to FreePlay when there is no level controller, which lights the note-down tab.
    /// </summary>
    private GameMode SelectedMode => LevelController.ins?.gameModeChallenge ?? GameMode.FreePlay;

    /// <summary>
    /// Built anew on each read, so it reflects the tab fields as they are assigned at that moment.
    /// </summary>
    private (TabHeader? Tab, GameMode Mode)[] Tabs =>
    [
        (noteDownButton, GameMode.FreePlay), (noteUpButton, GameMode.FreePlayNoteUp),
        (zumbrelButton, GameMode.ZumbrelFreePlay), (shootingGameButton, GameMode.FreePlayShottingGame),
    ];

    private void Select(GameMode mode)
    {
        if (LevelController.ins is { } play) play.gameModeChallenge = mode;
    }
}
