/*
 * Checks colliders, rays, falling bodies and trigger contacts in 3D and 2D, with positions simple
 * enough to work out by hand. Queries are asked directly after the objects are placed, while
 * landing and contacts need the host to advance. ContactLog gathers the names a trigger reports,
 * so a test can compare both their order and their number.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Tests.Media;

[Collection("Engine")]
public sealed class PhysicsTests
{
    /// <summary>Records the trigger contacts its object gets.</summary>
    public sealed class ContactLog : Behaviour, ITriggerEnter, ITriggerEnter2D
    {
        public List<string> Entered { get; } = new();

        public void OnTriggerEnter(Collider other)
        {
            // Only tagged objects are logged here, which lets a test place an untagged object in
            // the same trigger; the 2D method logs everything.
            if (other.CompareTag("Player")) Entered.Add(other.Name);
        }

        public void OnTriggerEnter2D(Collider2D other) => Entered.Add(other.Name);
    }

    /// <summary>
    /// Creates a box without a Rigidbody, so it stays where it is put while bodies fall.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var box = new GameObject(name).AddComponent<BoxCollider>();
        box.Transform.Position = position;
        box.Size = size;
        return box;
    }

    [Fact]
    public void Sphere_overlaps_an_active_box_and_not_an_inactive_one()
    {
        using var host = new HeadlessHost();
        var near = Box("near", new Vector3(0, 0, 0), Vector3.One);
        var hidden = Box("hidden", new Vector3(0.2f, 0, 0), Vector3.One);
        hidden.GameObject.SetActive(false);
        Box("far", new Vector3(5, 0, 0), Vector3.One);
        // The sphere reaches down to x 0.4. The near box ends at 0.5 and is hit; the hidden one
        // ends at 0.7 and would be hit too if it were active; the far one starts at 4.5.
        var hits = Physics.OverlapSphere(new Vector3(0.9f, 0, 0), 0.5f);
        Assert.Equal(new[] { near }, hits);
    }

    [Fact]
    public void Body_under_gravity_lands_on_a_box_and_rests_on_top()
    {
        using var host = new HeadlessHost();
        var platform = Box("platform", Vector3.Zero, new Vector3(2, 0.5f, 2));
        // Doubles the width of 2 to 4, so the box spans x -2 to 2. The ball falls at x 1.5 and
        // would miss a box whose collider ignored the scale.
        platform.Transform.LocalScale = new Vector3(2, 1, 1);
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(1.5f, 3, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = ball.AddComponent<Rigidbody>();
        host.RunFor(0.5f);
        Assert.True(ball.Transform.Position.Y > 0.5f);
        host.RunFor(1.5f);
        Assert.Equal(0.25f + 0.25f, ball.Transform.Position.Y, 2);
        Assert.Equal(0f, body.Velocity.Y, 2);

        // A kinematic body is no longer moved by gravity, so the height is compared exactly,
        // without rounding.
        body.IsKinematic = true;
        ball.Transform.Position = new Vector3(0, 5, 0);
        host.RunFor(0.5f);
        Assert.Equal(5f, ball.Transform.Position.Y);
    }

    [Theory]
    [InlineData(0f, 0f, true, 0f, 0f)]
    [InlineData(-4f, 2f, true, -4f, 2f)]
    [InlineData(0f, 30f, false, 0f, 0f)]
    public void Ray_from_above_meets_the_ground_where_expected_within_its_distance(float x, float z, bool hits, float hitX, float hitZ)
    {
        using var host = new HeadlessHost();
        var ground = Box("ground", new Vector3(0, -0.05f, 10), new Vector3(20, 0.1f, 40));
        var origin = new Vector3(0, 10, -10);
        // The ground's top lies at y 0, so each ray aims at a point on it. The distances are about
        // 14.1, 16.1 and 41.2, and only the last exceeds 25. The direction is not of unit length,
        // so the limit must be measured in world units, not in multiples of the direction.
        var ray = new Ray(origin, new Vector3(x, 0, z) - origin);
        Assert.Equal(hits, Physics.Raycast(ray, out var hit, 25f));
        if (!hits) return;
        Assert.Same(ground, hit.Collider);
        Assert.Equal(hitX, hit.Point.X, 2);
        Assert.Equal(hitZ, hit.Point.Z, 2);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void Trigger_enter_is_reported_once_per_contact_with_the_tag_testable()
    {
        using var host = new HeadlessHost();
        var ring = Box("ring", Vector3.Zero, Vector3.One);
        ring.IsTrigger = true;
        var log = ring.AddComponent<ContactLog>();
        var ball = new GameObject("ball") { Tag = "Player" };
        ball.AddComponent<SphereCollider>();
        ball.Transform.Position = new Vector3(0, 3, 0);
        var stone = new GameObject("stone");
        stone.AddComponent<SphereCollider>();
        // The stone sits inside the ring from the start and touches it, but has no tag and must
        // not show up in the log. The ball is still 3 units above.
        host.RunFor(0.1f);
        ball.Transform.Position = Vector3.Zero;
        // The ball stays inside for many steps and must be reported once. Leaving and coming back
        // makes a new contact, hence the second entry. Neither object has a Rigidbody; moving the
        // transform is enough.
        host.RunFor(0.2f);
        ball.Transform.Position = new Vector3(0, 3, 0);
        host.RunFor(0.1f);
        ball.Transform.Position = Vector3.Zero;
        host.RunFor(0.1f);
        Assert.Equal(new[] { "ball", "ball" }, log.Entered);
    }

    [Fact]
    public void Flat_colliders_answer_points_rays_and_trigger_contacts()
    {
        using var host = new HeadlessHost();
        var button = new GameObject("button").AddComponent<BoxCollider2D>();
        button.Size = new Vector2(2, 1);
        // Turned by 90 degrees, the 2 by 1 box is 1 wide and 2 tall. The point (0.2, 0.9) is
        // therefore inside and (0.9, 0.2) outside, the reverse of the unturned box.
        button.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var coin = new GameObject("coin").AddComponent<CircleCollider2D>();
        coin.Transform.Position = new Vector3(5, 0, 0);
        coin.IsTrigger = true;
        var log = coin.AddComponent<ContactLog>();

        Assert.Same(button, Physics2D.OverlapPoint(new Vector2(0.2f, 0.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 0.2f)));
        var hit = Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX);
        Assert.Same(button, hit!.Value.Collider);
        // From x -5 to the turned box's left side at -0.5 is 4.5, so the same ray limited to 4
        // finds nothing.
        Assert.Equal(4.5f, hit.Value.Distance, 3);
        Assert.Null(Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 4f));

        // Moves the right side of the button to x 4.7, into the coin centred at 5. The coin is the
        // trigger and holds the log, so it is the button's name that is recorded.
        button.Transform.Position = new Vector3(4.2f, 0, 0);
        host.RunFor(0.1f);
        Assert.Equal(new[] { "button" }, log.Entered);
    }
}
