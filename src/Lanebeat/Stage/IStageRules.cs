using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>
/// Rules a composed helper lays over a mode's stage (the challenge rules): the stage asks them where it leads and lets
/// them take its endings over. A stage without rules runs its own.
/// </summary>
public interface IStageRules
{
    /// <summary>After the stage's own start.</summary>
    void Started();

    /// <summary>When the stage goes.</summary>
    void Destroyed();

    /// <summary>Where the way home leads.</summary>
    string HomeScene { get; }

    /// <summary>The game scene a replay or the next song loads.</summary>
    string GameScene { get; }

    /// <summary>The song was won.</summary>
    void FinishWithWin();

    /// <summary>The result hand-over and its scene.</summary>
    void FinishWithResult(GameResultKind kind);

    /// <summary>The steps before the stage's own game over.</summary>
    void BeforeGameOver();

    /// <summary>A wrong press that a boost or a lucky item forgave: it changed nothing on the stage.</summary>
    void WrongPressForgiven();
}
