using System.Globalization;

namespace Lanebeat.Engine.Services.Ads;

/// <summary>What one stand-in advert does: whether it fills its load, how its show ends, and its optional click and paid event.</summary>
public readonly record struct AdScript(bool Filled, AdOutcome Outcome, bool Clicked = false, long? PaidMicros = null)
{
    /// <summary>A load that finds no advert.</summary>
    public static AdScript NoFill => new(false, AdOutcome.FailedToShow);

    /// <summary>Filled and watched to the end (rewarded: earned on close).</summary>
    public static AdScript Completed => new(true, AdOutcome.Completed);

    /// <summary>Filled and closed early.</summary>
    public static AdScript Skipped => new(true, AdOutcome.Skipped);

    /// <summary>Filled but fails when shown.</summary>
    public static AdScript FailsToShow => new(true, AdOutcome.FailedToShow);

    /// <summary>
    /// Reads a settings word: "no-fill", "completed" (or "earned"), "skipped", "fail-to-show" or "unknown";
    /// false for anything else.
    /// </summary>
    public static bool TryParse(string? text, out AdScript script)
    {
        script = (text ?? "").Trim().ToLower(CultureInfo.InvariantCulture) switch
        {
            "no-fill" => NoFill,
            "completed" or "earned" => Completed,
            "skipped" => Skipped,
            "fail-to-show" => FailsToShow,
            "unknown" => new AdScript(true, AdOutcome.Unknown),
            _ => default,
        };
        return script != default;
    }
}
