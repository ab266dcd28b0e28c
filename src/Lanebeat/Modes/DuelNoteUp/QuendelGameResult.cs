using System.Collections;
using System.Globalization;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Core;
using Lanebeat.Engine.Services;
using Lanebeat.Results;
using Lanebeat.Songs;
using Lanebeat.UI;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>
/// The duel result panel: the verdict, the first player's block, the second player's and last the controls, one
/// step each <see cref="animTime"/> apart; a cheer unless the duel is a draw. Its controls replay the song, free
/// once the song is unlocked for the duel, else after a rewarded advert that counts toward that unlock.
/// </summary>
public sealed class QuendelGameResult : Behaviour
{
    public const string CheerSound = "cheeringppl";
    public const string RevealSound = "clickText";
    

    private static readonly Color Loser = new(0.5f, 0.5f, 0.5f, 1f);

    public GameObject? firstPlayerContainer;
    public GameObject? secondPlayerContainer;
    public GameObject? buttonContainer;
    public Text? firstPlayerGameInformation;
    public Text? secondPlayerGameInformation;
    public Text? gameResult;
    public Image? firstPlayerIcon;
    public Image? secondPlayerIcon;
    public GameObject? title;
    public GameObject? btnReplay;
    public GameObject? btnUnlockAndReplay;
    public Text? txtFirstPlayerTag;
    public Text? txtSecondPlayerTag;

    /// <summary>Seconds between two reveal steps.</summary>
    public float animTime = 0.5f;

    private static GameResultSceneController? Host => GameResultSceneController.ins.IsAlive() ? GameResultSceneController.ins : null;

    /// <summary>Sets up the controls, shows the panel, cheers and starts the reveal; without a match only the controls show.</summary>
    public void Show(IDuelMatch? gamePlay)
    {
        var song = LevelController.ins?.GetCurrentSong();
        bool unlocked = song is null || GameStatic.isSongUnlock(GameStatic.MakeKeyForQuendelMode(song.id));
        btnReplay?.SetActive(unlocked);
        btnUnlockAndReplay?.SetActive(!unlocked);
        GameObject.SetActive(true);
        if (gamePlay is null)
        {
            Log.Warning("The duel result opened without a finished duel; only its controls are shown.");
            buttonContainer?.SetActive(true);
            return;
        }
        Log.Info("FIRST PLAYER RESULT: " + gamePlay.FirstPlayer);
        Log.Info("SECOND PLAYER RESULT: " + gamePlay.SecondPlayer);
        if (gamePlay.DuelBalance != 0.5f) MenuServices.Audio.PlaySFX(CheerSound);
        StartRoutine(ShowResultRoutine(gamePlay));
    }

    /// <summary>The verdict line for a result and the two cards.</summary>
    public static string Verdict(DuelResult result, IDuelPlayerScore first, IDuelPlayerScore second) => result switch
    {
        DuelResult.FirstPlayerWin => "Win: " + first.Name,
        DuelResult.SecondPlayerWin => "Win: " + second.Name,
        _ => "Draw",
    };

    /// <summary>A player's three figures: the share as health (0 to 1), accuracy and perfect percentage.</summary>
    public static string Figures(float health, IDuelPlayerScore card) => string.Join("\n",
        string.Format(CultureInfo.CurrentCulture, "Health: {0:F2}", health),
        string.Format(CultureInfo.CurrentCulture, "Acc: {0:F2}%", card.Accuracy),
        string.Format(CultureInfo.CurrentCulture, "Perfect: {0:F2}%", card.PerfectPercent));

    public IEnumerator ShowResultRoutine(IDuelMatch gamePlay)
    {
        var firstPlayer = gamePlay.FirstPlayer;
        var secondPlayer = gamePlay.SecondPlayer;
        float firstPlayerHealth = gamePlay.DuelBalance;
        var gamePlayResult = gamePlay.Result;

        if (gameResult is not null)
        {
            gameResult.Value = Verdict(gamePlayResult, firstPlayer, secondPlayer);
            gameResult.GameObject.SetActive(true);
        }
        MenuServices.Audio.PlaySFX(RevealSound);
        yield return Wait.Seconds(animTime);

        ShowPlayer(firstPlayerIcon, firstPlayer, gamePlayResult == DuelResult.SecondPlayerWin, txtFirstPlayerTag);
        if (firstPlayerGameInformation is not null) firstPlayerGameInformation.Value = Figures(firstPlayerHealth, firstPlayer);
        firstPlayerContainer?.SetActive(true);
        MenuServices.Audio.PlaySFX(RevealSound);
        yield return Wait.Seconds(animTime);

        ShowPlayer(secondPlayerIcon, secondPlayer, gamePlayResult == DuelResult.FirstPlayerWin, txtSecondPlayerTag);
        if (secondPlayerGameInformation is not null) secondPlayerGameInformation.Value = Figures(1 - firstPlayerHealth, secondPlayer);
        secondPlayerContainer?.SetActive(true);
        MenuServices.Audio.PlaySFX(RevealSound);
        yield return Wait.Seconds(animTime);

        buttonContainer?.SetActive(true);
        MenuServices.Audio.PlaySFX(RevealSound);
    }

    // A card without an avatar leaves the icon empty and unfitted: there is no picture to take proportions from.
    private static void ShowPlayer(Image? icon, IDuelPlayerScore card, bool lost, Text? tag)
    {
        if (tag is not null) tag.Value = card.ShortName;
        if (icon is null) return;
        icon.Sprite = card.Avatar;
        icon.Color = card.Avatar is null ? Color.Clear : lost ? Loser : Color.White;
        if (card.Avatar is not null) UiLayoutUtil.FitHeightToSpriteAspect(icon);
    }

    /// <summary>The free replay control.</summary>
    public void OnClickBtnReplay() => StartRoutine(ReplayRoutine());

    /// <summary>The replay behind a rewarded advert; each watched advert counts toward the song's duel unlock.</summary>
    public void OnClickBtnUnlockAndReplay()
    {
        var currentSong = LevelController.ins?.GetCurrentSong();
        MenuServices.Adverts.ShowRewardedAd(() =>
        {
            if (currentSong is not null) CountWatchedAd(currentSong);
            StartRoutine(ReplayRoutine());
        }, RewardedAdvertRequest.TellNoneAvailable, null, true);
    }

    // The duel keeps its own advert count and unlock per song, apart from the other modes.
    private static void CountWatchedAd(Songs.Song song)
    {
        string key = GameStatic.MakeKeyForQuendelMode(song.id);
        if (SongUnlock.RecordWatchedAdvert(song, key, SongUnlock.AdsNeeded(song)) <= 0) MenuServices.Widgets.ShowToast(SongUI.UnlockSuccessToast);
        PlatformServices.Analytics.DesignEvent("FreePlay:WatchAds:" + song.id);
    }

    public IEnumerator ReplayRoutine()
    {
        Host?.StartLoadNextLevel();
        yield return Wait.Seconds(1f);
        Host?.ReplayLevel();
    }
}
