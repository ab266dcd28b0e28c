using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Story;

/// <summary>The root of a week item template: the song-name slots and the singer that idles on the picker's beat.</summary>
public class WeekSelectItem : Behaviour
{
    public Text[] listTrack = [];
    public ITickReceiver? character;
}
