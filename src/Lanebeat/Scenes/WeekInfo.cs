using Lanebeat.Engine.Rendering;

namespace Lanebeat.Scenes;

/// <summary>A story week as a tab shows it.</summary>
public sealed class WeekInfo
{
    public int week;
    public string weekId = "";
    public string weekName = "";
    public Sprite? iconMyPlayer;
    public Sprite? iconOP;
}
