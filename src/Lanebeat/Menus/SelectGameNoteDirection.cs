using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Storage;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Menus;

/// <summary>The per-song choice of falling or rising notes; rising is open for a song once a rewarded advert unlocked it.</summary>
public class SelectGameNoteDirection : Behaviour
{
    public LevelController.NoteDirection noteDirection;
    public TabHeader? tabNoteUp;
    public TabHeader? tabNoteDown;
    public GameObject? iconNoteUpLock;
    public Song? song;

    /// <summary>Sets the widget up for a song; hidden for songs without a rising chart.</summary>
    public void Init(Song song)
    {
        this.song = song;
        bool offered = song.hasNoteUpMode;
        // A reused cell shows the widget again for a song that offers it, and never keeps rising on a locked song.
        GameObject.SetActive(offered);
        if (!offered) return;
        bool unlocked = song.IsNoteUpUnlocked();
        if (!unlocked) noteDirection = LevelController.NoteDirection.UP_TO_DOWN;
        tabNoteDown?.setActive(noteDirection == LevelController.NoteDirection.UP_TO_DOWN);
        tabNoteUp?.setActive(noteDirection == LevelController.NoteDirection.DOWN_TO_UP);
        iconNoteUpLock?.SetActive(!unlocked);
    }

    public void SelectGameNoteUp()
    {
        if (song is null) return;
        if (song.IsNoteUpUnlocked())
        {
            ShowDirection(LevelController.NoteDirection.DOWN_TO_UP);
            return;
        }
        MenuServices.Adverts.ShowRewardedAd(OnNoteUpUnlocked,
            () => MenuServices.Widgets.ShowToast(MenuTexts.NoAds),
            () => MenuServices.Widgets.ShowToast(MenuTexts.SkipAdsMode), true);
    }

    public void SelectGameNoteDown() => ShowDirection(LevelController.NoteDirection.UP_TO_DOWN);

    public void SwapGameNote()
    {
        if (noteDirection == LevelController.NoteDirection.DOWN_TO_UP) SelectGameNoteDown();
        else SelectGameNoteUp();
    }

    private void OnNoteUpUnlocked()
    {
        if (song is null) return;
        tabNoteDown?.setActive(false);
        tabNoteUp?.setActive(true);
        iconNoteUpLock?.SetActive(false);
        // Saved at once: the player paid for it with an advert.
        song.UnlockNoteUp();
        StoredSettings.Save();
        noteDirection = LevelController.NoteDirection.DOWN_TO_UP;
        PlatformServices.Analytics.DesignEvent("SelectGameNoteDirection:Unlock:" + song.id);
    }

    private void ShowDirection(LevelController.NoteDirection direction)
    {
        tabNoteDown?.setActive(direction == LevelController.NoteDirection.UP_TO_DOWN);
        tabNoteUp?.setActive(direction == LevelController.NoteDirection.DOWN_TO_UP);
        noteDirection = direction;
    }
}
