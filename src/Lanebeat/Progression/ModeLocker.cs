using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Progression;

/// <summary>
/// Keeps a mode's menu button closed until the story week the mode requires has been cleared: while locked the button
/// shows its lock icon, turns grey and a tap shows the warning instead of the mode. Decided once, when the locker starts.
/// </summary>
public abstract class ModeLocker : Behaviour
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The lock icon of the mode button; shown exactly while the mode is locked.</summary>
    public GameObject? lockIcon;

    /// <summary>The panel that tells how to unlock the mode.</summary>
    public SomethingWentWrong? modeWarning;

    /// <summary>The button on the locker's own object, found when the locker starts.</summary>
    public Button? modeButton;

    /// <summary>The story week whose clearing opens the mode.</summary>
    protected abstract int RequiredWeek { get; }

    // Equality counts as locked: week n opens the mode once week n + 1 is unlocked. Only the story's own week opens a
    // mode: the menu may already name the note-up story when its remembered sub-screen comes back.
    private bool IsModeLocked => RequiredWeek >= DataStores.Instance.GetPlayerProfileStore().StoryWeekUnlock;

    protected override void Start()
    {
        modeButton = GetComponent<Button>();
        bool locked = IsModeLocked;
        lockIcon?.SetActive(locked);
        if (!locked || modeButton is null) return;
        modeButton.Colors = modeButton.Colors with { Normal = Grey };
        modeButton.RemoveAllClickListeners();
        modeButton.OnClick.AddListener(() => ShowLockedWarning());
    }

    /// <summary>Shows the warning with the unlock text.</summary>
    protected virtual void ShowLockedWarning()
    {
        if (GetRequiredWeekName() is { } week) modeWarning?.ShowWarning("Clear " + week + " in STORY MODE to unlock this mode");
    }

    /// <summary>Shows the three-line warning of a concrete mode: the week to clear, a rule and the mode's blurb in green.</summary>
    protected void ShowModeWarning(string blurb)
    {
        if (GetRequiredWeekName() is { } week)
            modeWarning?.ShowWarning("Clear " + week + " in STORY MODE to unlock.\n----------------\n<color=#1AA200>" + blurb + "</color>");
    }

    /// <summary>
    /// The singer of the required week's first song, else "Week " and its ordinal; null for a week below 1 without songs,
    /// which has no ordinal, so that tap shows nothing.
    /// </summary>
    protected string? GetRequiredWeekName()
    {
        int week = RequiredWeek;
        if (LevelController.ins?.GetWeekSong(week).FirstOrDefault() is { } first) return first.singer;
        return week >= 1 ? "Week " + week.ToOrdinal() : null;
    }

    /// <summary>The mode's constant capped by the highest week the current play offers (uncapped while the list is empty).</summary>
    protected static int CappedWeek(int constant)
    {
        var play = LevelController.ins;
        return play is null || play.listSong.Count == 0 ? constant : Math.Min(constant, play.GetMaxWeek());
    }
}
