/*
 * Takes a picture of the result scene after a won song and judges it by how much is drawn in
 * separate bands, from the title at the top down to the home button. The songs, the locks and the
 * figures are set in the callback handed to WindowShot. The thresholds are lower bounds, so small
 * changes of look pass while a missing element fails.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Rendering;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Tests.Hud;
using Lanebeat.Tests.Scenes;

namespace Lanebeat.Tests.Results;

[Collection("Engine")]
public sealed class ResultWindowTests
{
    [WindowFact]
    public void Screenshot_of_a_won_song_shows_the_revealed_lines_and_the_three_ways_on()
    {
        // The lines are revealed one after another over the first five seconds.
        var shot = WindowShot.Take("result", SceneController.SCENE_GAME_RESULT, WindowShot.SceneIsUp(SceneController.SCENE_GAME_RESULT), () =>
        {
            var play = MenuFixture.WithSongs(new Lanebeat.Songs.Song { id = "a", songName = "Night Drive", singer = "Kit", week = 0 }, MenuFixture.Song("b"));
            play.currentScore = 12345;
            play.gameDifficultMode = Difficulty.hard;
            GameStatic.setSongStatus("a", 1);
            GameStatic.setSongStatus("b", 1);
            // A top percent of 12 is good enough to get its own line, which makes the four lines
            // checked below.
            var data = DataTransaction.Instance!;
            (data.gameResult, data.topPercent, data.perfectCount, data.goodCount, data.gameAccuracy) = (GameResultKind.WIN, 12, 80, 9, 96.5f);
        }, thenFrames: 330);

        Assert.True(HudWindowTests.CountOtherThan(shot, 60, 110) > 500, "the title is written at the top");
        Assert.True(HudWindowTests.CountOtherThan(shot, 280, 410) > 3000, "the four result lines are revealed");
        Assert.True(HudWindowTests.CountOtherThan(shot, 595, 650) > 10000, "replay and next stand side by side");
        Assert.True(HudWindowTests.CountOtherThan(shot, 705, 760) > 5000, "home stands below them");
    }
}
