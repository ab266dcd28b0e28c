namespace Lanebeat.Core.Activities;

/// <summary>What achievement and challenge checks match an activity against.</summary>
public interface IAchievementEvent;
