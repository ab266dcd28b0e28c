
namespace Lanebeat.Core.Activities;

/// <summary>An animation of the stage fired an in-song action event.</summary>
public sealed class AnimationEventActivity(ActionEvent actionEvent) : GameActivity
{
    public ActionEvent actionEvent { get; } = actionEvent;

    public override IAchievementEvent Payload => new ActionEventRaised(actionEvent);
}
