/*
 * Runs entrance and exit animations in a headless host and compares the pose at chosen moments.
 * The component takes the rest pose at the start, goes to a hidden pose given by its kind, and
 * moves back to rest; disabling it returns it to the hidden pose at once. Panel builds a UI image
 * for ShowAnimation, while the last test uses ShowAnimationTranform on a plain object. Without a
 * delay, 0.6 s is enough for an entrance to finish.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class ShowAnimationTests
{
    private static readonly Vector2 Rest = new(10, 20);

    /// <summary>
    /// The kind, delay and height are set before the first frame, when the hidden pose is applied.
    /// With maxHeight 1000 and a rest y of 20, the vertical moves start at -980 and 1020.
    /// </summary>
    private static (Image Image, ShowAnimation Show) Panel(ShowAnimType kind, float delay = 0f)
    {
        var canvas = UiFactory.Canvas("Canvas", 0);
        var rect = UiFactory.Rect(canvas.Transform, "Panel", Rest, new Vector2(100, 100));
        var image = UiFactory.AddImage(rect, new Color(0.2f, 0.4f, 0.6f, 1f));
        var show = rect.GameObject.AddComponent<ShowAnimation>();
        show.showAnimType = kind;
        show.delayTime = delay;
        show.maxHeight = 1000;
        return (image, show);
    }

    /// <summary>
    /// Puts scale, position and alpha into one string, so a test also notices a change in a
    /// property its kind should leave alone. Rounding hides small float errors, and the invariant
    /// culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string Pose(Image image)
    {
        var rect = image.RectTransform;
        return FormattableString.Invariant($"s{rect.LocalScale.X:0.##} x{rect.AnchoredPosition.X:0.#} y{rect.AnchoredPosition.Y:0.#} a{image.Color.A:0.##}");
    }

    // Hidden after the first frame, at rest once the entrance is over, hidden again at once on disable.
    [Theory]
    [InlineData(ShowAnimType.ZOOM_IN, "s5 x10 y20 a1")]
    [InlineData(ShowAnimType.ZOOM_OUT, "s0 x10 y20 a1")]
    [InlineData(ShowAnimType.MOVE_FROM_BOTTOM, "s1 x10 y-980 a1")]
    [InlineData(ShowAnimType.MOVE_FROM_TOP, "s1 x10 y1020 a1")]
    [InlineData(ShowAnimType.MOVE_FROM_LEFT, "s1 x-2990 y20 a1")]
    [InlineData(ShowAnimType.MOVE_FROM_RIGHT, "s1 x3010 y20 a1")]
    [InlineData(ShowAnimType.FADE, "s1 x10 y20 a0")]
    [InlineData(ShowAnimType.SHAKE, "s1 x10 y20 a1")]
    [InlineData((ShowAnimType)9, "s1 x10 y20 a1")]
    public void Each_kind_enters_from_its_hidden_pose_and_snaps_back_on_disable(ShowAnimType kind, string hidden)
    {
        using var host = new HeadlessHost();
        var (image, show) = Panel(kind);

        host.Step();
        Assert.Equal(hidden, Pose(image));
        host.RunFor(0.6f);
        Assert.Equal("s1 x10 y20 a1", Pose(image));
        // No frame is stepped before the next check, so the hidden pose must be set during the
        // disabling itself.
        show.GameObject.SetActive(false);
        Assert.Equal(hidden, Pose(image));
    }

    [Fact]
    public void Fading_keeps_the_colour_of_the_image()
    {
        using var host = new HeadlessHost();
        var (image, _) = Panel(ShowAnimType.FADE);

        host.RunFor(0.6f);

        // Only alpha may be animated; red, green and blue must come through the fade unchanged.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), image.Color);
    }

    [Fact]
    public void The_delay_holds_only_the_entrance_and_the_exit_starts_at_once()
    {
        using var host = new HeadlessHost();
        var (image, show) = Panel(ShowAnimType.ZOOM_OUT, delay: 1f);

        // At 0.9 s the 1 s delay is still running, so the scale is held at 0. The next 0.7 s ends
        // 0.6 s after the delay, with the entrance complete.
        host.RunFor(0.9f);
        Assert.Equal(0f, image.RectTransform.LocalScale.X);
        host.RunFor(0.7f);
        Assert.Equal(1f, image.RectTransform.LocalScale.X, 3);

        show.HideAnimation();
        // If the delay applied to the exit too, the scale would still be 1 here. A value between
        // the ends shows that it is already shrinking, and the object stays active meanwhile.
        host.RunFor(0.25f);
        Assert.InRange(image.RectTransform.LocalScale.X, 0.01f, 0.99f);
        Assert.True(show.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_next_entrance_ends_at_the_pose_taken_at_the_start()
    {
        using var host = new HeadlessHost();
        var (image, show) = Panel(ShowAnimType.MOVE_FROM_LEFT);
        host.RunFor(0.6f);

        // Moves the panel along the animated axis after its entrance. The next entrance must still
        // end at x 10, because the target was taken at the start and is not read again.
        image.RectTransform.AnchoredPosition = new Vector2(400, 20);
        show.GameObject.SetActive(false);
        show.GameObject.SetActive(true);
        host.RunFor(0.6f);

        Assert.Equal(Rest, image.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_move_leaves_the_other_axis_where_it_is()
    {
        using var host = new HeadlessHost();
        var (image, show) = Panel(ShowAnimType.MOVE_FROM_BOTTOM);
        host.RunFor(0.6f);

        // This kind animates y only, so the new x of 77 must last through a hide and a show, while
        // y returns to 20.
        image.RectTransform.AnchoredPosition = new Vector2(77, 20);
        show.GameObject.SetActive(false);
        show.GameObject.SetActive(true);
        host.RunFor(0.6f);

        Assert.Equal(new Vector2(77, 20), image.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// The object rests at x 3 with scale 1, so a move from the left starts at 3 - 3000 = -2997.
    /// The FADE row expects both values unchanged.
    /// </summary>
    [Theory]
    [InlineData(ShowAnimType.ZOOM_IN, 5f, 3f)]
    [InlineData(ShowAnimType.MOVE_FROM_LEFT, 1f, -2997f)]
    [InlineData(ShowAnimType.FADE, 1f, 3f)]
    public void A_plain_object_enters_through_its_local_placement(ShowAnimType kind, float hiddenScale, float hiddenX)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Prop");
        go.Transform.LocalPosition = new Vector3(3, 4, 5);
        go.AddComponent<ShowAnimationTranform>().showAnimType = kind;

        host.Step();
        Assert.Equal((hiddenScale, hiddenX, 4f), (go.Transform.LocalScale.X, go.Transform.LocalPosition.X, go.Transform.LocalPosition.Y));
        host.RunFor(0.6f);

        Assert.Equal(new Vector3(3, 4, 5), go.Transform.LocalPosition);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }
}
