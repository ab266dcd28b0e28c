using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.Songs;
using Lanebeat.UI;

namespace Lanebeat.Menus;

/// <summary>The per-song choice of playing as the song's own character or as its opponent; the latter once unlocked.</summary>
public class SwapCharacterSelect : Behaviour
{
    /// <summary>Songs whose second character is open without an advert, for every choice alike.</summary>
    public static readonly List<string> defaultUnlockSongIds = [Song.TutorialId, "sunrise-steps"];

    public Image? char1Image;
    public Image? char2Image;
    public GameObject? gSelect1;
    public GameObject? gSelect2;
    public GameObject? gLockChar2;
    public Song? song;
    public bool isSwapCharacter;

    /// <summary>Sets the widget up for a song, starting on character 1.</summary>
    public void Init(Song song)
    {
        isSwapCharacter = false;
        this.song = song;
        if (char1Image is not null)
        {
            if (song.myCharacterIcon is not null) char1Image.Sprite = song.myCharacterIcon;
            if (char1Image.Sprite is not null) UiLayoutUtil.FitHeightToSpriteAspect(char1Image);
        }
        if (char2Image is not null)
        {
            if (song.opCharacterIcon is not null) char2Image.Sprite = song.opCharacterIcon;
            if (char2Image.Sprite is not null) UiLayoutUtil.FitHeightToSpriteAspect(char2Image);
        }
        SelectChar1();
        RefreshCharacter2Lock();
    }

    public void SelectChar1()
    {
        gSelect1?.SetActive(true);
        gSelect2?.SetActive(false);
        isSwapCharacter = false;
    }

    public void SelectChar2()
    {
        if (song is null) return;
        if (song.IsSwapCharacterUnlocked())
        {
            isSwapCharacter = true;
            gSelect1?.SetActive(false);
            gSelect2?.SetActive(true);
            return;
        }
        MenuServices.Adverts.ShowRewardedAd(OnCharacter2Unlocked,
            () => MenuServices.Widgets.ShowToast(MenuTexts.NoAds),
            () => MenuServices.Widgets.ShowToast(MenuTexts.SkipAdsCharacter), true);
    }

    public void SwapCharacter()
    {
        if (isSwapCharacter) SelectChar1();
        else SelectChar2();
    }

    public void RefreshCharacter2Lock() => gLockChar2?.SetActive(song is not null && !song.IsSwapCharacterUnlocked());

    private void OnCharacter2Unlocked()
    {
        if (song is null) return;
        MenuServices.Widgets.EndFade(0.5f);
        // Saved at once: the player paid for it with an advert.
        song.UnlockSwapCharacter();
        StoredSettings.Save();
        RefreshCharacter2Lock();
        SelectChar2();
        PlatformServices.Analytics.DesignEvent("SwapCharacter:Unlock:" + song.id);
    }
}
