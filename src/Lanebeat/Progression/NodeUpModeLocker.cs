using Lanebeat.Core;

namespace Lanebeat.Progression;

/// <summary>Locks the note-up mode button until its story week is cleared.</summary>
public sealed class NodeUpModeLocker : ModeLocker
{
    protected override int RequiredWeek => CappedWeek(GameConstants.NOTE_UP_MODE_UNLOCK_WEEK);

    protected override void ShowLockedWarning() => ShowModeWarning("Music notes move from the bottom of the screen to the top.");
}
