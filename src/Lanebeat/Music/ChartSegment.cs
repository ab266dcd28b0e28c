using System.Text.Json.Nodes;

namespace Lanebeat.Music;

/// <summary>One segment of a chart: its values and its rows in play order; a row is handed to the stage at once.</summary>
public sealed class ChartSegment
{
    public int StartTime { get; set; }
    public int EndTime { get; set; }
    public float Speed { get; set; }
    public int OffsetTime { get; set; }

    /// <summary>The chart's "segment_name" value as written (null when absent).</summary>
    public JsonNode? SegmentName { get; set; }

    public ChartRows Rows { get; } = new();
}
