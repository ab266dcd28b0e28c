using Lanebeat.Core;

namespace Lanebeat.Music;

/// <summary>A stage's values per difficulty; -1 means "use the stage's or the game's default".</summary>
public sealed class MapDataConfig
{
    public float heroDamageReceivedRatioEasy = 0;
    public float heroDamageReceivedRatioNormal = 1;
    public float heroDamageReceivedRatioHard = 1;
    public float minTimeBetweenTwoNoteEasy = 0.2f;
    public float minTimeBetweenTwoNoteNormal = -1;
    public float minTimeBetweenTwoNoteHard = -1;
    public float minTimeBetweenTwoSpecialNoteEasy = -1;
    public float minTimeBetweenTwoSpecialNoteNormal = -1;
    public float minTimeBetweenTwoSpecialNoteHard = -1;
    public float maxHealthEasy = -1;
    public float maxHealthNormal = -1;
    public float maxHealthHard = -1;
    public float damageReceivedWhenMissNoteEasy = -1;
    public float damageReceivedWhenMissNoteNormal = -1;
    public float damageReceivedWhenMissNoteHard = -1;

    /// <summary>Factor on the stage's opponent damage.</summary>
    public float HeroDamageReceivedRatio(Difficulty d) => Pick(d, heroDamageReceivedRatioEasy, heroDamageReceivedRatioNormal, heroDamageReceivedRatioHard);

    /// <summary>Minimum gap in seconds before a further player note.</summary>
    public float MinTimeBetweenTwoNote(Difficulty d) => Pick(d, minTimeBetweenTwoNoteEasy, minTimeBetweenTwoNoteNormal, minTimeBetweenTwoNoteHard);

    /// <summary>Minimum gap in seconds between two special player notes of one tag.</summary>
    public float MinTimeBetweenTwoSpecialNote(Difficulty d) => Pick(d, minTimeBetweenTwoSpecialNoteEasy, minTimeBetweenTwoSpecialNoteNormal, minTimeBetweenTwoSpecialNoteHard);

    /// <summary>Maximum health when above 0.</summary>
    public float MaxHealth(Difficulty d) => Pick(d, maxHealthEasy, maxHealthNormal, maxHealthHard);

    /// <summary>Health lost on a miss; -1 means the game constant.</summary>
    public float DamageReceivedWhenMissNote(Difficulty d) => Pick(d, damageReceivedWhenMissNoteEasy, damageReceivedWhenMissNoteNormal, damageReceivedWhenMissNoteHard);

    private static float Pick(Difficulty d, float easy, float normal, float hard) => d switch
    {
        Difficulty.easy => easy,
        Difficulty.hard => hard,
        _ => normal,
    };
}
