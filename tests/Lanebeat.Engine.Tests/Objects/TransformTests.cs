/*
 * Checks how transforms combine placement through a hierarchy, and how parenting, sibling order,
 * path lookup and replacement of a transform behave. Tests create a headless host first and then
 * build small trees of game objects in it. Expected positions are mostly worked out by hand, while
 * the matrix tests compose scale, rotation and translation themselves and compare the product with
 * the engine's. Several tests share TurnedParent, whose offset, quarter turn and scale make a
 * wrong order of operations visible, and AssertNear, which absorbs rounding.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Engine.Tests.Objects;

[Collection("Engine")]
public class TransformTests
{
    /// <summary>
    /// Rounding in sines, cosines and products keeps results from being exact, so comparisons allow
    /// this distance unless a test asks for equality.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// A transform with one extra field, used to see that replacing and copying a transform keep
    /// both the placement and the data of the derived type.
    /// </summary>
    private sealed class Panel : Transform
    {
        public int Width;

        protected internal override void CopyPlacementFrom(Transform other)
        {
            base.CopyPlacementFrom(other);
            // A plain Transform has no Width to give, so copying from one leaves the current value
            // as it is.
            if (other is Panel panel) Width = panel.Width;
        }
    }

    /// <summary>
    /// A local point is doubled, turned a quarter counterclockwise and then moved by (1, 2). For
    /// example (1, -1) becomes (2, -2), then (2, 2), then (3, 4).
    /// </summary>
    private static GameObject TurnedParent()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    [Fact]
    public void World_and_local_placement_follow_a_turned_scaled_parent()
    {
        using var host = new HeadlessHost();
        var child = new GameObject("child", TurnedParent().Transform).Transform;

        child.Position = new Vector3(3, 4, 0);

        // (3, 4) is (2, 2) from the parent, (1, 1) before its scale, (1, -1) before its quarter turn.
        AssertNear(new Vector3(1, -1, 0), child.LocalPosition);
        AssertNear(new Vector3(3, 4, 0), child.Position);
        AssertNear(new Vector3(3, 4, 0), child.Parent!.TransformPoint(child.LocalPosition));
        AssertNear(child.LocalPosition, child.Parent.InverseTransformPoint(new Vector3(3, 4, 0)));
        AssertNear(new Vector3(0, 0, 90), child.EulerAnglesWorld);
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);
        // The child has no turn of its own, so its right axis is the parent's: X turned by 90
        // degrees, which is Y.
        AssertNear(Vector3.UnitY, child.Right);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_world_or_local_placement(bool keepWorld)
    {
        using var host = new HeadlessHost();
        var parent = TurnedParent();
        var item = new GameObject("item").Transform;
        item.LocalPosition = new Vector3(3, 4, 0);
        item.LocalEulerAngles = new Vector3(0, 0, 30);

        // Keeping the world placement means the local values must change to cancel the parent: the
        // local turn becomes 30 - 90 = -60 degrees and the local scale one half.
        item.SetParent(parent.Transform, keepWorld);

        if (keepWorld)
        {
            AssertNear(new Vector3(3, 4, 0), item.Position);
            AssertNear(new Vector3(0, 0, 30), item.EulerAnglesWorld);
            AssertNear(Vector3.One, item.LossyScale);
        }
        else
        {
            AssertNear(new Vector3(3, 4, 0), item.LocalPosition);
            AssertNear(new Vector3(0, 0, 30), item.LocalEulerAngles);
            // The unchanged local (3, 4) doubles to (6, 8), turns to (-8, 6) and moves by (1, 2)
            // to (-7, 8).
            AssertNear(new Vector3(-7, 8, 0), item.Position);
        }
        Assert.Same(parent.Transform, item.Parent);
        Assert.Same(item, parent.Transform.GetChild(0));
    }

    [Fact]
    public void Adding_a_kind_of_transform_replaces_it_in_place()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        // With a sibling on either side, item sits at index 1, so a replacement put first or last
        // among the children would be noticed.
        new GameObject("before", parent);
        var item = new GameObject("item", parent);
        new GameObject("after", parent);
        var child = new GameObject("child", item.Transform).Transform;
        var old = item.Transform;
        old.LocalPosition = new Vector3(1, 2, 3);

        // Adding a Panel swaps out the existing transform: the old one dies, while parent, sibling
        // index, children and local position carry over to the new one.
        var panel = item.AddComponent<Panel>();
        panel.Width = 40;
        // Cloning comes after Width is set, so the copy can show that the derived type and its
        // field are carried along.
        var copy = EngineObject.Instantiate(item, parent);

        Assert.Same(panel, item.Transform);
        Assert.Same(panel, item.GetComponent<Transform>());
        Assert.False(old.IsAlive());
        Assert.Same(parent, panel.Parent);
        Assert.Equal(1, panel.GetSiblingIndex());
        Assert.Same(panel, child.Parent);
        Assert.Equal(new[] { child }, panel.Children);
        Assert.Equal(new Vector3(1, 2, 3), panel.LocalPosition);
        Assert.Equal(40, Assert.IsType<Panel>(copy.Transform).Width);
    }

    [Theory]
    [InlineData("move the root")]
    [InlineData("turn the middle")]
    [InlineData("scale the root")]
    [InlineData("reparent the middle")]
    [InlineData("replace the middle's transform")]
    [InlineData("copy a placement onto the root")]
    public void A_kept_world_placement_follows_every_change_above_it(string change)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var middle = new GameObject("middle", root.Transform);
        var leaf = new GameObject("leaf", middle.Transform).Transform;
        var elsewhere = new GameObject("elsewhere");
        elsewhere.Transform.LocalPosition = new Vector3(0, 10, 0);
        leaf.LocalPosition = new Vector3(1, 0, 0);
        middle.Transform.LocalPosition = new Vector3(0, 1, 0);
        // Reads the world position, (1, 1, 0), ahead of the change. A result kept from this read
        // and not refreshed would then show up in the assertions below.
        var before = leaf.Position;

        switch (change)
        {
            case "move the root": root.Transform.LocalPosition = new Vector3(5, 0, 0); break;
            case "turn the middle": middle.Transform.LocalEulerAngles = new Vector3(0, 0, 90); break;
            case "scale the root": root.Transform.LocalScale = new Vector3(3, 3, 3); break;
            // Keeping the world placement here would leave the leaf where it was, and there would
            // be no change to observe.
            case "reparent the middle": middle.Transform.SetParent(elsewhere.Transform, keepWorldPlacement: false); break;
            case "replace the middle's transform": middle.AddComponent<Panel>().LocalPosition = new Vector3(0, 2, 0); break;
            default: root.Transform.CopyPlacementFrom(elsewhere.Transform); break;
        }

        // Worked from leaf (1, 0) under middle (0, 1). A quarter turn of the middle takes the
        // leaf's offset to (0, 1), giving (0, 2); tripling the root scales both offsets, giving
        // (3, 3); reparenting adds elsewhere's (0, 10), giving (1, 11).
        var expected = change switch
        {
            "move the root" => new Vector3(6, 1, 0),
            "turn the middle" => new Vector3(0, 2, 0),
            "scale the root" => new Vector3(3, 3, 0),
            "reparent the middle" => new Vector3(1, 11, 0),
            "replace the middle's transform" => new Vector3(1, 2, 0),
            _ => new Vector3(1, 11, 0),
        };
        Assert.NotEqual(before, leaf.Position);
        Assert.True(Vector3.Distance(expected, leaf.Position) < Tolerance, $"{change}: {leaf.Position}");
        // The leaf's own origin must map to its world position, which checks point transformation
        // along with the Position property.
        Assert.True(Vector3.Distance(expected, leaf.TransformPoint(Vector3.Zero)) < Tolerance);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(30f, 0f, 0f, 2f, 1f, 1f)]
    [InlineData(10f, 45f, -70f, 0.5f, 3f, 2f)]
    [InlineData(90f, 180f, 270f, -1f, 1f, 0.25f)]
    public void The_world_matrix_is_scale_then_rotation_then_translation_under_the_parent(float x, float y, float z, float sx, float sy, float sz)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(1, -2, 3);
        // The parent takes the same numbers in rotated order, so that one row gives parent and
        // child different turns and scales.
        parent.LocalEulerAngles = new Vector3(z, x, y);
        parent.LocalScale = new Vector3(sz, sx, sy);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(-4, 5, 0.5f);
        child.LocalEulerAngles = new Vector3(x, y, z);
        child.LocalScale = new Vector3(sx, sy, sz);

        static Matrix4x4 Composed(Transform t) =>
            Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        // System.Numerics multiplies row vectors from the left, so the leftmost factor applies
        // first: the child's placement, then the parent's.
        var expected = Composed(child) * Composed(parent);
        var actual = child.LocalToWorldMatrix;

        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.Equal(expected[row, column], actual[row, column], Tolerance);

        // A move of the parent alone reaches the child's kept matrix.
        parent.LocalPosition += new Vector3(2, 0, 0);
        // In the row without turns and with unit scale, X was 1 - 4 = -3 and becomes -1 after the
        // move.
        Assert.Equal((Composed(child) * Composed(parent)).Translation.X, child.LocalToWorldMatrix.Translation.X, Tolerance);
    }

    // A child without a turn takes a shortcut through the product: it must give the very values of the full product.
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(33f, -71f, 12.5f, 1.3f, -0.7f, 2.1f)]
    [InlineData(90f, 180f, 270f, -1f, 1f, 0.25f)]
    [InlineData(-15f, 0f, 161f, 0.37f, 5.9f, -3.3f)]
    public void An_unturned_child_has_exactly_the_full_product_as_world_matrix(float x, float y, float z, float sx, float sy, float sz)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(1.7f, -2.3f, 3.1f);
        parent.LocalEulerAngles = new Vector3(x, y, z);
        parent.LocalScale = new Vector3(sx, sy, sz);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(-4.13f, 5.71f, 0.57f);
        child.LocalScale = new Vector3(sy, sz, sx);
        var grandchild = new GameObject("grandchild", child).Transform;
        grandchild.LocalPosition = new Vector3(0.3f, 1.9f, -2.2f);

        var childLocal = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateTranslation(child.LocalPosition);
        // The parent's matrix is taken from the engine, so only the child's step of the product is
        // under test.
        var childWorld = childLocal * parent.LocalToWorldMatrix;
        Assert.Equal(childWorld, child.LocalToWorldMatrix);
        // Compared without tolerance. Floating-point products depend on grouping, so the
        // grandchild must be multiplied by the finished child matrix, not by child and parent in
        // another grouping.
        Assert.Equal(Matrix4x4.CreateTranslation(grandchild.LocalPosition) * childWorld, grandchild.LocalToWorldMatrix);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);

        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
        // The refused call must leave the hierarchy as it was, with parent still a root.
        Assert.Null(parent.Transform.Parent);
    }

    [Fact]
    public void Sibling_index_orders_children_and_roots()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        var a = new GameObject("a", parent).Transform;
        var b = new GameObject("b", parent).Transform;
        var c = new GameObject("c", parent).Transform;

        c.SetAsFirstSibling();
        // After the previous call the order is c, a, b, so a already has index 1 and setting it
        // again must move nothing.
        a.SetSiblingIndex(1);
        Assert.Equal("c a b", string.Join(" ", parent.Children.Select(t => t.Name)));
        Assert.Equal(2, b.GetSiblingIndex());

        // Without a parent, b joins the scene's roots behind parent; other is then created and
        // moved ahead of both.
        b.SetParent(null);
        var other = new GameObject("other").Transform;
        other.SetAsFirstSibling();
        Assert.Equal(0, other.GetSiblingIndex());
        Assert.Equal(new[] { "other", "parent", "b" }, other.GameObject.Scene.GetRootGameObjects().Select(o => o.Name));
    }

    /// <summary>
    /// A path starts at the children of the transform it is called on and descends one level per
    /// name. Highscore alone gives null because it is a grandchild, and a missing last name gives
    /// null too.
    /// </summary>
    [Theory]
    [InlineData("UnlockGroup", "UnlockGroup")]
    [InlineData("UnlockGroup/Highscore", "Highscore")]
    [InlineData("UnlockGroup/Highscore/Label", "Label")]
    [InlineData("UnlockGroup/Missing", null)]
    [InlineData("Highscore", null)]
    public void Find_walks_a_path_of_names(string path, string? expected)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root").Transform;
        var group = new GameObject("UnlockGroup", root).Transform;
        var highscore = new GameObject("Highscore", group).Transform;
        // Label is inactive, yet the path to it must still be found.
        new GameObject("Label", highscore).SetActive(false);

        Assert.Equal(expected, root.Find(path)?.Name);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 30)]
    [InlineData(10, 20, 30)]
    [InlineData(45, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(300, 100, 200)]
    [InlineData(80, 190, 350)]
    public void Euler_angles_come_back_as_set(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").Transform;
        var angles = new Vector3(x, y, z);

        t.LocalEulerAngles = angles;

        // Angles are compared as plain numbers, so 270 must come back as 270 and not as -90,
        // although both describe the same turn.
        AssertNear(angles, t.LocalEulerAngles, 1e-2f);
        // Applied z first, then x, then y.
        var expected = Vector3.Transform(Vector3.Transform(Vector3.Transform(new Vector3(1, 2, 3),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.PI / 180)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathF.PI / 180));
        // The transform has no parent, offset or scale, so TransformPoint applies the rotation
        // alone and reveals a wrong axis order.
        AssertNear(expected, t.TransformPoint(new Vector3(1, 2, 3)));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        // A NaN in either vector makes the comparison false, so it fails the assertion as well.
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}");
    }
}
