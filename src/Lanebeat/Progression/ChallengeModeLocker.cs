using Lanebeat.Core;

namespace Lanebeat.Progression;

/// <summary>Locks the challenge mode button until its story week is cleared.</summary>
public sealed class ChallengeModeLocker : ModeLocker
{
    protected override int RequiredWeek => CappedWeek(GameConstants.CHALLENGE_MODE_UNLOCK_WEEK);

    protected override void ShowLockedWarning() => ShowModeWarning("Hard mode with multi target, dare you to play.");
}
