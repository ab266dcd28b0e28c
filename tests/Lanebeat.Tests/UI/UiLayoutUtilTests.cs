using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class UiLayoutUtilTests
{
    [Theory]
    [InlineData(300, 200, 100, 150f)]
    [InlineData(300, 64, 64, 300f)]
    [InlineData(300, 200, 0, 0f)]
    [InlineData(300, 512, 256, 150f)]
    public void Height_follows_the_picture_at_the_current_width(float width, float pictureWidth, float pictureHeight, float height) =>
        Assert.Equal(height, UiLayoutUtil.HeightForAspect(width, pictureWidth, pictureHeight));

    [Theory]
    [InlineData(0, 100)]
    [InlineData(float.NaN, 100)]
    [InlineData(100, float.PositiveInfinity)]
    public void A_picture_without_a_usable_width_leaves_the_height_alone(float pictureWidth, float pictureHeight) =>
        Assert.Null(UiLayoutUtil.HeightForAspect(300, pictureWidth, pictureHeight));

    [Theory]
    [InlineData(0, 0, 1, 1, true)]
    [InlineData(0.000001f, 0, 1, 0.999999f, true)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, false)]
    [InlineData(0, 0, 1, 0.99f, false)]
    public void Only_anchors_from_corner_to_corner_span_the_parent(float minX, float minY, float maxX, float maxY, bool spans) =>
        Assert.Equal(spans, UiLayoutUtil.SpansParent(new Vector2(minX, minY), new Vector2(maxX, maxY)));

    [Fact]
    public void A_spawned_copy_sits_at_the_parent_origin_with_scale_one()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(5, 6, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var template = new GameObject("Template");
        template.Transform.LocalPosition = new Vector3(40, 40, 0);
        template.Transform.LocalScale = new Vector3(3, 3, 3);

        var copy = UiLayoutUtil.SpawnUnder(template, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
        Assert.Equal(new Vector3(40, 40, 0), template.Transform.LocalPosition);
    }

    [Fact]
    public void Placing_a_plain_object_sets_its_local_position_after_the_move()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var child = new GameObject("Child");

        UiLayoutUtil.PlaceUnder(child, new Vector3(1, 2, 3), new Vector3(4, 4, 4), parent.Transform, true);

        Assert.Equal(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(4, 4, 4), child.Transform.LocalScale);
        Assert.Equal(new Vector3(101, 2, 3), child.Transform.Position);
    }

    [Fact]
    public void Asking_for_a_component_the_copy_lacks_gives_null_and_keeps_the_copy()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        var template = new GameObject("Template");

        var missing = UiLayoutUtil.SpawnUnder<SpriteRenderer>(template, parent.Transform, false);

        Assert.Null(missing);
        Assert.Equal(1, parent.Transform.ChildCount);
    }
}
