using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>The rules of losing a song and reviving in it.</summary>
public static class RevivalRules
{
    /// <summary>The first song of the story modes carries the tutorial and cannot be lost.</summary>
    public static bool CanLose(int currentSongId, bool isStoryMode) => !(isStoryMode && currentSongId == 0);

    /// <summary>Whether the revival panel is offered rather than the game over.</summary>
    public static bool OfferRevival(int numRevival, StageTuning tuning) => numRevival < tuning.NUMREVIVAL;

    /// <summary>Health after a revival: half of the maximum or all of it.</summary>
    public static float RevivalHealth(float maxHealth, bool halfHealth) => halfHealth ? maxHealth * 0.5f : maxHealth;

    /// <summary>Whether the free revival restores only half health: the song has not passed <c>TIMEPSFR</c>.</summary>
    public static bool FreeRevivalIsHalf(float songTime, StageTuning tuning) => songTime <= tuning.TIMEPSFR;

    /// <summary>
    /// The music time a revival rewinds to, <c>TIMEMRBAR</c> back but never before the song's start,
    /// and the seconds actually rewound, which the realignment of the boxes must use.
    /// </summary>
    public static (float target, float rewound) Rewind(float songTime, StageTuning tuning)
    {
        float target = Math.Max(0f, songTime - tuning.TIMEMRBAR);
        return (target, Math.Max(0f, songTime - target));
    }
}
