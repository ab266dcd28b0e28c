/*
 * Covers the 3D view: picking with a pointer ray, draw order, camera follow, shared materials,
 * particles and texture rectangles. Most tests build a small scene under a HeadlessHost, step it,
 * and read what World3D says it drew last or the colour a renderer would draw with. The last one
 * needs real pixels, so it opens a window, saves a screenshot and reads its centre. The Camera
 * helper sets up the view for each test that needs one in 3D.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Tweening;

namespace Lanebeat.Engine.Tests.Media;

[Collection("Engine")]
public sealed class World3DTests
{
    /// <summary>
    /// The position is set before LookAt, because the direction to the point depends on where the
    /// camera stands.
    /// </summary>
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
        // The view's centre is (0 + 540 / 2, 160 + 800 / 2) = (270, 560), the pointer used below.
        // As the camera looks at the origin, the ray through that pixel must meet the ground
        // there, 10 units away.
        camera.Viewport = new Rect(0, 160, 540, 800);

        Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector2(270, 560)), out var centre, 50));
        Assert.Equal(0f, centre.Point.X, 3);
        Assert.Equal(0f, centre.Point.Z, 3);

        // A round trip: the point goes to the screen and the ray through that pixel must come back
        // to it. The X check also catches a mirrored view, which a round trip alone would let
        // through.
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
        // The camera looks along +Z, so a larger z is farther away: the far ring is at depth 19
        // and the near ring at 11.
        Camera(new Vector3(0, 2, -10), new Vector3(0, 2, 0));
        MeshRenderer3D Shape(string name, float z, bool transparent)
        {
            var r = new GameObject(name).AddComponent<MeshRenderer3D>();
            r.Transform.Position = new Vector3(0, 0, z);
            r.Transparent = transparent;
            r.Color = new Color(1.4f, 0.2f, 0.2f);
            return r;
        }
        // The near ring is made before the far one, so drawing transparent shapes in the order of
        // their creation would fail. The platform and the ball are made in the order expected of
        // them.
        Shape("near ring", 1, true);
        Shape("platform", 5, false);
        Shape("far ring", 9, true);
        // A shape on an inactive object must be missing from the list altogether.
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
        // The target is set while the ball is still at the origin, so the distance to keep is the
        // camera's own (0, 5, -7). Moving the ball first would give another distance and another
        // resting place.
        camera.FollowTarget = ball.Transform;
        ball.Transform.Position = new Vector3(0, 0, 10);
        host.Step();
        // The camera starts at z = -7 and has 10 units to go. The range shows that one frame moves
        // it, but not the whole way.
        float firstStep = camera.Transform.Position.Z + 7;
        Assert.InRange(firstStep, 0.1f, 9.9f);
        host.RunFor(3f);
        // Once settled it stands at 10 - 7 = 3.
        Assert.Equal(3f, camera.Transform.Position.Z, 2);
        // The dot product of two unit vectors is 1 only when they point the same way, so the
        // camera still faces the ball.
        Assert.Equal(1f, Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(ball.Transform.Position - camera.Transform.Position)), 3);
    }

    private static void AssertNear(Color expected, Color actual) =>
        Assert.Equal(new[] { expected.R, expected.G, expected.B, expected.A }, new[] { actual.R, actual.G, actual.B, actual.A }, (a, b) => MathF.Abs(a - b) < 1e-4f);

    [Fact]
    public void Shapes_of_a_named_material_recolour_together_while_its_colour_tweens()
    {
        using var host = new HeadlessHost();
        var road = Material.Named("road");
        road.SetColor(Material.TintColorProperty, Color.White);
        // Each tile looks the material up by name instead of taking the variable, so the test also
        // shows that one name gives one shared material.
        MeshRenderer3D Tile(string name, Color own)
        {
            var r = new GameObject(name).AddComponent<MeshRenderer3D>();
            r.Color = own;
            r.Material = Material.Named("road");
            return r;
        }
        var plain = Tile("plain", Color.White);
        var dim = Tile("dim", new Color(0.5f, 0.5f, 0.5f));
        var theme = new Color(0.02f, 0.33f, 1.3f, 0.4f);

        road.TweenColor(theme, 2f, Material.TintColorProperty).SetEase(Ease.Linear);
        host.RunFor(1f);
        // Halfway through a linear tween from white, alpha is (1 + 0.4) / 2 = 0.7 and blue is (1 +
        // 1.3) / 2 = 1.15. Blue may pass 1 without being cut off.
        Assert.Equal(0.7f, plain.DrawColor.A, 2);
        Assert.Equal(1.15f, plain.DrawColor.B, 2);
        // With 2.1 s run in all, the 2 s tween is over and must rest exactly on its target.
        host.RunFor(1.1f);

        AssertNear(theme, plain.DrawColor);
        // The tile's own colour multiplies the material's: 0.02, 0.33 and 1.3 are halved, while
        // alpha stays 0.4.
        AssertNear(new Color(0.01f, 0.165f, 0.65f, 0.4f), dim.DrawColor);
        road.TweenFade(0.5f, 0f);
        host.Step();
        // The fade works on another colour than the tint, and the two multiply: 0.5 * 0.4 = 0.2.
        // Had it replaced the tint's alpha, this would be 0.5.
        Assert.Equal(0.2f, plain.DrawColor.A, 3);
        Assert.Same(road, Material.Named("road"));
        // A material made with the constructor does not join the shared one, even under the same
        // name, so it has no tint.
        Assert.False(new Material("road").HasColor(Material.TintColorProperty));
    }

    [Fact]
    public void Particles_set_for_the_3D_view_draw_there_and_not_in_the_2D_world()
    {
        using var host = new HeadlessHost();
        new GameObject("Camera2D").AddComponent<Lanebeat.Engine.Rendering.Camera>();
        Camera(new Vector3(0, 2, -10), Vector3.Zero);
        ParticleSystem Burst(string name, bool in3D)
        {
            var system = new GameObject(name).AddComponent<ParticleSystem>();
            system.InWorld3D = in3D;
            system.Emit(5);
            return system;
        }
        Burst("sparks 3D", true);
        Burst("sparks 2D", false);

        host.Step();

        Assert.Equal(new[] { "sparks 3D" }, World3D.LastDrawnParticles.Select(p => p.Name));
        // Each system emits 5 particles, so 10 circles here would mean that the 3D ones were drawn
        // in the 2D world too.
        Assert.Equal(5, host.Drawn.LastFrame.Count(d => d.Kind == "circle"));
    }

    [WindowFact]
    public void A_quad_shows_the_part_of_its_texture_its_rectangle_picks_tinted_by_its_material()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"lanebeat-uv-{Guid.NewGuid():N}.png");
        try
        {
            using (var window = WindowHost.ForTests(new HostOptions { RandomSeed = 1 }))
            {
                SceneRegistry.Register("uv", _ =>
                {
                    var camera = Camera(new Vector3(0, 0, -2), Vector3.Zero);
                    camera.BackgroundColor = Color.Black;
                    // Red, green on the top row; blue, white below.
                    var texture = new Texture2D(2, 2);
                    texture.SetPixel(0, 0, Color.Red);
                    texture.SetPixel(1, 0, Color.Green);
                    texture.SetPixel(0, 1, Color.Blue);
                    texture.SetPixel(1, 1, Color.White);
                    var quad = new GameObject("quad").AddComponent<MeshRenderer3D>();
                    quad.Shape = MeshShape.Quad;
                    quad.Texture = texture;
                    // The rectangle covers the right half across and the first half down, which is
                    // the single pixel (1, 0), the green one.
                    quad.UvRect = new Rect(0.5f, 0, 0.5f, 0.5f);
                    quad.Material = Material.Named("dim");
                    quad.Material.Color = new Color(0.5f, 0.5f, 0.5f);
                });
                window.Run("uv", frames: 5, screenshotPath: shot);
            }
            var image = Texture2D.FromFile(shot)!;
            // The quad stands at the origin, straight ahead of the camera, so the picture's centre
            // lies on it. Green at half strength is about 127, and the range leaves room for
            // rounding. Any red or blue would mean that a neighbouring pixel was picked.
            var (r, g, b, _) = image.GetPixel(image.Width / 2, image.Height / 2).ToBytes();
            Assert.Equal(0, r);
            Assert.InRange((int)g, 120, 135);
            Assert.Equal(0, b);
        }
        finally
        {
            // Deleting a file that does not exist throws nothing, so a run that fails before the
            // screenshot still reports its own error.
            File.Delete(shot);
        }
    }
}
