using Lanebeat.Core;

namespace Lanebeat.Progression;

/// <summary>Locks the shooting mode button until its story week is cleared.</summary>
public sealed class ShottingGameModeLocker : ModeLocker
{
    protected override int RequiredWeek => CappedWeek(GameConstants.SHOOTING_MODE_UNLOCK_WEEK);

    protected override void ShowLockedWarning() => ShowModeWarning("Hold and drag the Gun follow the rhythm (music)");
}
