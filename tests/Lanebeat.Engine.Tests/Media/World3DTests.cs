using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.Media;

[Collection("Engine")]
public sealed class World3DTests
{
    private static PerspectiveCamera Camera(Vector3 position, Vector3 lookAt)
    {
        var camera = new GameObject("Camera3D").AddComponent<PerspectiveCamera>();
        camera.Transform.Position = position;
        camera.LookAt(lookAt);
        return camera;
    }

    [Fact]
    public void Pointer_ray_hits_the_ground_quad_under_it_with_the_left_lane_on_the_left()
    {
        using var host = new HeadlessHost();
        var ground = new GameObject("ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(20, 0, 100);
        var camera = Camera(new Vector3(0, 6, -8), Vector3.Zero);
        camera.Viewport = new Rect(0, 160, 540, 800);

        Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector2(270, 560)), out var centre, 50));
        Assert.Equal(0f, centre.Point.X, 3);
        Assert.Equal(0f, centre.Point.Z, 3);

        var lane0 = camera.WorldToScreenPoint(new Vector3(-4, 0, 0));
        Assert.True(lane0.X < 270);
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector2(lane0.X, lane0.Y)), out var left, 50));
        Assert.Equal(-4f, left.Point.X, 2);
        Assert.Equal(0f, left.Point.Z, 2);

        // Near the top of the view the ground lies about 50 units away: beyond a 30-unit reach.
        var far = camera.ScreenPointToRay(new Vector2(270, 950));
        Assert.False(Physics.Raycast(far, out _, 30));
        Assert.True(Physics.Raycast(far, out _, 60));
    }

    [Fact]
    public void Opaque_shapes_draw_first_then_transparent_ones_farthest_first()
    {
        using var host = new HeadlessHost();
        Camera(new Vector3(0, 2, -10), new Vector3(0, 2, 0));
        MeshRenderer3D Shape(string name, float z, bool transparent)
        {
            var r = new GameObject(name).AddComponent<MeshRenderer3D>();
            r.Transform.Position = new Vector3(0, 0, z);
            r.Transparent = transparent;
            r.Color = new Color(1.4f, 0.2f, 0.2f);
            return r;
        }
        Shape("near ring", 1, true);
        Shape("platform", 5, false);
        Shape("far ring", 9, true);
        Shape("hidden", 3, false).GameObject.SetActive(false);
        Shape("ball", 0, false);
        host.Step();
        Assert.Equal(new[] { "platform", "ball", "far ring", "near ring" }, World3D.LastDrawn.Select(r => r.Name));
    }

    [Fact]
    public void Camera_follows_its_target_with_damping()
    {
        using var host = new HeadlessHost();
        var ball = new GameObject("ball");
        var camera = Camera(new Vector3(0, 5, -7), Vector3.Zero);
        camera.FollowTarget = ball.Transform;
        ball.Transform.Position = new Vector3(0, 0, 10);
        host.Step();
        float firstStep = camera.Transform.Position.Z + 7;
        Assert.InRange(firstStep, 0.1f, 9.9f);
        host.RunFor(3f);
        Assert.Equal(3f, camera.Transform.Position.Z, 2);
        Assert.Equal(1f, Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(ball.Transform.Position - camera.Transform.Position)), 3);
    }
}
