using System.Globalization;

namespace Lanebeat.Core;

/// <summary>
/// The record of one play of one song. The stage creates it, fills it when the play ends (and during
/// challenge play), and hands the same object to activities and to the result hand-over.
/// </summary>
public class MatchRecord
{
    public int score { get; set; }
    public int perfectCount { get; set; }
    public int goodCount { get; set; }
    public int coolCount { get; set; }
    public int missCount { get; set; }
    public int topPercent { get; set; }
    public DateTime date { get; set; }
    public Difficulty difficulty { get; set; }
    public int week { get; set; }
    public string? weekId { get; set; }
    public GameMode gameMode { get; set; }
    public bool isClearWeek { get; set; }
    public bool isTryWeek { get; set; }
    public string? songId { get; set; }
    public float accuracy { get; set; }
    public bool isWin { get; set; } = true;

    // Room for the four lanes, so the first press of each makes nothing.
    private readonly List<int> pressedLanes = new(4);

    /// <summary>Lane indexes the player pressed, each once, in order of first press.</summary>
    public IReadOnlyList<int> PressedLanes => pressedLanes;

    public void SetGameMode(GameMode mode) => gameMode = mode;

    public virtual GameMode GetGameMode() => gameMode;

    public void OnPressedLane(int lane)
    {
        if (!pressedLanes.Contains(lane)) pressedLanes.Add(lane);
    }

    public int GetPressedLaneCount() => pressedLanes.Count;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"accuracy: {accuracy}, miss {missCount}, rating {topPercent}, date {CommonExtensions.DateTimeToText(date)}, difficulty {difficulty}, week {week}, game mode {GetGameMode()}, clear week {isClearWeek}, song id {songId}, pressed lane {GetPressedLaneCount()}, try week {isTryWeek}");
}
