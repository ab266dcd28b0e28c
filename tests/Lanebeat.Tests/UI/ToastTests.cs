/*
 * Tests ToastManager and its pool, which moves toast objects between InUse and Free. NewHost
 * prepares a scene with a ToastHolder; a test then calls showToast, runs the host for a set time
 * and looks at the pool, the box and the callback. A toast lives for 2.5 s, and the run times are
 * chosen to fall just before or after that. Without a holder in the scene a request ends in a
 * logged error.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class ToastTests
{
    private const string Screen = "ToastScreen";

    /// <summary>
    /// Templates and scene are registered before the load that needs them, and one frame passes so
    /// the holder is up before the first toast. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        UiTemplates.Register();
        SceneRegistry.Register(Screen, _ => UiFactory.Canvas("Canvas", 0).AddComponent<ToastHolder>());
        host.LoadScene(Screen);
        host.Step();
        return host;
    }

    /// <summary>
    /// Looked up at each use and not kept, so a test does not hold on to a manager from an earlier
    /// host.
    /// </summary>
    private static ToastManager Toasts => ToastManager.Instance!;

    private static RectTransform Box(GameObject toast) => (RectTransform)toast.Transform;

    [Fact]
    public void Without_a_holder_nothing_shows_and_the_error_is_logged()
    {
        using var host = new HeadlessHost();
        UiTemplates.Register();
        int done = 0;

        Toasts.showToast("No ads! Please try again later!", false, () => done++);
        // Longer than a toast lives, so a callback that was merely late would show up too.
        host.RunFor(3f);

        Assert.True(host.LogSink.Contains(LogLevel.Error, "Can not find toast holder. Please add one"));
        Assert.Equal(0, done);
        Assert.Empty(Toasts.Pool.InUse);
    }

    [Fact]
    public void A_toast_rises_fifty_units_in_two_and_a_half_seconds_then_is_free()
    {
        using var host = NewHost();
        int done = 0;

        Toasts.showToast("Unlock song success!", false, () => done++);
        var toast = Toasts.Pool.InUse.Single();
        Assert.Equal(new Vector2(0, -400), Box(toast).AnchoredPosition);
        Assert.Equal("Unlock song success!", toast.GetComponentInChildren<Text>()!.Value);
        host.RunFor(1.25f);
        // Steady movement would be at -375 halfway through. The range lets the toast be ahead of
        // that but not yet at its end.
        Assert.InRange(Box(toast).AnchoredPosition.Y, -375f, -350.1f);
        host.RunFor(1.3f);

        Assert.Equal(-350f, Box(toast).AnchoredPosition.Y, 3);
        Assert.False(toast.ActiveSelf);
        Assert.Equal([toast], Toasts.Pool.Free);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Overlapping_toasts_get_their_own_objects_the_newest_on_top_and_a_finished_one_is_reused()
    {
        using var host = NewHost();
        Toasts.showToast("first");
        host.RunFor(1f);
        Toasts.showToast("second");
        var (first, second) = (Toasts.Pool.InUse[0], Toasts.Pool.InUse[1]);
        Assert.NotSame(first, second);
        Assert.True(second.Transform.GetSiblingIndex() > first.Transform.GetSiblingIndex());

        // The first toast is now 2.6 s old and finished, the second 1.6 s old and still rising, so
        // just one object is free.
        host.RunFor(1.6f);
        Toasts.showToast("third");

        Assert.Same(first, Toasts.Pool.InUse.Last());
        Assert.Equal(new Vector2(0, -400), Box(first).AnchoredPosition);
        // Two toast objects under the holder for three toasts: the third was not given a new one.
        Assert.Equal(2, first.Transform.Parent!.Children.Count(c => c.GameObject.GetComponent<Toast>() is not null));
    }

    [Fact]
    public void The_box_fits_its_text_after_two_fixed_steps_of_real_time_even_when_paused()
    {
        using var host = NewHost();
        // Stops scaled time, so the box can only be fitted if the wait counts real time.
        Time.TimeScale = 0f;

        Toasts.showToast("Network is not available, please try again later!");
        var toast = Toasts.Pool.InUse.Single();
        var text = toast.GetComponentInChildren<Text>()!;
        host.RunFor(2 * Time.FixedDeltaTime + 0.05f);

        Assert.Equal(text.RectTransform.Size + new Vector2(10, 10), Box(toast).SizeDelta);
        // Rules out a match between two sizes that were never fitted to the long text.
        Assert.True(Box(toast).SizeDelta.X > 300);
    }

    /// <summary>
    /// The object has to be back in the pool before the callback runs, or the toast shown from
    /// inside it would need a second object. At 2.6 s it is active again because its second showing
    /// has just begun.
    /// </summary>
    [Fact]
    public void A_toast_shown_from_on_done_reuses_the_object_that_just_ended()
    {
        using var host = NewHost();
        GameObject? again = null;
        Toasts.showToast("first", false, () =>
        {
            Toasts.showToast("again");
            again = Toasts.Pool.InUse.Last();
        });
        var first = Toasts.Pool.InUse.Single();

        host.RunFor(2.6f);

        Assert.Same(first, again);
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void After_a_scene_change_toasts_are_new_objects_and_the_destroyed_ones_leave_the_pool()
    {
        using var host = NewHost();
        Toasts.showToast("free soon");
        host.RunFor(1.5f);
        Toasts.showToast("still rising");
        host.RunFor(1.2f);
        // At 2.7 s the first toast has ended and the second is 1.2 s old, so this holds one free
        // object and one in use, and the scene change is tested on both.
        var before = Toasts.Pool.InUse.Concat(Toasts.Pool.Free).ToArray();

        host.LoadScene(Screen);
        host.StepFrames(2);
        Toasts.showToast("New songs update!!!");

        var now = Toasts.Pool.InUse.Single();
        Assert.DoesNotContain(now, before);
        Assert.All(Toasts.Pool.InUse.Concat(Toasts.Pool.Free), o => Assert.True(o.IsAlive()));
        // Takes the new toast past its 2.5 s, so its return to the pool is also run after the
        // scene change.
        host.RunFor(3f);
    }
}
