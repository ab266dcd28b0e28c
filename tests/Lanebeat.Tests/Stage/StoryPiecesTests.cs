/*
 * Loads the same song in the game scene of each listed mode and checks which story pieces come
 * with it. The conversation is looked for among the start animations of the loaded map's
 * definition, the letter puzzle among the objects in the scene.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Hud;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Story;
using Lanebeat.Tests.Scenes;
using Lanebeat.Tests.Songs;

namespace Lanebeat.Tests.Stage;

/// <summary>A week-one map with a conversation and a letter puzzle, loaded in each mode's game scene.</summary>
[Collection("Engine")]
public sealed class StoryPiecesTests
{
    /// <summary>
    /// Both story modes expect both pieces, plain free play only the puzzle, and the other six
    /// modes neither.
    /// </summary>
    [Theory]
    [InlineData(GameMode.StoryMode, GameMode.FreePlay, true, true)]
    [InlineData(GameMode.StoryModeNoteUp, GameMode.FreePlay, true, true)]
    [InlineData(GameMode.FreePlay, GameMode.FreePlay, false, true)]
    [InlineData(GameMode.FreePlayNoteUp, GameMode.FreePlay, false, false)]
    [InlineData(GameMode.Quendel, GameMode.FreePlay, false, false)]
    [InlineData(GameMode.ZumbrelFreePlay, GameMode.FreePlay, false, false)]
    [InlineData(GameMode.FreePlayShottingGame, GameMode.FreePlay, false, false)]
    [InlineData(GameMode.EventMode, GameMode.FreePlay, false, false)]
    [InlineData(GameMode.Challenge, GameMode.FreePlay, false, false)]
    public void Conversations_play_in_story_mode_and_the_letter_puzzle_also_in_free_play(GameMode mode, GameMode challengeMode, bool conversation, bool puzzle)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var song = BuiltInCatalogue.Song("paper-kites");
        var play = MenuFixture.WithSongs(song);
        play.StartGame(mode, song.id, false);
        play.gameModeChallenge = challengeMode;
        // The scene name is asked for without arguments, so the mode and challenge mode have to be
        // set first.
        host.LoadScene(LevelController.GetSceneGameName());
        // The null-conditional covers two waits at once: no controller yet, and a controller whose
        // map is not loaded.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<GameController>()?.mapData is not null, 10f));
        host.StepFrames(5);

        var map = EngineObject.FindObjectOfType<GameController>()!.mapData!;
        Assert.Equal(conversation, map.Definition.listStartAnimation.Any(p => p.StartsWith(DialogueTemplates.Folder, StringComparison.Ordinal)));
        Assert.Equal(puzzle, EngineObject.FindObjectsOfType<TextGameController>(true).Length > 0);
    }
}
