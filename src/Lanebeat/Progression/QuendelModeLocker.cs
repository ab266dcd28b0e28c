using Lanebeat.Core;

namespace Lanebeat.Progression;

/// <summary>Locks the duel mode button until its story week is cleared.</summary>
public sealed class QuendelModeLocker : ModeLocker
{
    protected override int RequiredWeek => CappedWeek(GameConstants.DUEL_MODE_UNLOCK_WEEK);

    protected override void ShowLockedWarning() => ShowModeWarning("2 Player vs offline in single screen.");
}
