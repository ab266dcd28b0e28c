/*
 * Checks when the stage camera turns to another singer, and what a turn and a map zoom move or
 * scale. SideToFocus decides from a note box and its previous box whether to turn and to whom;
 * FocusCharacter then carries the turn out over the following frames. The tests start a stage on a
 * HeadlessHost and run the host forward before they read positions.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Stage;

[Collection("Engine")]
public class CharacterFocusTests
{
    // A note box as the spawner chains it, standing at a height in the container.
    private static BoxBase Box(bool opponent, string tag, float y, BoxBase? previous = null)
    {
        // Boxes are linked in both directions, because the camera judges a note against the one
        // before it. A box without a previous one counts as the first note.
        var box = new GameObject("Box").AddComponent<BoxBase>();
        box.State.isOpponent = opponent;
        box.State.noteTag = tag;
        box.Transform.LocalPosition = new Vector3(0, y, 0);
        box.previousBox = previous;
        if (previous is not null) previous.nextBox = box;
        return box;
    }

    [Fact]
    public void The_first_note_turns_the_view_to_the_singer_of_its_tag_at_once()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var echo = stage.mapData!.opPlayers.Single(c => c.NoteTag == "echo");

        // With no previous box the least focus interval does not apply. The tag picks "echo" from
        // the opponents instead of the main opponent.
        Assert.True(stage.stageCamera.SideToFocus(Box(true, "echo", 0), out var side));
        Assert.Same(echo, side);
        Assert.True(stage.stageCamera.isFocusOnOpponent);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(30f, false)]
    public void The_view_turns_to_the_other_side_only_after_the_least_focus_interval(float leastSeconds, bool turns)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        // The last turn is set 2 seconds back: more than 0.5, so the view turns, but less than 30,
        // so it stays.
        GameConstants.MIN_TIME_CHANGE_FOCUS = leastSeconds;
        var camera = stage.stageCamera;
        var first = Box(false, "", 0);
        Assert.True(camera.SideToFocus(first, out var hero));
        // SideToFocus only gives the decision, so the turn must be carried out here for the view
        // to be on the hero before the opponent's note arrives.
        stage.FocusCharacter(hero);

        // Two seconds since that turn, as if the song had gone on.
        camera.lastFocusChangeTime = Engine.Timing.Time.TimeSinceSceneLoad - 2f;
        // An opponent note with an empty tag goes to the map's main opponent.
        Assert.Equal(turns, camera.SideToFocus(Box(true, "", 0, first), out var side));
        if (turns) Assert.Same(stage.mapData!.opPlayer, side);
    }

    [Fact]
    public void A_map_zoom_during_a_turn_leaves_the_turn_to_reach_its_singer()
    {
        // Plays the same turn on a host of its own, with or without the zoom, so the two end
        // positions differ only if the zoom disturbs the turn.
        float TurnedX(bool zoomMidway)
        {
            using var host = new HeadlessHost();
            var stage = TestStage.Start(host);
            var map = stage.mapData!;
            stage.FocusCharacter(map.opPlayer as Lanebeat.Characters.Character);
            host.RunFor(0.1f);
            // The zoom starts 0.1 seconds into the turn and is given 1 second, so it is still
            // running when the position is read 0.6 seconds later.
            if (zoomMidway) stage.stageCamera.SetMapZoom(0.2f, 1f);
            host.RunFor(0.6f);
            return map.Transform.Position.X;
        }

        float turned = TurnedX(false);
        // Without this check, a turn that moved nothing would make the comparison below pass.
        Assert.NotEqual(0f, turned, 2);
        Assert.Equal(turned, TurnedX(true), 3);
    }

    [Fact]
    public void A_turn_moves_the_stage_root_so_the_maps_parallax_layers_follow_a_share_of_it_while_a_zoom_scales_only_the_map()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        var map = stage.mapData!;
        var layer = new GameObject("FarLayer", map.Transform).AddComponent<ParallaxBackground>();
        layer.parallaxEffectMultiplier = 0.5f;
        var root = stage.background!.Transform;
        // Both starting points are taken before the turn, since the test compares distances moved
        // and not positions.
        float rootFrom = root.Position.X, layerFrom = layer.Transform.Position.X;

        stage.FocusCharacter(map.opPlayer as Lanebeat.Characters.Character);
        host.RunFor(0.7f);

        float moved = root.Position.X - rootFrom;
        Assert.NotEqual(0f, moved, 2);
        // The layer rides on the root and moves half of the root's move again.
        Assert.Equal(moved * 1.5f, layer.Transform.Position.X - layerFrom, 3);

        // Scales are read after the turn and before the zoom. An amount of 0.2 means 1.2 times the
        // current map scale, and the 0.2 second run lets the 0.1 second zoom finish.
        float rootScale = root.LocalScale.X, mapScale = map.Transform.LocalScale.X;
        stage.stageCamera.SetMapZoom(0.2f, 0.1f);
        host.RunFor(0.2f);
        Assert.Equal(1.2f * mapScale, map.Transform.LocalScale.X, 3);
        Assert.Equal(rootScale, root.LocalScale.X, 3);
    }
}
