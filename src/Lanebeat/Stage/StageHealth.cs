using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;

namespace Lanebeat.Stage;

/// <summary>
/// When the player's health changes: the damage of misses and wrong presses, what protects against it, and the
/// undying window after a revival. The health itself lives in the HUD's health bar.
/// </summary>
public sealed class StageHealth
{
    /// <summary>Debug switch: while set, misses and wrong presses cost no health.</summary>
    public static bool notDie;

    static StageHealth() => StaticState.OnReset(() => notDie = false);

    /// <summary>Song time before which no damage is taken.</summary>
    public float undyingUntil;

    public bool IsUnDying(float songTime) => songTime < undyingUntil;

    /// <summary>
    /// Whether a miss or wrong press reaches the health bar now: not under <see cref="notDie"/>,
    /// inside the undying window or while a lucky item protects against misses.
    /// </summary>
    public bool TakesDamage(float songTime, bool luckyItemProtects) =>
        !notDie && !IsUnDying(songTime) && !luckyItemProtects;

    /// <summary>Starts the undying window after a revival.</summary>
    public void StartUndying(float songTime, StageTuning tuning) => undyingUntil = songTime + tuning.TIMEUDAR;

    /// <summary>The stage's miss damage for the difficulty: the configured value, or <c>HDCSAM</c> when it is -1.</summary>
    public static float DamageReceivedWhenMissNote(float configured, StageTuning tuning) =>
        configured == -1f ? tuning.HDCSAM : configured;

    /// <summary>Damage of a wrong press: the miss damage cut to an integer when above 0, else the stage's own value.</summary>
    public static int WrongPressDamage(float damageReceivedWhenMissNote, int hpReduceWhenPressWrong) =>
        damageReceivedWhenMissNote > 0 ? (int)damageReceivedWhenMissNote : hpReduceWhenPressWrong;

    /// <summary>Whether a wrong press is forgiven: it still animates the lane but costs nothing.</summary>
    public static bool IsWrongPressForgiven(bool ghostTapBoost, bool luckyItemProtects) => ghostTapBoost || luckyItemProtects;

    /// <summary>Damage an opponent's sung note deals, or 0 when the stage gives none; its floor is the stage's.</summary>
    public static float OpponentDamage(float enemyDamage, float heroDamageReceivedRatio) =>
        enemyDamage > 0 ? enemyDamage * heroDamageReceivedRatio : 0f;
}
