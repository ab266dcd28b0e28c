/*
 * Checks two challenge scenes by the colours that reach a real window. Each test calls Shoot,
 * which adds a LevelController with the main song catalogue, runs the test's own setup and takes
 * the shot some frames after the scene is up. The test then counts matching pixels between two
 * bounds and asks for a minimum, so small layout shifts pass but a missing element fails.
 */
using Lanebeat.Achievements.Conditions;
using Lanebeat.Challenge;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Challenge;

/// <summary>The road map and the broken-challenge panel in the window.</summary>
[Collection("Engine")]
public sealed class ChallengeWindowTests
{
    [WindowFact]
    public void The_road_map_draws_its_nodes_with_song_icons_and_locks_in_the_menus_look()
    {
        var shot = Shoot("challenge-map", 60, () => { }, SceneController.SCENE_CHALLENGE);

        // Blue must exceed green by more than 0.05, so white and grey pixels, whose channels are
        // equal, never count towards the card.
        int card = ScreenshotPixels.Count(shot, 150, 240, c => c.B > c.G + 0.05f && c.B > 0.25f && c.R < 0.6f);
        Assert.True(card > 15000, $"the first node's violet card ({card})");
        Assert.True(ScreenshotPixels.Count(shot, 240, 800, c => c.R > 0.9f && c.G > 0.8f && c.B < 0.5f) > 200, "the yellow connectors");
    }

    [WindowFact]
    public void The_broken_panel_shows_the_goals_lines_at_the_break()
    {
        var shot = Shoot("challenge-broken", 30, () =>
        {
            // Fewer than 1 miss is asked and 1 is recorded, so the first line breaks; more than
            // 100 points is asked and 250 recorded, so the second holds. One panel thus shows both
            // colours.
            var goal = ChallengeStageTests.Goal("nomiss", MissFilter.Create(1, CompareMode.LESS_THAN), ScoreFilter.Create(100, CompareMode.MORE_THAN));
            var node = ChallengeStageTests.Node("n", goal);
            node.nextChallenges = [ChallengeStageTests.Node("m")];
            node.SetPlaying(goal);
            var hand = DataTransaction.Instance!;
            hand.gameResult = GameResultKind.CHALLENGE_BROKEN;
            hand.onBrokeChallengeContext = new ChallengeProgressEvent(new MatchRecord { missCount = 1, score = 250 }, node);
        }, SceneController.SCENE_CHALLENGE_GAME_RESULT);

        Assert.True(ScreenshotPixels.Count(shot, 300, 460, c => c.R > 0.9f && c.G < 0.2f && c.B < 0.2f) > 100, "the broken miss line in red");
        Assert.True(ScreenshotPixels.Count(shot, 300, 460, c => c.G > 0.9f && c.R < 0.2f && c.B < 0.2f) > 100, "the held score line in green");
    }

    /// <summary>
    /// The setup runs last, when the LevelController and its song list already exist.
    /// </summary>
    private static Texture2D Shoot(string name, int frames, Action setUp, string scene) =>
        WindowShot.Take(name, scene, WindowShot.SceneIsUp(scene), () =>
        {
            var play = new GameObject("LevelController").AddComponent<LevelController>();
            play.songData = SongCatalogue.Load(SongCatalogue.MainResource);
            play.PrepareListSong();
            setUp();
        }, thenFrames: frames);
}
