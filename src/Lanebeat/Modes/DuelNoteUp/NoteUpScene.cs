using Lanebeat.Boosts;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Stage;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>The game scene of both note-up modes: the base stage laid out for rising notes, with lucky items.</summary>
public static class NoteUpScene
{
    public static readonly GameSceneLayout Layout = new() { NotesRise = true };

    public static void Register() => SceneRegistry.Register(SceneController.SCENE_GAME_NOTE_UP, _ => Build());

    public static DTUGameController Build() =>
        WithHudClearOfTheLine(GameScene.Create<DTUGameController>(null, Layout with { LuckyItems = LuckyItemManager.Create() }));

    /// <summary>Receptors stand at the top and the bottom: the pause button moves to the right margin, clear of both.</summary>
    public static TStage WithHudClearOfTheLine<TStage>(TStage stage) where TStage : GameController
    {
        if (stage.gameUI is { } ui) TopLineHud.InTheTopCorner(ui);
        return stage;
    }
}
