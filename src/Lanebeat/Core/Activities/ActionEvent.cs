namespace Lanebeat.Core.Activities;

/// <summary>A named in-song action event, configured as data.</summary>
public sealed class ActionEvent
{
    public string eventId = "";
}
