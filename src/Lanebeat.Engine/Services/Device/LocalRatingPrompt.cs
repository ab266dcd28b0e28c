using Lanebeat.Engine.Logging;

namespace Lanebeat.Engine.Services.Device;

/// <summary>No store here: a request is logged and counted, which also makes it the tests' double.</summary>
public sealed class LocalRatingPrompt : IRatingPrompt
{
    /// <summary>How many prompts were asked for.</summary>
    public int Requests { get; private set; }

    /// <inheritdoc/>
    public void Request()
    {
        Requests++;
        Log.Info("Rating prompt asked for (no store on this machine).");
    }
}
