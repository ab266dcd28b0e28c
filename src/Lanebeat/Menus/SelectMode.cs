using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Progression;

namespace Lanebeat.Menus;

/// <summary>
/// The difficulty picker: one picture per difficulty, forward and back steps that each ask for a non-main
/// interstitial, and a lock mark while a locked hard is shown; a tap on a locked hard runs the holder's offer.
/// </summary>
public class SelectMode : Behaviour
{
    public Difficulty currentDifficultMode;
    public GameObject[] listDifficultMode = [];
    public GameObject? iconLock;
    public Action? onClickCurrentMode;
    private bool isUnlockHardMode;

    protected override void Start()
    {
        currentDifficultMode = LevelController.ins?.gameDifficultMode ?? Difficulty.normal;
        RefreshModeStatus();
    }

    public void SetStatus(bool unlocked)
    {
        isUnlockHardMode = unlocked;
        RefreshModeStatus();
    }

    /// <summary>Shows a difficulty without stepping or asking for an advert.</summary>
    public void SetMode(Difficulty difficulty)
    {
        currentDifficultMode = difficulty;
        RefreshModeStatus();
    }

    public void NextMode() => Step(1);

    public void PreviousMode() => Step(-1);

    public void OnClickCurrentMode()
    {
        if (currentDifficultMode == Difficulty.hard && !isUnlockHardMode) onClickCurrentMode?.Invoke();
        else NextMode();
    }

    public void RefreshModeStatus()
    {
        for (int i = 0; i < listDifficultMode.Length; i++) listDifficultMode[i]?.SetActive(i == (int)currentDifficultMode);
        iconLock?.SetActive(currentDifficultMode == Difficulty.hard && !isUnlockHardMode);
    }

    private void Step(int by)
    {
        int n = (int)currentDifficultMode + by;
        if (n < 0) n = 2;
        if (n >= 3) n = 0;
        currentDifficultMode = (Difficulty)n;
        RefreshModeStatus();
        MenuServices.Adverts.ShowAdsAndLoading(false, null, null);
    }
}
