using Lanebeat.Core;

namespace Lanebeat.Story;

/// <summary>The setting of one event week: its index from 0, its name and the difficulty it is played at.</summary>
public class EventWeekSetting
{
    public int index;
    public string weekName = "";
    public Difficulty hardMode;
}
