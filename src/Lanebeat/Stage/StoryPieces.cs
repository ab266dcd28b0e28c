using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Hud;
using Lanebeat.Music;
using Lanebeat.Story;

namespace Lanebeat.Stage;

/// <summary>
/// The story's own pieces on a stage: a map's conversations play in story mode only, and its letter puzzle in story
/// mode and on free play's note-lane stage. Every other mode plays the song without them.
/// </summary>
public static class StoryPieces
{
    /// <summary>Whether a map's conversations play in the mode.</summary>
    public static bool PlaysConversations(GameMode mode) => GameModes.IsStory(mode);

    /// <summary>Whether a map's letter puzzle plays in the mode.</summary>
    public static bool PlaysLetterPuzzle(GameMode mode) => PlaysConversations(mode) || mode == GameMode.FreePlay;

    /// <summary>Takes from a loaded map the pieces the mode does not play.</summary>
    public static void KeepFor(MapData map, GameMode mode)
    {
        if (!PlaysConversations(mode))
            map.Definition.listStartAnimation.RemoveAll(path => path.StartsWith(DialogueTemplates.Folder, StringComparison.Ordinal));
        if (PlaysLetterPuzzle(mode)) return;
        for (int i = map.listTick.Count - 1; i >= 0; i--)
        {
            if (map.listTick[i] is not { } item || PuzzleOf(map, item) is null) continue;
            map.listTick.RemoveAt(i);
            EngineObject.DestroyImmediate(item);
        }
    }

    /// <summary>Hands each letter puzzle of a loaded map the stage it opens on.</summary>
    public static void GivePuzzlesTheStage(MapData map, IGameHudStage stage)
    {
        foreach (var item in map.listTick)
            if (PuzzleOf(map, item) is { } puzzle) puzzle.stage = stage;
    }

    // The map's own root ticks too; the puzzle is one of the objects listed beside it.
    private static TextGameController? PuzzleOf(MapData map, GameObject? item) =>
        item is null || item == map.GameObject ? null : item.GetComponentInChildren<TextGameController>(true);
}
