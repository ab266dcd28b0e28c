namespace Lanebeat.Core.Activities;

/// <summary>An in-song action event fired by an animation.</summary>
public sealed class ActionEventRaised(ActionEvent actionEvent) : IAchievementEvent
{
    public ActionEvent actionEvent { get; } = actionEvent;
}
