/*
 * Registers a scene of its own around the counting stage, plays one song on it with the by-ear
 * player and checks the tallies when the stage reaches its state before game over. Scene and song
 * must both be set before the load, since the stage is created from them.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Modes;
using Lanebeat.Stage;
using Lanebeat.Tests.Songs;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class RisingNoteStageTests
{
    private const string SceneName = "RisingNotes";

    [Fact]
    public void A_rising_note_stage_plays_a_built_in_song_from_the_lane_keys_with_every_note_perfect()
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        SceneRegistry.Register(SceneName, _ => GameScene.Create<RisingNoteStage>(null, new GameSceneLayout { NotesRise = true }));
        StagePlay.Current.song = BuiltInCatalogue.Song("sunrise-steps");
        host.LoadScene(SceneName);
        host.Step();
        var stage = EngineObject.FindObjectOfType<RisingNoteStage>()!;
        var autoplay = new OnBeatPlayer(host, stage);

        Assert.True(autoplay.RunUntil(() => stage.flow.gameState == GameState.PRE_GAME_OVER, 240f));
        Assert.True(stage.allBoxesRise);
        // Boxes may outnumber presses, because outside a duel the player leaves the opponent's
        // notes alone.
        Assert.True(autoplay.Presses > 0 && stage.createdBoxes >= autoplay.Presses);
        Assert.Equal(autoplay.Presses, stage.board.perfectCount);
        Assert.Equal(0, stage.board.missCount + stage.board.goodCount + stage.board.coolCount + stage.board.badCount);
        Assert.Equal(4, stage.matchRecord.GetPressedLaneCount());
    }
}
