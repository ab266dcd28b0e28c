namespace Lanebeat.Stage;

/// <summary>A character role as charts name it: the player-side singer, the opponent, the partner.</summary>
public enum ChartRole
{
    hr = 0,
    op = 1,
    pt = 2,
}
