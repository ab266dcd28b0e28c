using Lanebeat.Engine.Assets;

namespace Lanebeat.Core.Activities;

/// <summary>A named in-song action that a stage animation can fire; a data asset of kind "ActionEvent".</summary>
public sealed class ActionEvent : DataAsset
{
    public string eventId = "";

    public string EventId => eventId;
}
