namespace Lanebeat.Progression;

/// <summary>The story week picker; while one is shown, a preloaded week's stage may play its instrumental as the menu music.</summary>
public interface IStoryWeekPicker
{
}
