/*
 * Runs the mode menu from the first tap to the start of a stage or another scene. Simple modes go
 * through LeaveFor, while both story modes open the week panel by OpenSubScreen. From there a
 * normal start and a trial start meet in CheckNetworkAndStartStoryMode, which picks the week's
 * first song and runs EnterGameRoutine. A trial keeps the loaded stage held until its advert is
 * watched, then releases it, or returns to the menu through GiveMenuBack. The isLeavingScene flag
 * stops a second start while one is under way.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Menus;
using Lanebeat.Progression;

namespace Lanebeat.Scenes;

/// <summary>
/// The mode menu: one handler per mode button (difficulty copied, scene changed, navigation reported), the two
/// story sub-screens with the week panel, and the story play and try-with-advert starts.
/// </summary>
public class ModeSelectController : SceneController
{
    public const string SUBSCENE_STORY_MODE = "StoryMode";
    public const string SUBSCENE_STORY_MODE_NOTE_UP = "StoryModeNoteUp";

    /// <summary>
    /// ModeSelectScene.Build fills these fields after adding the component. Each use allows for
    /// null; without a picker the difficulty comes from the model.
    /// </summary>
    public SelectMode? selectMode;
    public GameObject? weekSelect;
    public GameObject? gCharacterButton;
    public GameObject? achievement;
    /// <summary>
    /// Set before a scene change or stage load begins, and cleared only by GiveMenuBack when a
    /// trial falls through.
    /// </summary>
    private bool isLeavingScene;

    /// <summary>True once a mode has been chosen; mode buttons do nothing from then on.</summary>
    public bool IsLeavingScene => isLeavingScene;

    protected override void Awake()
    {
        base.Awake();
        // An event id left from an earlier play must not carry over into the mode chosen next.
        if (LevelController.ins is { } play) play.eventId = "";
    }

    protected override void Start()
    {
        base.Start();
        MenuServices.Widgets.EndLoading();
        // Each visit of the menu asks again whether this build must be replaced.
        new GameObject("ForceUpdate").AddComponent<Ads.CrossPromotion.FrcUpdt>();
        // A sub-screen that is already open has set its own mode, and resetting it here would turn
        // note-up story back into plain story.
        if (CurrentSubScreen.Length == 0) LevelController.ins?.SetGameMode(GameMode.StoryMode);
        gCharacterButton?.SetActive(GameConstants.IS_SHOW_CHARACTER_SELECT > 0);
        MenuServices.Audio.PlayMenuMusic();
    }

    public override void OpenSubScreen(string name)
    {
        base.OpenSubScreen(name);
        // Comes before the name check, so opening any sub-screen hides the achievement list. Names
        // other than the two story ones stop below, with no sound, mode change or week panel.
        achievement?.SetActive(false);
        GameMode mode;
        string eventId;
        if (CurrentSubScreen == SUBSCENE_STORY_MODE) (mode, eventId) = (GameMode.StoryMode, "");
        else if (CurrentSubScreen == SUBSCENE_STORY_MODE_NOTE_UP) (mode, eventId) = (GameMode.StoryModeNoteUp, GameStatic.PREFIX_NOTE_UP);
        else return;
        MenuServices.Audio.PlaySFX(ConfirmSound);
        if (LevelController.ins is { } play)
        {
            play.SetGameMode(mode);
            play.eventId = eventId;
        }
        weekSelect?.SetActive(true);
    }

    public void OnClickStoryMode()
    {
        OpenSubScreen(SUBSCENE_STORY_MODE);
        Navigate("StoryMode");
    }

    public void OnClickStoryModeNoteUp()
    {
        OpenSubScreen(SUBSCENE_STORY_MODE_NOTE_UP);
        Navigate("NoteUp");
    }

    public void OnClickFreePlay() => LeaveFor(SCENE_LEVEL_SELECT, "FreePlay");
    public void OnClickFreePlayShottingGame() => LeaveFor(SCENE_LEVEL_SELECT_SHOTTING_GAME, "Shotting");
    public void OnClickCharacterTestMode() => LeaveFor(SCENE_LEVEL_SELECT_CHARACTER_TEST, "Character test");
    public void OnClickFreePlayQuendel() => LeaveFor(SCENE_LEVEL_SELECT_QUENDEL, "Quendel");
    public void OnClickFreePlayZumbrel() => LeaveFor(SCENE_LEVEL_SELECT_ZUMBREL, "Zumbrel");

    public void OnChallengeMenuClicked()
    {
        LoadScene(SCENE_CHALLENGE);
        Navigate("Challenge");
    }

    public void OnClickEvent(string scene)
    {
        LoadScene(scene);
        Navigate("OnClickEvent_" + scene);
    }

    public void OnClickHome() => LoadScene(SCENE_HOME);

    /// <summary>Plays the first song of the chosen week, after the hard-mode check.</summary>
    public void OnClickStartStoryMode()
    {
        if (isLeavingScene || LevelController.ins is not { } play) return;
        // A week is playable up to and including the unlocked one: with 3 unlocked, week 3 starts
        // and week 4 is ignored.
        if (LevelController.GetCurrentWeekUnlock() < play.currentWeek) return;
        if (ChosenDifficulty() == Difficulty.hard && !play.IsWeekUnlockHardMode(play.gameMode, play.currentWeek))
        {
            if (MenuServices.Widgets.HasPopup)
            {
                // The first action runs after the unlocking advert and keeps hard; the second runs
                // when the player settles for normal. Either one makes the start itself, hence the
                // return below.
                ShowHardWarning(
                    () =>
                    {
                        MenuServices.Widgets.HidePopup();
                        CheckNetworkAndStartStoryMode(false, true, null);
                    },
                    () =>
                    {
                        // Must precede the start, which reads the difficulty from the picker.
                        selectMode?.SetMode(Difficulty.normal);
                        CheckNetworkAndStartStoryMode(false, true, null);
                        MenuServices.Widgets.HidePopup();
                    });
                return;
            }
            // With no popup to ask through, a locked hard week is played on normal.
            selectMode?.SetMode(Difficulty.normal);
        }
        CheckNetworkAndStartStoryMode(false, true, null);
    }

    /// <summary>Plays the first song of a locked week as a trial, once a rewarded advert has been watched.</summary>
    public void OnClickTryWeekWithAds()
    {
        MenuServices.Audio.StopBGM();
        // Passing false holds the loaded stage back, and the advert step is handed over to run
        // once it is loaded.
        CheckNetworkAndStartStoryMode(true, false, TryWeekAdvertStep);
        Navigate("Try week");
    }

    private void LeaveFor(string scene, string navigation)
    {
        if (isLeavingScene) return;
        isLeavingScene = true;
        // The next scene finds the difficulty in the model, so it is copied before loading.
        if (LevelController.ins is { } play) play.gameDifficultMode = ChosenDifficulty();
        LoadScene(scene);
        Navigate(navigation);
    }

    private void CheckNetworkAndStartStoryMode(bool isTryWeek, bool isAllowActiveScene, Action? onLoadedSceneCb)
    {
        void Start()
        {
            // Checked again because the network answer may come after another choice has been
            // made.
            if (isLeavingScene) return;
            var play = LevelController.ins;
            var songs = play?.GetWeekSong(play.currentWeek) ?? [];
            if (play is null || songs.Count == 0)
            {
                MenuServices.Widgets.ShowToast(MenuTexts.NoSongs);
                // A trial start has already stopped the music, so it is started again when the
                // player stays here.
                MenuServices.Audio.PlayMenuMusic();
                return;
            }
            MenuServices.Audio.StopBGM();
            MenuServices.Audio.PlaySFX(ConfirmSound);
            MenuServices.Widgets.StartLoading();
            isLeavingScene = true;
            StartRoutine(EnterGameRoutine(songs[0], play.gameMode, ChosenDifficulty(), isTryWeek, isAllowActiveScene, onLoadedSceneCb));
        }

        if (GameConstants.CHECK_NETWORK_BEFORE_PLAY == 1)
            MenuServices.CheckNetwork(online =>
            {
                if (online) Start();
                else MenuServices.Widgets.ShowToast(MenuTexts.NoNetwork);
            });
        else Start();
        // Reported whether or not a stage starts. A trial therefore reports "Story mode" and then
        // "Try week".
        Navigate("Story mode");
    }

    /// <summary>
    /// Watching the advert goes on to the stage; having none to show, or skipping it, gives the
    /// menu back with its own toast.
    /// </summary>
    private void TryWeekAdvertStep() =>
        MenuServices.Adverts.ShowRewardedAd(OnTryWeekAdvertWatched,
            () => GiveMenuBack(MenuTexts.NoAds),
            () => GiveMenuBack(MenuTexts.SkipAdsCharacter), true);

    private void OnTryWeekAdvertWatched()
    {
        isLeavingScene = true;
        var play = LevelController.ins!;
        if (ChosenDifficulty() == Difficulty.hard && !play.IsWeekUnlockHardMode(play.gameMode, play.currentWeek))
        {
            if (!MenuServices.Widgets.HasPopup)
            {
                PlayOnNormal();
                AllowActiveScene();
            }
            else
            {
                // The cover comes down so the player can answer the popup; the stage stays held
                // until one of the actions releases it.
                MenuServices.Widgets.EndLoading();
                ShowHardWarning(
                    () =>
                    {
                        MenuServices.Widgets.HidePopup();
                        MenuServices.Widgets.StartLoading();
                        AllowActiveScene();
                    },
                    () =>
                    {
                        // The routine was given the difficulty before the advert, so picker and
                        // model are changed before the held stage becomes active.
                        PlayOnNormal();
                        AllowActiveScene();
                        MenuServices.Widgets.HidePopup();
                    });
            }
        }
        else AllowActiveScene();
        // Sent once the advert is watched, without waiting for the popup's answer. Week 2 of
        // note-up story gives "WeekSelect:NoteUpTryWeek:2".
        string prefix = play.gameMode == GameMode.StoryModeNoteUp ? "WeekSelect:NoteUpTryWeek:" : "WeekSelect:TryWeek:";
        PlatformServices.Analytics.DesignEvent(prefix + play.currentWeek);
    }

    // Without this the held stage and the change guard would leave the menu dead behind the cover.
    private void GiveMenuBack(string toast)
    {
        MenuServices.Widgets.ShowToast(toast);
        MenuServices.Widgets.EndLoading();
        // The held stage is dropped before the flag is cleared, so a new start doesn't meet the
        // old one.
        DropHeldScene();
        isLeavingScene = false;
        MenuServices.Audio.PlayMenuMusic();
    }

    private void ShowHardWarning(Action unlocked, Action playNormal) =>
        MenuServices.Widgets.ShowPopup(MenuTexts.WarningTitle, MenuTexts.HardLockedMessage,
            MenuTexts.UnlockByAds, () => MenuServices.Adverts.ShowRewardedAd(() =>
            {
                if (LevelController.ins is { } play)
                {
                    // The unlock is stored before the caller goes on, so a later check of this
                    // week passes. With no advert to show, only a toast appears and neither action
                    // runs.
                    play.SetWeekUnlockHardMode(play.gameMode, play.currentWeek);
                    StoredSettings.Save();
                }
                unlocked();
            }, () => MenuServices.Widgets.ShowToast(MenuTexts.NoAds), null, true),
            MenuTexts.Play, playNormal, true);

    private void PlayOnNormal()
    {
        selectMode?.SetMode(Difficulty.normal);
        if (LevelController.ins is { } play) play.gameDifficultMode = Difficulty.normal;
    }

    /// <summary>
    /// The picker wins over the model, and normal is used when both are missing.
    /// </summary>
    private Difficulty ChosenDifficulty() => selectMode?.currentDifficultMode ?? LevelController.ins?.gameDifficultMode ?? Difficulty.normal;

    private static void Navigate(string name) => MenuServices.NavigationClick(name);
}
