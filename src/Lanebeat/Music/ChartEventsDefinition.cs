namespace Lanebeat.Music;

/// <summary>The chart events of a stage file: the two event texts by resource path, the listeners and the shake switches.</summary>
public sealed class ChartEventsDefinition
{
    /// <summary>Resource path of the version 1 chart-event JSON; "" for none.</summary>
    public string asset = "";

    /// <summary>Resource path of the version 2 chart-event JSON; "" for none.</summary>
    public string eventJsonV2 = "";

    public bool isConvertEventV1ToV2;
    public List<NoteEventDefinition> listNoteEvents = new();
    public bool isShakePostion = true;
    public bool isShakeRotation;
    public bool isShakeScale;
}
