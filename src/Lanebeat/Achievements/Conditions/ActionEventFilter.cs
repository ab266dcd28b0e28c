using Lanebeat.Core.Activities;
namespace Lanebeat.Achievements.Conditions;

/// <summary>Matches an in-song action whose event id equals <see cref="eventId"/>; an action event without an action matches nothing.</summary>
public sealed class ActionEventFilter : BaseAchievementFilter
{
    public string? eventId;

    public override AchievementProgress Progress => AchievementProgress.CreateEmpty();

    public override bool Match(IAchievementEvent? achievementEvent) =>
        achievementEvent is ActionEventRaised { actionEvent: { } action } && string.Equals(action.eventId, eventId, StringComparison.Ordinal);

    public override string Description => "Hit " + eventId;
}
