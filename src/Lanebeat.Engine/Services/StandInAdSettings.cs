using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services.Ads;

namespace Lanebeat.Engine.Services;

/// <summary>How the stand-in adverts behave: a fill-and-outcome word per kind, the window's countdown and the headless length.</summary>
public sealed class StandInAdSettings
{
    /// <summary>Interstitials of the main service.</summary>
    public string Interstitial { get; init; } = "no-fill";

    /// <summary>Rewarded adverts of the main service.</summary>
    public string Rewarded { get; init; } = "earned";

    /// <summary>Rewarded interstitials of the main service.</summary>
    public string RewardedInterstitial { get; init; } = "earned";

    /// <summary>The banner.</summary>
    public string Banner { get; init; } = "filled";

    /// <summary>App-open adverts.</summary>
    public string AppOpen { get; init; } = "no-fill";

    /// <summary>The second service's interstitial placement.</summary>
    public string SecondInterstitial { get; init; } = "no-fill";

    /// <summary>The second service's rewarded placement.</summary>
    public string SecondRewarded { get; init; } = "earned";

    /// <summary>The longest countdown a settings file can ask for.</summary>
    public const float MaxCountdownSeconds = 60f;

    private readonly float countdownSeconds = 5f;

    /// <summary>Seconds before the window's panel can be closed, from 0 to <see cref="MaxCountdownSeconds"/>; a value outside is brought inside with a warning.</summary>
    public float CountdownSeconds
    {
        get => countdownSeconds;
        init
        {
            // A panel whose countdown never ends could never be closed.
            float kept = float.IsNaN(value) ? 5f : Math.Clamp(value, 0f, MaxCountdownSeconds);
            if (kept != value) Log.Warning($"Stand-in advert countdownSeconds {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is outside 0 to {MaxCountdownSeconds}; using {kept.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
            countdownSeconds = kept;
        }
    }

    /// <summary>Frames a headless advert stays up before it ends by its outcome.</summary>
    public int HeadlessFrames { get; init; } = 3;

    /// <summary>The script of a kind of the main service.</summary>
    public AdScript For(AdKind kind) => kind switch
    {
        AdKind.Interstitial => Parse(Interstitial, AdScript.NoFill, nameof(Interstitial)),
        AdKind.Rewarded => Parse(Rewarded, AdScript.Completed, nameof(Rewarded)),
        AdKind.RewardedInterstitial => Parse(RewardedInterstitial, AdScript.Completed, nameof(RewardedInterstitial)),
        AdKind.Banner => Parse(Banner, AdScript.Completed, nameof(Banner)),
        _ => Parse(AppOpen, AdScript.NoFill, nameof(AppOpen)),
    };

    /// <summary>The script of the second service's rewarded or interstitial placement.</summary>
    public AdScript ForSecond(AdKind kind) => kind == AdKind.Rewarded
        ? Parse(SecondRewarded, AdScript.Completed, nameof(SecondRewarded))
        : Parse(SecondInterstitial, AdScript.NoFill, nameof(SecondInterstitial));

    private static AdScript Parse(string? word, AdScript fallback, string name)
    {
        word ??= "";
        if (word.Trim().Equals("filled", StringComparison.OrdinalIgnoreCase)) return AdScript.Completed;
        if (AdScript.TryParse(word, out var script)) return script;
        Log.Warning($"Stand-in advert setting {name} '{word}' is not known; using its default.");
        return fallback;
    }
}
