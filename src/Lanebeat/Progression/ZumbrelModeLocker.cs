using Lanebeat.Core;

namespace Lanebeat.Progression;

/// <summary>Locks the ball-hop mode button until its story week is cleared.</summary>
public sealed class ZumbrelModeLocker : ModeLocker
{
    protected override int RequiredWeek => CappedWeek(GameConstants.BALL_HOP_MODE_UNLOCK_WEEK);

    protected override void ShowLockedWarning() => ShowModeWarning("Hop the ball follow the music.");
}
