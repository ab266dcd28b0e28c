using System.Globalization;

namespace Lanebeat.Stage;

/// <summary>A Change_Scroll_Speed action: a factor of the song's base note speed and the seconds to reach it (0 = at once).</summary>
public readonly record struct ScrollSpeedChange(float multiplier, float seconds)
{
    /// <summary>Reads the action's values: an empty or non-numeric factor is 1, a non-numeric time 0.</summary>
    public static ScrollSpeedChange Parse(string? value1, string? value2) =>
        new(ChartNumber.Read(value1, NumberStyles.Any) ?? 1f, ChartNumber.Read(value2, NumberStyles.Any) ?? 0f);

    /// <summary>A factor of 0 or less would stop the notes for good (an endless travel time); the action is ignored.</summary>
    public bool IsIgnored => !(multiplier > 0) || !float.IsFinite(multiplier);

    /// <summary>Whether the speed is set at once rather than tweened.</summary>
    public bool IsInstant => !(seconds > 0);

    /// <summary>The target note speed for this factor.</summary>
    public float TargetSpeed(float baseBoxSpeed, float speedOffset, float songSpeedMultiple, float boostSpeedMultiplier) =>
        multiplier * NoteMotion.BaseSpeed(baseBoxSpeed, speedOffset, songSpeedMultiple, boostSpeedMultiplier);
}
