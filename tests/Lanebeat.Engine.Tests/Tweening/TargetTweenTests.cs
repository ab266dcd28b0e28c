/*
 * Checks the tween helpers that act on engine objects: images, rectangles, transforms, sliders,
 * groups, cameras and sprites. Each test builds its objects under a fresh host, starts the tweens,
 * runs the host for a set time and reads the properties back. Some stop half way to see how tweens
 * share a property, others run to the end to check the final value.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tests.UI;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.Tweening;

[Collection("Engine")]
public sealed class TargetTweenTests
{
    [Fact]
    public void Alpha_tween_keeps_the_rgb_that_a_colour_tween_writes_beside_it()
    {
        using var host = new HeadlessHost();
        var image = UiBuild.Element<Image>(UiBuild.NewCanvas().Transform, "Panel", Vector2.Zero, new Vector2(10, 10));
        image.Color = new Color(1, 1, 1, 0);
        // Two tweens work on one Color property: this one takes rgb from 1 to 0 with an alpha
        // target of 0, and the fade takes alpha from 0 to 1. Half way, all four parts are 0.5 only
        // if the fade leaves the current rgb alone and its alpha is the one that stands.
        image.TweenColor(new Color(0, 0, 0, 0), 1f).SetEase(Ease.Linear);
        image.TweenFade(1f, 1f).SetEase(Ease.Linear);

        host.RunFor(0.5f, 0.25f);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), image.Color);
    }

    [Fact]
    public void Anchored_moves_change_one_axis_and_keep_the_other()
    {
        using var host = new HeadlessHost();
        var image = UiBuild.Element<Image>(UiBuild.NewCanvas().Transform, "Panel", new Vector2(-3000, 40), new Vector2(10, 10));

        image.RectTransform.TweenAnchoredX(0f, 0.5f);
        host.RunFor(0.5f, 0.25f);

        // Y must still be the 40 it was built with, as only X was given a target.
        Assert.Equal(new Vector2(0, 40), image.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Additive_z_turn_repeats_from_the_start_rotation()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Disc").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 30);
        t.TweenRotateZBy(360f, 4f).SetEase(Ease.Linear).SetLoops(10000);

        // One turn takes 4 s, so 5 s is a full loop plus a quarter turn: 30 + 90 = 120 degrees.
        // Each loop has to begin from 30 again.
        host.RunFor(5f, 0.25f);

        Assert.Equal(30 + 90, t.LocalEulerAngles.Z, 0.01f);
    }

    [Theory]
    [InlineData("shake position")]
    [InlineData("shake rotation")]
    [InlineData("shake scale")]
    [InlineData("punch position")]
    [InlineData("punch scale")]
    public void Shakes_and_punches_move_away_and_end_where_they_started(string kind)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Box").Transform;
        // Position, rotation and scale all start away from their defaults, so a tween that ended
        // at zero or identity would be caught.
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalEulerAngles = new Vector3(0, 0, 10);
        t.LocalScale = new Vector3(2, 2, 1);
        Func<(Vector3, Quaternion, Vector3)> pose = () => (t.LocalPosition, t.LocalRotation, t.LocalScale);
        var start = pose();
        var tween = kind switch
        {
            "shake position" => t.TweenShakePosition(1f, 5f),
            "shake rotation" => t.TweenShakeRotation(1f, new Vector3(0, 0, 10), 10, 45),
            "shake scale" => t.TweenShakeScale(1f, 0.5f),
            "punch position" => t.TweenPunchPosition(new Vector3(0, 3, 0), 1f),
            _ => t.TweenPunchScale(new Vector3(0.2f, 0.2f, 0), 1f),
        };
        bool moved = false;
        // The end pose equals the start pose, so movement can only be seen while the tween runs;
        // one differing update is enough.
        tween.OnUpdate(() => moved |= pose() != start);

        host.RunFor(1f, 0.05f);

        Assert.True(moved);
        Assert.True(tween.IsComplete);
        var (p, r, s) = pose();
        // Rotations are compared by dot product, which is close to 1 when two unit quaternions
        // nearly coincide. Small tolerances allow for float error.
        Assert.True(Vector3.Distance(p, start.Item1) < 1e-4f && Quaternion.Dot(r, start.Item2) > 0.99999f && Vector3.Distance(s, start.Item3) < 1e-4f);
    }

    [Fact]
    public void Fill_slider_scroll_camera_and_canvas_group_tweens_reach_their_ends()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var image = UiBuild.Element<Image>(canvas.Transform, "Bar", Vector2.Zero, new Vector2(10, 10));
        var slider = UiBuild.Element<Slider>(canvas.Transform, "Slider", Vector2.Zero, new Vector2(100, 10));
        var group = canvas.AddComponent<CanvasGroup>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        float sliderEvents = 0;
        // The slider is checked through its event, which shows that the tween notifies listeners
        // as well as moving the value. The last event must carry the end value.
        slider.OnValueChanged.AddListener(v => sliderEvents = v);

        image.TweenFillAmount(0.3f, 0.5f);
        slider.TweenValue(0.75f, 0.5f);
        group.TweenFade(0f, 0.5f);
        camera.TweenOrthographicSize(2f, 0.5f);
        sprite.TweenFade(0.25f, 0.5f);
        host.RunFor(0.5f, 0.25f);

        Assert.Equal(0.3f, image.FillAmount, 0.0001f);
        Assert.Equal(0.75f, sliderEvents, 0.0001f);
        Assert.Equal(0f, group.Alpha, 0.0001f);
        Assert.Equal(2f, camera.OrthographicSize, 0.0001f);
        // The sprite starts white, and the fade must change alpha alone.
        Assert.Equal(new Color(1, 1, 1, 0.25f), sprite.Color);
    }
}
