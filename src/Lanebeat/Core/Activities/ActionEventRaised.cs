namespace Lanebeat.Core.Activities;

/// <summary>An in-song action event fired by an animation; the action may be missing when the animation named none.</summary>
public sealed class ActionEventRaised(ActionEvent? actionEvent) : IAchievementEvent
{
    public ActionEvent? actionEvent { get; } = actionEvent;
}
