using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>One test character of the list: its icon, and a lock with an advert unlock or the button to its songs.</summary>
public class CharacterItemUI : Behaviour
{
    public const string ErrorToast = "There is an error happened, please try again!";

    public int id;
    public Image? icon;
    public Text? nameLabel;
    public CharacterData? data;
    public GameObject? iconLock;
    public GameObject? btnDetail;

    public void SetInfo(int index, CharacterData record)
    {
        data = record;
        id = index;
        if (icon is not null)
        {
            icon.Sprite = record.characterIcon;
            if (record.characterIcon is not null) UiLayoutUtil.FitHeightToSpriteAspect(icon);
        }
        if (nameLabel is not null) nameLabel.Value = TestCharacterNames.Of(record.characterID);
        bool unlocked = UserStats.IsCharacterUnlocked(record.characterID);
        iconLock?.SetActive(!unlocked);
        btnDetail?.SetActive(unlocked);
    }

    /// <summary>Chooses this character for the game and opens its songs.</summary>
    public void ShowCharacterDetail()
    {
        if (LevelController.ins is { } play) play.currentCharacterIndex = id;
        if (data is not null) CharacterDetailUI.ins?.Show(id, data);
    }

    /// <summary>A rewarded advert unlocks the character; anything else says to try again.</summary>
    public void UnlockCharacter() =>
        MenuServices.Adverts.ShowRewardedAd(OnUnlockAdWatched, ShowError, ShowError, true);

    public void OnUnlockAdWatched()
    {
        if (data is null) return;
        ListCharacterController.Unlock(data);
        iconLock?.SetActive(false);
        btnDetail?.SetActive(true);
    }

    private static void ShowError() => MenuServices.Widgets.ShowToast(ErrorToast);
}
