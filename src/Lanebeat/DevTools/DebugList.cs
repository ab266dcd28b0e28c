/*
 * Start hides the listed test objects and registers console commands, whose handlers are static
 * and act on shared state: the stage health flag, the stores and the current play. No handler
 * needs this component's own fields.
 */
using Lanebeat.Core;
using Lanebeat.Core.Stores;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.DevTools;

/// <summary>The testers' debug console commands: no health loss, week unlocks, swapping the singers, all challenges.</summary>
public sealed class DebugList : Singleton<DebugList>
{
    public List<GameObject?> listTestObject = new();

    private bool registered;

    protected override void Start()
    {
        foreach (var item in listTestObject) item?.SetActive(false);
        Register();
    }

    /// <summary>Registers the five commands once.</summary>
    public void Register()
    {
        if (registered) return;
        // Set before registering, so whichever of Start or an outside caller comes second adds no
        // duplicate commands.
        registered = true;
        var console = PlatformServices.Console;
        console.Register("kc", "Khong chet", NotDie);
        console.Register("uw", "Unlock Story Mode", UnlockStoryModeWeek);
        console.Register("un", "Unlock Note Up Mode", UnlockNoteUpModeWeek);
        console.Register("sc", "Swap Character", SwapCharacter);
        console.Register("uac", "Unlock all Challenge", UnlockAllChallenge);
    }

    /// <summary>
    /// Zero or any positive number turns the flag on; a negative one such as -1 turns it off.
    /// </summary>
    public static void NotDie(int value) => StageHealth.notDie = value >= 0;

    public static void UnlockStoryModeWeek(int week) => DataStores.Instance.GetPlayerProfileStore().SetWeekUnlock(week);

    public static void UnlockNoteUpModeWeek(int week) => DataStores.Instance.GetPlayerProfileStore().SetNoteUpWeekUnlock(week);

    /// <summary>Toggles the play's swap flag; in a running song the stage's singers trade places too.</summary>
    public static void SwapCharacter()
    {
        var play = StagePlay.Current;
        // The flag is flipped first because the map is handed its new value; without a controller
        // or map, only the flag changes.
        play.isSwapCharacter = !play.isSwapCharacter;
        if (GameController.THIS?.mapData is { } map) map.SwapCharacter(play.isSwapCharacter);
    }

    public static void UnlockAllChallenge() => DataStores.Instance.GetChallengeProgressStore().UnlockAllChallenges();
}
