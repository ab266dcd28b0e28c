/*
 * Moves the singer of the player-move scene by touching its on-screen stick. Touches are given in
 * screen pixels and take effect on the next host step, after which the singer's position is
 * compared with the scene's step size and limits.
 */
using System.Numerics;
using Lanebeat.DevTools;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;

namespace Lanebeat.Tests.DevTools;

[Collection("Engine")]
public sealed class PlayerMoveSceneTests
{
    [Fact]
    public void Dragging_the_stick_walks_the_singer_a_fixed_step_per_frame_until_the_frame_holds_it()
    {
        using var host = new HeadlessHost(new HostOptions { RandomSeed = 1, DeveloperBuild = true });
        GameSetup.Register();
        host.LoadScene(PlayerMoveScene.Name);
        host.StepFrames(2);
        var mover = EngineObject.FindObjectOfType<PlayerMoveController>()!;
        var singer = mover.target!;
        var pad = (RectTransform)mover.inputControl!.Transform;
        // Screen pixels per unit of the pad, so the pushes below mean the same at any screen
        // scale.
        float pixels = pad.ScreenRect.Width / pad.Size.X;
        var start = singer.Position;

        // A slight push right and a third as much up moves a whole step right at once, at any frame time.
        host.Input.TouchDown(0, pad.ScreenRect.Center + new Vector2(30, 10) * pixels);
        host.Step();
        host.Step(0.05f);
        host.Step(0.01f);
        float step = PlayerMoveScene.StepPerFrame;
        // Three frames of different length give three whole steps right. The push up is a third of
        // the push right, so the three frames add up to one step up.
        Assert.Equal(start.X + 3 * step, singer.Position.X, 0.0001f);
        Assert.Equal(start.Y + step, singer.Position.Y, 0.0001f);

        host.StepFrames(200);
        // X stops exactly on the right limit, while Y only has to stay between its start and the
        // upper limit.
        Assert.Equal(PlayerMoveScene.UpperRight.X, singer.Position.X, 0.0001f);
        Assert.InRange(singer.Position.Y, start.Y, PlayerMoveScene.UpperRight.Y);

        host.Input.TouchUp(0);
        host.Step();
        // Taken one step after the release, once the stick has let go.
        var rest = singer.Position;
        host.StepFrames(10);
        Assert.Equal(rest, singer.Position);

        mover.canMove = false;
        host.Input.TouchDown(0, pad.ScreenRect.Center - new Vector2(60, 0) * pixels);
        host.StepFrames(10);
        Assert.Equal(rest, singer.Position);
        // With movement switched off the stick still reports its push, so canMove holds back the
        // singer and not the input.
        Assert.Equal(-60 / PlayerMoveScene.StickRadius, mover.inputControl.Horizontal, 0.0001f);
    }
}
