using System.Collections;
using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.UI;

namespace Lanebeat.Menus;

/// <summary>
/// One song row of the free-play list: place, name, singer, stars, favourite mark, the lock view with the adverts
/// still needed, and the song's difficulty, character and note-direction choices; its play and unlock buttons lead
/// to the game scene. Mode cells override the unlock rule, the launch and the scene loaded.
/// </summary>
public class SongUI : ListCell, ISongCell
{
    public const string DifficultLabel = "Difficult";
    public const string UnlockSuccessToast = "Unlock song success!";
    public const string LoadAssetFailToast = "Load asset fail, please try again!";
    public const string NoAdsLog = "No ads avaiable now";

    public Text? indexTxt;
    public Text? songNameTxt;
    public Text? singerTxt;
    public Text? numVoteTxt;
    public Text? rankText;
    public GameObject[] Stars = [];
    public TabHeader? favoriteStar;
    public Text? guildText;
    public GameObject? unlockGroup;
    public GameObject? unlockButton;
    public GameObject? iconLock;
    public Text? numAdsRemainText;
    public Image? mainBackground;
    public Image? tabHeader;

    /// <summary>Entry 0 colours a locked cell, entry 1 an unlocked one.</summary>
    public Color[] backgroundColor = [Color.Gray, Color.White];

    public string songID = "";
    public int totalNumAdsToUnlock;
    public Song? song;
    public Image? avatar;

    /// <summary>The singer's face on the row; hidden for a song without one.</summary>
    public Image? singerFace;
    public SelectMode? selectMode;
    public SwapCharacterSelect? swapCharacterSelect;
    public SelectGameNoteDirection? selectGameNoteDirection;

    /// <summary>The best-score label; the one at "UnlockGroup/Highscore" when not set.</summary>
    public HighScore? highScore;

    // Set from the tap until the path either hands over to a scene load or ends without one.
    private bool launchUnderWay;
    private bool sceneLoadStarted;

    /// <summary>True from a tap on play or unlock until that path has ended without loading a scene.</summary>
    public bool IsLaunchUnderWay => launchUnderWay || sceneLoadStarted;

    protected override void OnEnable() => ShowStars(GameStatic.getHighScoreStar(songID));

    /// <summary>Whether the row offers falling or rising notes: a mode that plays its own way (ball hop) has no choice to offer.</summary>
    public virtual bool OffersNoteDirection => true;

    /// <summary>Binds a row: texts, stars, favourite mark, lock view, best score and the song's choices.</summary>
    public virtual void SetInfo(string index, Song song, int stars, int remainingAds, bool favourite, bool unlocked, int totalAds)
    {
        this.song = song;
        songID = song.id;
        if (indexTxt is not null) indexTxt.Value = index;
        if (songNameTxt is not null) songNameTxt.Value = song.songName;
        if (singerTxt is not null) singerTxt.Value = song.singer;
        if (singerFace is not null)
        {
            singerFace.Sprite = song.opCharacterIcon;
            singerFace.Enabled = song.opCharacterIcon is not null;
        }
        ShowStars(stars);
        favoriteStar?.setActive(favourite);
        UpdateLockStatus(unlocked, remainingAds);
        totalNumAdsToUnlock = totalAds;
        HighScoreLabel()?.RefreshInfo(songID);
        swapCharacterSelect?.Init(song);
        selectGameNoteDirection?.Init(song);
        UpdateSelectModeStatus();
    }

    /// <summary>Binds plain values without a record: the bound song, the best score and the choices stay as they are.</summary>
    public void SetInfo(string index, string name, string singer, int stars, string id, int remainingAds, bool favourite, bool unlocked, int totalAds)
    {
        songID = id;
        if (indexTxt is not null) indexTxt.Value = index;
        if (songNameTxt is not null) songNameTxt.Value = name;
        if (singerTxt is not null) singerTxt.Value = singer;
        ShowStars(stars);
        favoriteStar?.setActive(favourite);
        UpdateLockStatus(unlocked, remainingAds);
        totalNumAdsToUnlock = totalAds;
        UpdateSelectModeStatus();
    }

    /// <summary>Shows the vote count in place of the rank.</summary>
    public void SetVoteNumber(int n)
    {
        numVoteTxt?.GameObject.SetActive(true);
        rankText?.GameObject.SetActive(false);
        if (numVoteTxt is not null) numVoteTxt.Value = n.ToString(CultureInfo.InvariantCulture) + " Yêu cầu";
    }

    public void ShowLeaderBoard() { }

    public void DownloadSong() { }

    /// <summary>Shows a song's name, singer and disc picture only.</summary>
    public void updateInfo(Song song)
    {
        this.song = song;
        songID = song.id;
        if (songNameTxt is not null) songNameTxt.Value = song.songName;
        if (singerTxt is not null) singerTxt.Value = song.singer;
        if (singerFace is not null)
        {
            singerFace.Sprite = song.opCharacterIcon;
            singerFace.Enabled = song.opCharacterIcon is not null;
        }
        // The picture is taken as it comes: a song without one clears the previous song's.
        if (avatar is not null && SongDiscAvatar.ins.IsAlive()) avatar.Sprite = SongDiscAvatar.ins!.getAvatar(songID);
    }

    /// <summary>Turns the favourite mark of the song on or off and stores it.</summary>
    public virtual void toggleLikeSong()
    {
        bool favourite = GameStatic.isFavoriteSong(songID);
        favoriteStar?.setActive(!favourite);
        GameStatic.setFavoriteSong(songID, favourite ? 0 : 1);
    }

    /// <summary>The unlock button: the song's assets first, then a rewarded advert towards unlocking it.</summary>
    public void viewAdsToUnlock() => BeginPath(_viewAdsToUnlock);

    /// <summary>The play button: the song's assets first, then the launch.</summary>
    public void Play() => BeginPath(PlaySong);

    public void UpdateLockStatus(bool unlocked, int remaining)
    {
        if (!unlocked && numAdsRemainText is not null) numAdsRemainText.Value = "x" + remaining.ToString(CultureInfo.InvariantCulture);
        unlockGroup?.SetActive(unlocked);
        unlockButton?.SetActive(!unlocked);
        iconLock?.SetActive(!unlocked);
        favoriteStar?.GameObject.SetActive(unlocked);
        if (mainBackground is not null && backgroundColor.Length >= 2) mainBackground.Color = backgroundColor[unlocked ? 1 : 0];
        tabHeader?.GameObject.SetActive(unlocked);
        if (guildText is not null) guildText.Value = DifficultLabel;
    }

    /// <summary>Hard mode of the song in the mode the current play holds now.</summary>
    public bool IsHardModeUnlocked() =>
        LevelController.ins is not { } play || play.IsSongUnlockHardMode(play.gameMode, songID);

    /// <summary>Refreshes the selector's hard lock; a locked hard offers the unlock when tapped.</summary>
    public virtual void UpdateSelectModeStatus()
    {
        if (selectMode is null) return;
        bool unlocked = IsHardModeUnlocked();
        selectMode.SetStatus(unlocked);
        if (!unlocked) selectMode.onClickCurrentMode = OfferHardModeUnlock;
    }

    /// <summary>The rewarded advert that counts towards unlocking the song; each watched one also plays it.</summary>
    protected virtual void _viewAdsToUnlock() => ShowUnlockAd(songID, "FreePlay:WatchAds:");

    /// <summary>The unlock advert counted under a mode's key of the song, with the mode's design event.</summary>
    protected void ShowUnlockAd(string key, string watchedEvent) =>
        MenuServices.Adverts.ShowRewardedAd(() => OnUnlockAdWatched(key, watchedEvent), () =>
        {
            RewardedAdvertRequest.TellNoneAvailable();
            EndWithoutScene();
        }, EndWithoutScene, true);

    /// <summary>Record test and hard-mode gate, then the optional network test and the launch.</summary>
    public void PlaySong()
    {
        if (song is null)
        {
            Log.Error("Song :: " + songID + " undefined!!!");
            EndWithoutScene();
            return;
        }
        if (selectMode is not null && selectMode.currentDifficultMode == Difficulty.hard && !IsHardModeUnlocked())
        {
            if (!MenuServices.Widgets.HasPopup)
            {
                selectMode.currentDifficultMode = Difficulty.normal;
            }
            else
            {
                // The popup's buttons carry the path on; until then nothing is under way.
                EndWithoutScene();
                ShowHardLockedWarning(selectMode);
                return;
            }
        }
        CheckNetworkThenLaunch();
    }

    public void CheckNetworkThenLaunch()
    {
        if (GameConstants.CHECK_NETWORK_BEFORE_PLAY != 1)
        {
            LaunchSong();
            return;
        }
        launchUnderWay = true;
        MenuServices.CheckNetwork(online =>
        {
            if (online)
            {
                LaunchSong();
                return;
            }
            MenuServices.Widgets.ShowToast(MenuTexts.NoNetwork);
            EndWithoutScene();
        });
    }

    /// <summary>Writes the choice into the current play and starts the way to the game scene; once per cell.</summary>
    protected virtual void LaunchSong() =>
        Launch(selectGameNoteDirection?.noteDirection == LevelController.NoteDirection.DOWN_TO_UP ? GameMode.FreePlayNoteUp : GameMode.FreePlay,
            "FreePlay:PlaySong:");

    /// <summary>Starts the song in a game mode: the choices into the current play, the cover, the design event, the scene.</summary>
    protected void Launch(GameMode mode, string playEvent)
    {
        if (!TryStartSceneLoad()) return;
        if (LevelController.ins is { } play)
        {
            play.gameDifficultMode = selectMode?.currentDifficultMode ?? play.gameDifficultMode;
            play.isSwapCharacter = swapCharacterSelect?.isSwapCharacter ?? false;
            play.StartGame(mode, songID, false);
        }
        MenuServices.Audio.StopBGM();
        MenuServices.Audio.PlaySFX(SceneController.ConfirmSound);
        MenuServices.Widgets.StartLoading();
        StartRoutine(ShowAdThenLoadScene());
        PlatformServices.Analytics.DesignEvent(playEvent + songID);
    }

    /// <summary>Marks the way to the game scene as taken; false when it already was (a cell launches once).</summary>
    private bool TryStartSceneLoad()
    {
        if (sceneLoadStarted) return false;
        sceneLoadStarted = true;
        return true;
    }

    /// <summary>True when the play action leads to no scene load of its own, so the pack path ends the overlay.</summary>
    protected virtual bool IsDeferredPlay() => false;

    protected virtual void LoadGameScene() => StartRoutine(LoadSceneWithProgress(LevelController.GetSceneGameName()));

    protected IEnumerator LoadSceneWithProgress(string sceneName)
    {
        var load = SceneManager.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            MenuServices.Widgets.ShowCustomLoadingText(((int)(load.Progress * 100)).ToString(CultureInfo.InvariantCulture) + "%");
            yield return null;
        }
    }

    private IEnumerator ShowAdThenLoadScene()
    {
        yield return Wait.Seconds(1f);
        if (UserStats.GetNumberTimePlayGame() < GameConstants.MIN_LAUNCHES_BEFORE_SCENE_AD)
        {
            LoadGameScene();
            yield break;
        }
        MenuServices.Adverts.ShowAdsAndLoading(false, shown => { if (!shown) LoadGameScene(); }, LoadGameScene);
    }

    private IEnumerator PlayWhenPackReady(Action action)
    {
        if (song is null || song.isIncludeInBuild)
        {
            action();
            yield break;
        }
        MenuServices.Widgets.StartLoading();
        bool ready = false;
        yield return SongPackWait.Fetch(song, loaded => ready = loaded);
        if (!ready)
        {
            FailPack();
            yield break;
        }
        action();
        if (IsDeferredPlay()) MenuServices.Widgets.EndLoading();
    }

    private void BeginPath(Action action)
    {
        if (IsLaunchUnderWay) return;
        launchUnderWay = true;
        StartRoutine(PlayWhenPackReady(action));
    }

    private void FailPack()
    {
        MenuServices.Widgets.ShowToast(LoadAssetFailToast);
        EndWithoutScene();
    }

    /// <summary>Every path that loads no scene ends here: the overlay goes and the cell takes taps again.</summary>
    protected void EndWithoutScene()
    {
        if (sceneLoadStarted) return;
        launchUnderWay = false;
        MenuServices.Widgets.EndLoading();
    }

    private void OnUnlockAdWatched(string key, string watchedEvent)
    {
        int watched = GameStatic.getNumberAdsOfSong(key) + 1;
        GameStatic.setNumberAdsOfSong(key, watched);
        int remaining = totalNumAdsToUnlock - watched;
        if (remaining > 0)
        {
            UpdateLockStatus(false, remaining);
        }
        else
        {
            GameStatic.setSongStatus(key, 1);
            GameStatic.setLastSongsUnlock(songID);
            GameStatic.countTotalNumberSongUnlock();
            UpdateLockStatus(true, 0);
            MenuServices.Widgets.ShowToast(UnlockSuccessToast);
        }
        PlaySong();
        PlatformServices.Analytics.DesignEvent(watchedEvent + songID);
    }

    private void ShowHardLockedWarning(SelectMode select)
    {
        MenuServices.Widgets.ShowPopup(MenuTexts.WarningTitle,
            "You are selecting the HARD mode but it is not unlocked, please unlock hard mode or play NORMAL mode",
            MenuTexts.UnlockByAds, () =>
            {
                if (IsLaunchUnderWay) return;
                launchUnderWay = true;
                MenuServices.Adverts.ShowRewardedAd(() =>
                {
                    LevelController.ins?.SetSongUnlockHardMode(LevelController.ins.gameMode, songID);
                    MenuServices.Widgets.HidePopup();
                    // The launch puts the overlay up itself, so a launch that does not start leaves none behind.
                    CheckNetworkThenLaunch();
                }, () =>
                {
                    MenuServices.Widgets.ShowToast(MenuTexts.NoAds);
                    launchUnderWay = false;
                }, () => launchUnderWay = false, true);
            },
            MenuTexts.Play, () =>
            {
                if (IsLaunchUnderWay) return;
                select.currentDifficultMode = Difficulty.normal;
                CheckNetworkThenLaunch();
                MenuServices.Widgets.HidePopup();
            }, true);
    }

    private void OfferHardModeUnlock()
    {
        void Unlocked()
        {
            LevelController.ins?.SetSongUnlockHardMode(LevelController.ins.gameMode, songID);
            UpdateSelectModeStatus();
        }

        void NoAds() => MenuServices.Widgets.ShowToast(MenuTexts.NoAds);

        if (!MenuServices.Widgets.HasPopup)
        {
            MenuServices.Adverts.ShowRewardedAd(Unlocked, NoAds, null, true);
            return;
        }
        MenuServices.Widgets.ShowPopup("HARD MODE", "Clear this song in NORMAL mode or watch an ads to unlock HARD mode",
            "Watch Ads", () => MenuServices.Adverts.ShowRewardedAd(() =>
            {
                Unlocked();
                MenuServices.Widgets.HidePopup();
            }, NoAds, null, true),
            "Hide", MenuServices.Widgets.HidePopup, true);
    }

    private HighScore? HighScoreLabel() =>
        highScore ??= Transform.Find("UnlockGroup/Highscore")?.GameObject.GetComponent<HighScore>();

    private void ShowStars(int stars)
    {
        for (int i = 0; i < Stars.Length; i++) Stars[i]?.SetActive(i < stars);
    }
}
