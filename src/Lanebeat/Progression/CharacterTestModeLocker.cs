using Lanebeat.Core;

namespace Lanebeat.Progression;

/// <summary>Locks the character-test mode button until its story week is cleared.</summary>
public sealed class CharacterTestModeLocker : ModeLocker
{
    protected override int RequiredWeek => CappedWeek(GameConstants.CHARACTER_TEST_MODE_UNLOCK_WEEK);

    protected override void ShowLockedWarning() => ShowModeWarning("Play test your character");
}
