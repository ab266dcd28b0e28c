/*
 * Checks that a press and release that both fall between two frames still reach the engine. The
 * test opens a window with a full-screen button and a QuickPresser, which sends mouse and key
 * events to the X server through the XTest extension. They come back through the window's normal
 * input path, where the button counts clicks and the presser counts key presses, and the host runs
 * until both counts are full or 600 frames have passed.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Engine.Tests.UI;
using Lanebeat.Engine.UI;
using Raylib_cs;
using static Lanebeat.Engine.Input.Xlib;
using EngineInput = Lanebeat.Engine.Input.InputState;

namespace Lanebeat.Engine.Tests.Input;

/// <summary>Presses released again before the next frame, sent through the X server as a fast player's would be.</summary>
[Collection("Engine")]
public sealed class QuickPressWindowTests
{
    /// <summary>
    /// Frame numbers at which a batch is sent; the length is also the number of clicks and key
    /// presses expected.
    /// </summary>
    private static readonly int[] PressFrames = [20, 30, 40, 50];

    [WindowFact]
    public void A_click_and_a_key_pressed_and_released_between_two_frames_each_arrive()
    {
        int clicks = 0;
        QuickPresser? presser = null;
        using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960 }))
        {
            SceneRegistry.Register("QuickPresses", _ =>
            {
                var canvas = UiBuild.NewCanvas();
                // Filling the screen, the button is hit by a click at the window's centre.
                var button = UiBuild.FullScreen(canvas.Transform, "Button", Engine.Rendering.Color.White).AddComponent<Button>();
                button.OnClick.AddListener(() => clicks++);
                presser = new GameObject("Presser").AddComponent<QuickPresser>();
            });
            // The presses are read in the frames after they were sent, as the X server passes them on.
            host.RunUntil("QuickPresses", () => clicks == PressFrames.Length && presser!.KeyDowns == PressFrames.Length, maxFrames: 600);
        }

        // Checked before the counts, so that refused events are told apart from lost ones.
        Assert.True(presser!.Sent, "the X server took the fake presses");
        Assert.Equal(PressFrames.Length, clicks);
        Assert.Equal(PressFrames.Length, presser.KeyDowns);
    }

    /// <summary>On each of its frames sends a press and its release of the left button and of D in one batch.</summary>
    private sealed class QuickPresser : Behaviour
    {
        /// <summary>
        /// A connection apart from the window's own. It is 0 if it could not be opened, and then
        /// nothing is sent or closed.
        /// </summary>
        private nint display;
        public bool Sent { get; private set; }
        public int KeyDowns { get; private set; }

        protected internal override void Start() => display = XOpenDisplay(null);

        protected internal override void Update()
        {
            // Counted before the early return, because a press arrives in a later frame than the
            // one that sent it.
            if (EngineInput.GetKeyDown(Key.D)) KeyDowns++;
            if (display == 0 || !PressFrames.Contains(Engine.Timing.Time.FrameCount)) return;
            var corner = Raylib.GetWindowPosition();
            // The extension takes screen coordinates: for a 540 by 960 window at 100,50 the
            // pointer goes to 370,530.
            XTestFakeMotionEvent(display, -1, (int)corner.X + Raylib.GetScreenWidth() / 2, (int)corner.Y + Raylib.GetScreenHeight() / 2, 0);
            // Keycodes depend on the keyboard map, so the code is looked up from the keysym of the
            // letter d.
            uint d = XKeysymToKeycode(display, 0x64);
            // The single & evaluates every call, so a release is sent even if its press was
            // refused.
            Sent = XTestFakeButtonEvent(display, 1, 1, 0) != 0 & XTestFakeButtonEvent(display, 1, 0, 0) != 0
                & XTestFakeKeyEvent(display, d, 1, 0) != 0 & XTestFakeKeyEvent(display, d, 0, 0) != 0;
            // Xlib buffers requests; flushing here sends the whole batch to the server within this
            // frame.
            XFlush(display);
        }

        protected internal override void OnDestroy()
        {
            if (display != 0) XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(nint display, nuint keysym);

    /// <summary>
    /// A screen of -1 means the one the pointer is on, and the delay is in milliseconds.
    /// </summary>
    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
