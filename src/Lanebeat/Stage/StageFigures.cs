using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>
/// The figures of a finished play as the result scene reads them. Built at every ending, so nothing of an
/// earlier play is left behind: a win carries its counts, any other ending carries zero counts.
/// </summary>
public readonly record struct StageFigures(
    GameResultKind gameResult,
    int perfectCount,
    int goodCount,
    int coolCount,
    int badCount,
    int missCount,
    float gameAccuracy,
    int topPercent)
{
    /// <summary>The hand-over for a play that ended with the given kind.</summary>
    public static StageFigures For(GameResultKind kind, ScoreBoard board) => kind == GameResultKind.WIN
        ? new StageFigures(kind, board.perfectCount, board.goodCount, board.coolCount, board.badCount, board.missCount,
            board.GetAccuracy(), board.GetTopPercent())
        : new StageFigures(kind, 0, 0, 0, 0, 0, 0f, 0);

    /// <summary>Whether the play counts as won in its match record.</summary>
    public bool isWin => gameResult == GameResultKind.WIN;
}
