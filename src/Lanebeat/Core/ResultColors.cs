namespace Lanebeat.Core;

/// <summary>Colour codes of the achievement condition texts.</summary>
public static class ResultColors
{
    public const string RED_COLOR = "#FF0000";
    public const string GREEN_COLOR = "#00FF00";
}
