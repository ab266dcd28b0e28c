/*
 * Binds the inherited board's requests and stored best to FreePlayNoteUp.
 */
using Lanebeat.Core;

namespace Lanebeat.Social;

public sealed class NoteUpFreePlayLeaderboard : GameModeLeaderboard
{
    public override GameMode GameMode => GameMode.FreePlayNoteUp;
}
