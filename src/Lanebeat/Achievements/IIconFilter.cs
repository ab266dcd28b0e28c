using Lanebeat.Engine.Rendering;

namespace Lanebeat.Achievements;

/// <summary>A condition that supplies a song's or a week's picture, the achievement's avatar icon.</summary>
public interface IIconFilter
{
    Sprite? Icon { get; }
}
