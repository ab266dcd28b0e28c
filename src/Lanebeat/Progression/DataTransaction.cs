using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Objects;
using Lanebeat.Modes.DuelNoteUp;

namespace Lanebeat.Progression;

/// <summary>
/// Carries the result of the last song from the game scene to the result scenes. Nothing resets it: each
/// field keeps its value until the next game overwrites it.
/// </summary>
public sealed class DataTransaction : Singleton<DataTransaction>
{
    public float gameAccuracy;
    public int topPercent;
    public int perfectCount;
    public int goodCount;
    public int coolCount;
    public int badCount;
    public int missCount;

    /// <summary>The face the result shows for who sang, when the play chose one (a tried character); none: the song's singer.</summary>
    public Engine.Rendering.Sprite? singerFace;

    /// <summary>The longest run of hits of the song, shown on its result.</summary>
    public int bestCombo;
    public GameResultKind gameResult = GameResultKind.LOSE;
    public MatchRecord? matchRecorder;

    /// <summary>The stage's own game-over animation, placed under this object; the game-over screen destroys it.</summary>
    public Component? animCustomGameOver;

    public ChallengeProgressEvent? onBrokeChallengeContext;
    public MatchFinishedActivity? onFinishedSongActivity;
    public DuelMatch? quendelGamePlay;
}
