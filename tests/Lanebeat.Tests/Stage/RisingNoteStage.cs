using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

/// <summary>
/// The note-up stage, built only from the base stage's overridable operations, counting the boxes the base creates
/// for it and whether every one of them rose.
/// </summary>
public sealed class RisingNoteStage : DTUGameController
{
    public int createdBoxes;
    public bool allBoxesRise = true;

    protected override void OnBoxCreated(BoxBase box, in BoxRequest request)
    {
        createdBoxes++;
        allBoxesRise &= box.isNoteDownToUp;
    }
}
