/*
 * Ties four challenge scene names to builders, one for each play style. Each builder takes its
 * mode's own layout, switches the live goal label on, creates the stage with the challenge
 * controller type, and passes it through WithJudge. That last step adds a child object holding the
 * goal's event handler and the label updater, then returns the same stage.
 */
using Lanebeat.Boosts;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Modes;
using Lanebeat.Modes.BallHop;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Modes.Shooting;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Challenge.Play;

/// <summary>Builds the challenge game scenes: each play style's stage with the live goal label and the goal's judge.</summary>
public static class ChallengeGameScenes
{
    public static void Register()
    {
        SceneRegistry.Register(GameSceneNames.SCENE_GAME_CHALLENGE, _ => BuildNoteDown());
        SceneRegistry.Register(GameSceneNames.SCENE_GAME_CHALLENGE_NOTE_UP, _ => BuildNoteUp());
        SceneRegistry.Register(GameSceneNames.SCENE_GAME_CHALLENGE_ZUMBREL, _ => BuildBallHop());
        SceneRegistry.Register(GameSceneNames.SCENE_GAME_CHALLENGE_SHOOTING_GAME, _ => BuildShooting());
    }

    public static ChallengeGameController BuildNoteDown() =>
        WithJudge(GameScene.Create<ChallengeGameController>(null, GameSceneLayout.Default with { LiveGoalLabel = true, LuckyItems = LuckyItemManager.Create() }));

    public static DTUChallengeGameController BuildNoteUp() =>
        WithJudge(NoteUpScene.WithHudClearOfTheLine(GameScene.Create<DTUChallengeGameController>(null, NoteUpScene.Layout with { LiveGoalLabel = true, LuckyItems = LuckyItemManager.Create() })));

    /// <summary>
    /// Ball hop keeps the LuckyItems value of its own layout, while the other three builders set a
    /// newly created one.
    /// </summary>
    public static ZumbrelChallengeGameController BuildBallHop() =>
        WithJudge(BallHopScenes.BuildGame<ZumbrelChallengeGameController>(BallHopScenes.Layout with { LiveGoalLabel = true }));

    public static ShootingChallengeGameController BuildShooting() =>
        WithJudge(ShootingScenes.BuildStage<ShootingChallengeGameController>(null, ShootingScenes.Layout with { LiveGoalLabel = true, LuckyItems = LuckyItemManager.Create() }));

    private static TStage WithJudge<TStage>(TStage stage) where TStage : GameController
    {
        var judge = new GameObject("Challenge", stage.Transform);
        judge.AddComponent<ChallengeEventHandler>();
        // The label has to be assigned before the updater's Start, which draws at once and skips
        // drawing while the field is null.
        judge.AddComponent<ChallengeGameLiveUpdate>().txtChallengeGameInformation = stage.sceneParts.liveGoalLabel;
        return stage;
    }
}
