/*
 * Follows touches, mouse clicks and bound keys from the scripted input to the element or world
 * sprite that should get them. The tests lay out overlapping canvases, buttons and sprites, queue
 * input, step the host and ask small probe components what they heard and in which frame. One
 * group settles who wins a press, by canvas order, sorting order and hierarchy; another counts
 * allocated bytes around single steps, where input is queued and results are checked outside the
 * measured part.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

[Collection("Engine")]
public sealed class TouchRoutingTests
{
    /// <summary>
    /// The overlay stops the click only when both switches are on. Turning off either its own
    /// raycast target or the blocking of its group lets the button below have the click.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    public void An_overlay_blocks_the_button_under_it_unless_it_lets_touches_through(bool raycastTarget, bool groupBlocks, int expectedClicks)
    {
        using var host = new HeadlessHost();
        var sceneCanvas = UiBuild.NewCanvas("Scene");
        var button = UiBuild.Button(sceneCanvas.Transform, "Play", Vector2.Zero, new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The higher sort order puts the shade above the button's canvas, so it is asked first.
        var overlayCanvas = UiBuild.NewCanvas("Overlay", sortOrder: 10);
        var overlay = UiBuild.FullScreen(overlayCanvas.Transform, "Shade", new Color(0, 0, 0, 0.5f));
        overlay.RaycastTarget = raycastTarget;
        overlay.AddComponent<CanvasGroup>().BlocksRaycasts = groupBlocks;

        host.Input.Click(UiBuild.Center(button));
        // Two steps, so that both the press and the release have gone through before the clicks
        // are counted.
        host.StepFrames(2);

        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>
    /// The first point misses the panel and reaches the transparent button, which closes the popup;
    /// the second falls on the panel, which takes the touch although it has no handler.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(270, 480, false)]
    public void A_transparent_full_screen_button_behind_a_popup_catches_outside_touches(float x, float y, bool closes)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var popup = new GameObject("Popup", canvas.Transform).AddComponent<RectTransform>();
        popup.StretchToParent();
        // Made before the panel, so it lies behind it as the earlier sibling. Its clear colour
        // hides it but does not stop it from catching touches.
        var blocker = UiBuild.FullScreen(popup, "Outside", Color.Clear).AddComponent<Button>();
        blocker.OnClick.AddListener(() => popup.GameObject.SetActive(false));
        UiBuild.Element<Image>(popup, "Panel", Vector2.Zero, new Vector2(400, 300));

        host.Input.Click(new Vector2(x, y));
        host.StepFrames(2);

        Assert.Equal(!closes, popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Click_needs_the_release_on_the_pressed_element_and_a_drag_away_cancels_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var button = UiBuild.Button(canvas.Transform, "Play", Vector2.Zero, new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var center = UiBuild.Center(button);

        host.Input.PressMouse(center);
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        // Pressing again without a release moves the held pointer, here 300 pixels up and off the
        // button.
        host.Input.PressMouse(center + new Vector2(0, 300));
        host.Step();
        host.Input.ReleaseMouse();
        host.Step();

        Assert.Equal(0, clicks);
        // A plain click afterwards must still count, which shows that the cancelled press left the
        // button usable.
        host.Input.Click(center);
        host.StepFrames(2);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Press and release must each arrive within the very step that takes in the touch, and the
    /// press before the `Update` of that frame.
    /// </summary>
    [Fact]
    public void World_sprite_gets_press_and_release_in_the_frames_of_the_touch_before_any_update()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var texture = new Texture2D(100, 100, null, "tap");
        var sprite = new GameObject("TapArea");
        sprite.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(texture);
        sprite.AddComponent<SpriteTouchArea>();
        var probe = sprite.AddComponent<PressProbe>();
        var center = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        host.Input.TouchDown(1, center);
        host.Step();
        // The frame count read after a step is still that of the step, so equality means the press
        // came in that frame and not a later one.
        Assert.Equal(Time.FrameCount, probe.PressFrame);
        Assert.True(probe.SeenPressInUpdate);
        host.Input.TouchUp(1);
        host.Step();

        Assert.Equal(Time.FrameCount, probe.ReleaseFrame);
    }

    // Three overlapping sprites: "front" drawn on a higher order, "parent" holding "child"; "off" is switched off.
    [Theory]
    [InlineData(true, 5, 0, 0, "front")]
    [InlineData(true, 0, 0, 0, "front")]
    [InlineData(false, 0, 0, 0, "child")]
    [InlineData(true, -1, 3, 0, "parent")]
    [InlineData(false, 0, 0, 9, "child")]
    public void A_press_over_overlapping_world_sprites_goes_to_the_highest_order_then_the_latest_in_the_hierarchy(bool frontShown, int frontOrder, int parentOrder, int offOrder, string pressed)
    {
        using var host = new HeadlessHost();
        new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var texture = new Texture2D(100, 100, null, "tap");
        // Makes a sprite at the origin with a touch area and a probe, so all of them lie under the
        // centre of the screen.
        PressProbe Area(string name, int order, Transform? parent = null)
        {
            var area = new GameObject(name);
            if (parent is not null) area.Transform.SetParent(parent);
            var renderer = area.AddComponent<SpriteRenderer>();
            (renderer.Sprite, renderer.SortingOrder) = (Sprite.FromTexture(texture), order);
            area.AddComponent<SpriteTouchArea>();
            return area.AddComponent<PressProbe>();
        }
        var front = Area("front", frontOrder);
        var parentArea = Area("parent", parentOrder);
        var child = Area("child", 0, parentArea.Transform);
        var off = Area("off", offOrder);
        // Only the touch area is switched off; the sprite is still drawn, so being visible is not
        // enough to take a press.
        off.GetComponent<SpriteTouchArea>()!.Enabled = false;
        // The one made first is moved last among the roots: hierarchy order, not the order of making, breaks ties.
        front.Transform.SetAsLastSibling();
        front.GameObject.SetActive(frontShown);

        host.Input.Tap(1, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        host.StepFrames(2);

        var all = new[] { front, parentArea, child, off };
        // Compares the full list of probes that heard a press, so a second receiver would fail the
        // test as well.
        Assert.Equal(new[] { pressed }, all.Where(p => p.PressFrame > 0).Select(p => p.Name));
    }

    /// <summary>
    /// Holds one finger still on a sprite while another drags over a button, and demands that
    /// neither costs an allocation once things have settled.
    /// </summary>
    [Fact]
    public void Fingers_held_on_a_world_sprite_and_on_a_dragged_list_make_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var probe = PressableSprite(100);
        var canvas = UiBuild.NewCanvas();
        var list = UiBuild.Button(canvas.Transform, "List", new Vector2(0, 300), new Vector2(200, 100));
        list.GameObject.AddComponent<DragProbe>();
        var center = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var onList = ((RectTransform)list.Transform).ScreenRect.Center;

        host.Input.TouchDown(1, center);
        host.Input.TouchDown(2, onList);
        long bytes = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            // The same finger number again means a move, here 2 pixels further each frame. It
            // comes before the first reading, so queuing the touch is not counted.
            host.Input.TouchDown(2, onList + new Vector2(0, frame * 2));
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            // The first 10 frames may allocate what is kept for later; the 30 after them are
            // counted.
            if (frame >= 10) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(probe.PressFrame > 0);
        // Shows that the drag was really going on while the bytes were counted. It asks for more
        // than 20 calls in 40 frames, not one for each frame.
        Assert.True(list.GameObject.GetComponent<DragProbe>()!.Drags > 20);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_finger_pressing_again_and_again_makes_nothing_and_each_press_starts_afresh()
    {
        using var host = new HeadlessHost();
        // At 400 pixels a side the sprite still lies under the finger when it moves up to 10
        // pixels from the centre.
        var probe = PressableSprite(400);
        var center = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        // The first press and release make the finger's state; the presses after it reuse it.
        host.Input.Tap(1, center);
        host.StepFrames(2);

        long bytes = 0;
        for (int press = 1; press <= 10; press++)
        {
            // Each press lands one pixel further right than the last, so a position left over from
            // an earlier press would not match.
            var at = center + new Vector2(press, 0);
            host.Input.TouchDown(1, at);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Checked between the two measured steps, as the assertions may allocate themselves.
            Assert.Equal((Time.FrameCount, at, at), (probe.PressFrame, probe.PressPosition, probe.PositionAtPress));
            host.Input.TouchUp(1);
            before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(Time.FrameCount, probe.ReleaseFrame);
        }

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Bound keys must act as touches without allocating even on their very first press, so these
    /// presses are not given a warm-up of their own.
    /// </summary>
    [Fact]
    public void The_first_presses_of_keys_bound_to_touches_make_nothing()
    {
        using var host = new HeadlessHost();
        var probe = PressableSprite(400);
        UiBuild.NewCanvas();
        var center = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var keys = new[] { Key.D, Key.F, Key.J, Key.K };
        // A player reaches a song through the menus: what any press lends has been made by then.
        host.Input.Tap(1, center);
        host.Input.PressKey(Key.A);
        host.StepFrames(2);
        // Gives the keys the touch numbers 10 to 13 and places them at -30, -10, 10 and 30 pixels
        // from the centre, all on the sprite.
        for (int lane = 0; lane < keys.Length; lane++) InputState.BindKeyToTouch(keys[lane], 10 + lane, center + new Vector2(lane * 20 - 30, 0));
        // Bound while the stage is set up: the presses come later, in play.
        host.StepFrames(2);

        long bytes = 0;
        // Measures the step alone; key changes and assertions stay outside.
        void Frame()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Each key alone for the first time, then all four held at once.
        foreach (var key in keys)
        {
            host.Input.KeyDown(key);
            Frame();
            Assert.Equal(Time.FrameCount, probe.PressFrame);
            host.Input.KeyUp(key);
            Frame();
        }
        // Four touches begin in the same frame and are held through a second one, which covers
        // both the press and the holding of several keys at once.
        foreach (var key in keys) host.Input.KeyDown(key);
        Frame();
        Frame();

        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// The button and the sprite both lie at the centre of the screen, where the tap lands; the
    /// probe must hear nothing.
    /// </summary>
    [Fact]
    public void A_ui_element_over_a_world_sprite_takes_the_press()
    {
        using var host = new HeadlessHost();
        new GameObject("Camera").AddComponent<Camera>();
        var sprite = new GameObject("TapArea");
        sprite.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(100, 100, null, "tap"));
        sprite.AddComponent<SpriteTouchArea>();
        var probe = sprite.AddComponent<PressProbe>();
        var canvas = UiBuild.NewCanvas();
        UiBuild.Button(canvas.Transform, "Pause", Vector2.Zero, new Vector2(100, 100));

        host.Input.Tap(1, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        host.StepFrames(2);

        Assert.Equal(0, probe.PressFrame);
    }

    /// <summary>
    /// The element is 80 units wide, so a press at its centre counts and one 70 units to the side
    /// is 30 past its edge.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(70f, false)]
    public void A_pressable_element_of_a_camera_canvas_takes_presses_on_its_rectangle_only(float offset, bool pressed)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var canvas = UiBuild.NewCanvas();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var key = UiBuild.Element<Text>(canvas.Transform, "Key", new Vector2(200, 100), new Vector2(80, 80));
        // With the raycast target off, the text does not take the touch as a canvas element, and
        // the press has to come by way of the touch area. The text is left empty, so it is the
        // rectangle that is hit and not any letters.
        key.RaycastTarget = false;
        key.AddComponent<SpriteTouchArea>();
        var probe = key.AddComponent<PressProbe>();
        host.Step();

        // The offset is in canvas units and the tap in pixels, hence the scale factor.
        host.Input.Tap(1, UiBuild.Center(key) + new Vector2(offset * canvas.ScaleFactor, 0));
        host.StepFrames(2);

        Assert.Equal(pressed, probe.PressFrame > 0);
    }

    private sealed class DragProbe : Behaviour, IDragHandler
    {
        public int Drags { get; private set; }

        public void OnDrag(PointerEventData data) => Drags++;
    }

    // A camera and a world sprite of a side in pixels that takes presses, heard by its probe.
    private static PressProbe PressableSprite(int side)
    {
        new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var sprite = new GameObject("TapArea");
        sprite.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(side, side, null, "tap"));
        sprite.AddComponent<SpriteTouchArea>();
        return sprite.AddComponent<PressProbe>();
    }

    /// <summary>
    /// Notes when and where presses arrive; the tests compare the frames with the current frame
    /// count.
    /// </summary>
    private sealed class PressProbe : Behaviour, IWorldPressHandler
    {
        /// <summary>
        /// Holds the frame of the latest press. Zero stands for no press yet, which is why tests
        /// ask whether it is greater than zero.
        /// </summary>
        public int PressFrame { get; private set; }
        public int ReleaseFrame { get; private set; }
        public bool SeenPressInUpdate { get; private set; }

        public Vector2 PressPosition { get; private set; }
        public Vector2 PositionAtPress { get; private set; }

        public void OnWorldPress(PointerEventData data) => (PressFrame, PressPosition, PositionAtPress) = (Time.FrameCount, data.PressPosition, data.Position);

        public void OnWorldRelease(PointerEventData data) => ReleaseFrame = Time.FrameCount;

        protected internal override void Update()
        {
            // True only if the press was delivered earlier in the same frame. Had `Update` run
            // first, the count would have moved on by its next call and the flag would stay false.
            if (PressFrame == Time.FrameCount) SeenPressInUpdate = true;
        }
    }
}
