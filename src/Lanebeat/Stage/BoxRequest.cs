namespace Lanebeat.Stage;

/// <summary>A box the spawner asks for: the note it carries and how it is shown.</summary>
public readonly record struct BoxRequest(
    float start,
    int num,
    float length,
    float speed,
    float height,
    bool isPlayer,
    int noteId,
    int batchIndex,
    bool visible,
    string tag,
    int midi,
    int boxID,
    bool isFirstBox,
    bool isLastBox,
    bool isSpecial)
{
    /// <summary>Lane of the note, the two low bits of its id.</summary>
    public int Lane => noteId & 3;

    /// <summary>A hidden player box is not to be hit and never missed.</summary>
    public bool ignoreTouch => isPlayer && !visible;
}
