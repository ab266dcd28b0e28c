using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.Timing;

namespace Lanebeat.UI;

/// <summary>Whether to ask the player to rate the game: never once they went to the store page, else one time in three.</summary>
public static class RatePrompt
{
    /// <summary>Stored int, 1 once the player has gone to the store page.</summary>
    public const string RatedKey = "Rated";

    /// <summary>The question shows on one draw in this many.</summary>
    public const int SHOW_ONE_IN = 3;

    /// <summary>True when the player has gone to the store page; any other stored value counts as not rated.</summary>
    public static bool IsRated => StoredSettings.GetInt(RatedKey) == 1;

    /// <summary>Logs the stored state, then decides by a random draw; a rated player is never asked and costs no draw.</summary>
    public static bool ShouldAsk()
    {
        bool rated = IsRated;
        Log.Info(" Is rate " + (rated ? "True" : "False"));
        return !rated && GameRandom.Range(0, SHOW_ONE_IN) == 0;
    }

    /// <summary>Remembers that the player went to the store page.</summary>
    public static void MarkRated()
    {
        StoredSettings.SetInt(RatedKey, 1);
        StoredSettings.Save();
    }
}
