/*
 * Exercises a component that plays a list of sprites on an image, and a check box that switches
 * between two such animations. The helpers build images with named sprites, so a test can tell
 * from the sprite name which frame is shown. Settings are made before the host's first step, which
 * starts the component; playback then follows the time passed to the host.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class ImageAnimateTests
{
    /// <summary>
    /// Each sprite is named by prefix and index, such as "tap0", which lets the tests read the
    /// shown frame by name.
    /// </summary>
    private static Sprite[] Frames(string name, int count) =>
        Enumerable.Range(0, count).Select(i => Sprite.FromTexture(Texture2D.Solid(1, 1, Color.White, $"{name}{i}"))).ToArray();

    /// <summary>
    /// The animation runs once at half a second per frame. The optional renderer is added before
    /// the animation component, so it is already there when that component starts.
    /// </summary>
    private static ImageAnimate Animated(Transform parent, string name, int frames, bool withRenderer = false)
    {
        var image = UiFactory.AddImage(UiFactory.Rect(parent, name, Vector2.Zero, new Vector2(50, 50)), Color.White);
        if (withRenderer) image.AddComponent<SpriteRenderer>();
        var animate = image.AddComponent<ImageAnimate>();
        animate.spriteList = Frames(name, frames);
        animate.timeChange = 0.5f;
        animate.isLoop = false;
        return animate;
    }

    [Fact]
    public void Frames_change_on_the_frame_the_gathered_time_passes_and_the_last_stays()
    {
        using var host = new HeadlessHost();
        var animate = Animated(UiFactory.Canvas("Canvas", 0).Transform, "tap", 4, withRenderer: true);
        var image = animate.GetComponent<Image>()!;
        var renderer = animate.GetComponent<SpriteRenderer>()!;

        // Only changes are recorded. With steps of 0.125 s the gathered time first exceeds 0.5 s
        // at frame 5, and the carried surplus brings each later sprite after four more frames.
        var changes = new List<(int Frame, string Sprite)>();
        for (int frame = 1; frame <= 30; frame++)
        {
            string? before = image.Sprite?.Name;
            host.Step(0.125f);
            if (image.Sprite?.Name != before) changes.Add((frame, image.Sprite!.Name));
        }

        Assert.Equal([(5, "tap0"), (9, "tap1"), (13, "tap2"), (17, "tap3")], changes);
        // When the object has both an image and a sprite renderer, both must get the same sprite.
        Assert.Same(image.Sprite, renderer.Sprite);
        Assert.False(animate.isPlaying);
    }

    [Fact]
    public void Stop_shows_the_last_frame_at_once()
    {
        using var host = new HeadlessHost();
        var animate = Animated(UiFactory.Canvas("Canvas", 0).Transform, "hold", 5);
        host.Step();

        animate.Stop();
        host.RunFor(3f);

        Assert.Equal("hold4", animate.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_frame_asked_for_before_the_component_starts_shows_nowhere()
    {
        using var host = new HeadlessHost();
        var animate = Animated(UiFactory.Canvas("Canvas", 0).Transform, "early", 3);
        // Without autoplay the clock cannot set a sprite, so whatever appears comes from
        // UpdateSprite alone.
        animate.autoPlay = false;

        animate.UpdateSprite(2);
        Assert.Null(animate.GetComponent<Image>()!.Sprite);
        // This step starts the component; the same call that had no effect before it now shows the
        // sprite.
        host.Step();
        animate.UpdateSprite(2);

        Assert.Equal("early2", animate.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void An_empty_list_does_nothing()
    {
        using var host = new HeadlessHost();
        var animate = Animated(UiFactory.Canvas("Canvas", 0).Transform, "none", 0);

        host.RunFor(2f);
        animate.Stop();
        // Index 3 does not exist in an empty list; the call must neither throw nor set a sprite.
        animate.UpdateSprite(3);

        Assert.Null(animate.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_check_box_shows_its_state_and_plays_the_new_one_when_toggled()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas", 0);
        var box = new GameObject("Box", canvas.Transform).AddComponent<CheckBoxAnimation>();
        box.enable = Animated(box.Transform, "on", 3);
        box.disable = Animated(box.Transform, "off", 3);
        host.Step();

        // Init shows a settled state without playing: the active side rests on its last sprite,
        // the hidden side on its first, ready to be played later.
        box.Init(true);
        Assert.Equal((true, false), (box.enable.GameObject.ActiveSelf, box.disable.GameObject.ActiveSelf));
        Assert.Equal("on2", box.enable.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("off0", box.disable.GetComponent<Image>()!.Sprite!.Name);

        box.Toggle();
        Assert.Equal((false, true), (box.enable.GameObject.ActiveSelf, box.disable.GameObject.ActiveSelf));
        Assert.True(box.disable.isPlaying);
        // Three frames of 0.5 s need a little over 1.5 s, so two seconds reach the last sprite.
        // The side that was switched off has gone back to its first one.
        host.RunFor(2f);
        Assert.Equal("off2", box.disable.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("on0", box.enable.GetComponent<Image>()!.Sprite!.Name);
    }
}
