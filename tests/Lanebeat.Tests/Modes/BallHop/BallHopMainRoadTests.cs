/*
 * Plays a whole ball-hop song through the real scenes, using only clicks and a mouse drag for
 * input. Progress is stored first so that the mode and its songs are open; the walk then goes from
 * mode select to the list, into the game and on to the result. Inside the game a loop re-aims the
 * drag at the ball's next platform before every step.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Modes.BallHop;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Modes.BallHop;

/// <summary>Mode select, the ball-hop list, a song, steered to its result by a mouse drag.</summary>
[Collection("Engine")]
public sealed class BallHopMainRoadTests
{
    [Fact]
    public void A_ball_hop_song_steered_by_a_drag_lands_on_its_tiles_and_ends_in_the_result()
    {
        using var host = new HeadlessHost();
        UserStats.SetNumberTimePlayGame(1);
        // Week 1, the first after the tutorial, is cleared, so the ball-hop mode is open.
        Lanebeat.Progression.DataStores.Instance.GetPlayerProfileStore().SetWeekUnlock(2);
        foreach (var id in PlayerWalk.BuiltInSongs) GameStatic.setSongStatus(GameStatic.MakeKeyForZumbrelMode(id), 1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "Zumbrel", SceneController.SCENE_LEVEL_SELECT_ZUMBREL);
        host.StepFrames(3);
        // Takes the active cell with the greatest screen Y, so the choice does not depend on the
        // order in which objects are found.
        var cell = EngineObject.FindObjectsOfType<ZumbrelSongUI>().Where(c => c.GameObject.ActiveInHierarchy)
            .OrderByDescending(c => c.RectTransform.ScreenRect.Y).First();
        PlayerWalk.Click(host, cell.unlockGroup!.Transform.Find("Play")!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME_ZUMBREL, 10f));
        host.Step();
        var stage = EngineObject.FindObjectOfType<ZumbrelGameController>()!;
        var manager = ZumbrelGameManager.ins!;
        var ball = manager.player!;

        Assert.True(host.RunUntil(() => ball.isMoving, 10f));
        // Wherever the focus brings the stage, every singer stands inside the stage's view.
        var cast = stage.mapData!.GameObject.GetComponentsInChildren<Lanebeat.Characters.Character>();
        Assert.Equal(3, cast.Length);
        // The lower bound of 0.5 keeps the check from passing on a cast whose measured reach is
        // nearly zero.
        Assert.InRange(BallHopStageFit.Reach(cast, stage.FocusX), 0.5f, BallHopStageFit.HalfWidth(stage.mainCamera!) - BallHopStageFit.Margin + 0.01f);

        bool pressed = false;
        int frames = 0;
        // The cap of 60 * 120, or 7200, steps ends the loop if the song never finishes; the scene
        // check after it then fails instead of the test hanging.
        while (SceneManager.ActiveSceneName == SceneController.SCENE_GAME_ZUMBREL && frames++ < 60 * 120)
        {
            if (ball.isMoving && ball.nextPlatform is { } target && ball.mainCamera is { } view)
            {
                // The press lands on the middle of the road, six units ahead of the ball, and
                // later moves are measured from there. Both points use the same depth so that
                // perspective does not skew the drag.
                var origin = view.WorldToScreenPoint(new Vector3(0, 0, ball.Transform.Position.Z + 6));
                if (!pressed)
                {
                    host.Input.PressMouse(new Vector2(origin.X, origin.Y));
                    pressed = true;
                }
                else
                {
                    // The ball's sideways travel is the drag times its sensitivity, so the target
                    // is divided by it. With a sensitivity of 2, for example, a tile at X 3 needs
                    // a drag to 1.5.
                    var aim = view.WorldToScreenPoint(new Vector3(target.Position.X / ball.sensitivity, 0, ball.Transform.Position.Z + 6));
                    host.Input.MoveMouse(new Vector2(aim.X, aim.Y));
                }
            }
            host.Step();
        }

        Assert.Equal(SceneController.SCENE_GAME_RESULT, SceneManager.ActiveSceneName);
        int landed = stage.board.perfectCount + stage.board.goodCount + stage.board.coolCount;
        // More than 15 landings are required along with at most two misses, since a low miss count
        // alone would also fit a song that barely ran.
        Assert.True(landed > 15, $"landed {landed}");
        Assert.True(stage.board.missCount <= 2, $"missed {stage.board.missCount}");
        Assert.True(stage.board.score > 0);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }
}
