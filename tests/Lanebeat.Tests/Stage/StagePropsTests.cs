/*
 * Tests small stage parts one at a time, each in its own headless host except for the pure
 * joystick rule. The heart bar tests build a bar beside a disabled stage and drive it by setting
 * the game state and the slider, then stepping frames. The video test inspects the list of drawn
 * items, where earlier entries lie behind later ones. The note tests bind one box more than once,
 * as a pool would, to see that nothing of its last use stays on screen.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Music;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Tests.Stage;

/// <summary>The stage props: the mover's direction rule, the heart bar's health frame, the video's camera, framed notes.</summary>
[Collection("Engine")]
public sealed class StagePropsTests
{
    /// <summary>
    /// Both axes are divided by the larger absolute value, which keeps the signs and the ratio:
    /// (0.2, -0.8) becomes (0.25, -1). Two zeros must give zero and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 1f)]
    [InlineData(0.2f, -0.8f, 0.25f, -1f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-0.3f, 0f, -1f, 0f)]
    [InlineData(0f, 0.4f, 0f, 1f)]
    [InlineData(-0.6f, 0.3f, -1f, 0.5f)]
    [InlineData(0.1f, -0.1f, 1f, -1f)]
    public void The_joystick_direction_is_full_along_its_larger_axis(float h, float v, float x, float y)
    {
        var direction = PlayerMoveController.Direction(h, v);
        Assert.Equal(x, direction.X, 0.0001f);
        Assert.Equal(y, direction.Y, 0.0001f);
    }

    /// <summary>
    /// Holds the parts a test drives (stage state and slider) next to the parts it reads (animator
    /// and image).
    /// </summary>
    private sealed record HeartBar(GameController Stage, Slider Slider, HealthBarAnimation Follow, Animator Animator, Image Heart);

    // The heart bar on a stage that does not run, so only the state and the slider move.
    private static HeartBar BuildHeartBar()
    {
        HeartHealthBar.Register();
        var hud = new GameObject("Hud").AddComponent<RectTransform>();
        var bar = Templates.Instantiate(HeartHealthBar.Template, hud)!.GetComponent<HealthBar>()!;
        var stage = new GameObject("Stage").AddComponent<GameController>();
        stage.Enabled = false;
        stage.healthBar = bar;
        var follow = bar.GetComponentInChildren<HealthBarAnimation>()!;
        return new HeartBar(stage, bar.iconSlider!, follow, follow.animator!, follow.GetComponent<Image>()!);
    }

    /// <summary>
    /// A move the flags forbid keeps the last shown value: with falling off, 0.4 still shows 0.5.
    /// Reversed, 0.25 shows as 1 - 0.25 = 0.75. In the last case a change of 0.00005 is ignored as
    /// too small, while 0.4998, which is 0.0002 below the shown 0.5, gets through.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, new[] { 0.5f, 0.4f, 0.6f }, new[] { 0.5f, 0.4f, 0.6f })]
    [InlineData(true, false, false, new[] { 0.5f, 0.4f, 0.6f }, new[] { 0.5f, 0.5f, 0.6f })]
    [InlineData(false, true, false, new[] { 0.5f, 0.6f, 0.3f }, new[] { 0.5f, 0.5f, 0.3f })]
    [InlineData(true, true, true, new[] { 0.5f, 0.25f, 0.9f }, new[] { 0.5f, 0.75f, 0.1f })]
    [InlineData(true, true, false, new[] { 0.5f, 0.49995f, 0.4998f }, new[] { 0.5f, 0.5f, 0.4998f })]
    public void The_heart_shows_the_health_share_as_its_flags_let_it_rise_and_fall(bool rises, bool falls, bool reverse, float[] values, float[] shown)
    {
        using var host = new HeadlessHost();
        var bar = BuildHeartBar();
        (bar.Follow.runWhenIncrease, bar.Follow.runWhenDescrease, bar.Follow.isReverse) = (rises, falls, reverse);
        bar.Stage.flow.gameState = GameState.PLAYING;
        for (int i = 0; i < values.Length; i++)
        {
            bar.Slider.Value = values[i];
            host.Step();
            Assert.Equal(HeartHealthBar.FillState, bar.Animator.CurrentStateName);
            Assert.Equal(shown[i], bar.Animator.NormalizedTime, 0.00001f);
        }
        // With the slider at rest the animator must stay on its frame, so the clip may not play on
        // by itself.
        host.StepFrames(5);
        Assert.Equal(shown[^1], bar.Animator.NormalizedTime, 0.00001f);
    }

    [Fact]
    public void The_heart_holds_still_outside_play_and_shows_the_frame_of_the_share_in_play()
    {
        using var host = new HeadlessHost();
        var bar = BuildHeartBar();
        bar.Stage.flow.gameState = GameState.PAUSE;
        bar.Slider.Value = 0.3f;
        host.StepFrames(3);
        // A lastValue of -1, outside the slider's 0 to 1, shows that no share has been taken over
        // yet while paused.
        Assert.Equal(-1, bar.Follow.lastValue);
        Assert.EndsWith("heart_4", bar.Heart.Sprite!.Name);

        bar.Stage.flow.gameState = GameState.PLAYING;
        host.Step();
        Assert.EndsWith("heart_2", bar.Heart.Sprite!.Name);

        // A full slider would move the heart if it were followed, so an unchanged heart_2 proves
        // that this state freezes it as well.
        bar.Stage.flow.gameState = GameState.PRE_GAME_OVER;
        bar.Slider.Value = 1f;
        host.StepFrames(3);
        Assert.EndsWith("heart_2", bar.Heart.Sprite!.Name);
    }

    [Fact]
    public void The_stage_video_is_aimed_at_the_main_camera_and_fills_its_view_behind_the_stage()
    {
        var folder = Directory.CreateTempSubdirectory("lanebeat-video").FullName;
        try
        {
            // The host is declared inside the try, so it is disposed before the finally block
            // deletes the folder its video frames come from.
            using var host = new HeadlessHost();
            for (int i = 0; i < 2; i++)
                Raylib_cs.Raylib.ExportImage(Raylib_cs.Raylib.GenImageColor(4, 4, new Raylib_cs.Color(90, 40, 160, 255)), Path.Combine(folder, $"f{i}.png"));
            // The tagged camera must exist before the video runs, because the video is given no
            // camera and has to find the main one.
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var map = MapBuilder.Build(new MapDefinition { id = "video", videoPlayer = new StageVideoDefinition { clip = folder, frameRate = 2 } });
            var video = map.videoPlayer!.GetComponent<VideoPlayer>()!;
            var singer = new GameObject("Singer").AddComponent<SpriteRenderer>();
            singer.Sprite = Sprite.FromTexture(new Texture2D(2, 2, new byte[16], "singer"));
            host.StepFrames(2);

            Assert.Same(camera, video.TargetCamera);
            var drawn = host.Drawn.LastFrame;
            // First in the drawn list means behind everything else, and the singer found after it
            // shows that the stage is painted over the video.
            Assert.Equal(video.Name, drawn[0].Name);
            Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), drawn[0].ScreenBounds);
            Assert.Contains(drawn.Skip(1), d => d.Name == "Singer");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Register must run first, as it makes the template known that Instantiate looks up by name.
    /// </summary>
    private static BoxBase FramedNote()
    {
        DefaultNoteSkin.Register();
        return Templates.Instantiate("notes/" + DefaultNoteSkin.PulseSkin + "/long")!.GetComponent<BoxBase>()!;
    }

    private static void Bind(BoxBase box, int lane, bool opponent) =>
        box.initBox(1, 0, 0, 0, Vector3.Zero, lane, 0, opponent, true, "", 0, 0, 0);

    [Theory]
    [InlineData(1, false, "note_down_", "hold_down_", "hold_end_down_")]
    [InlineData(2, true, "note_up_op_", "hold_up_op_", "hold_end_up_op_")]
    public void A_framed_skin_note_cycles_the_frames_of_its_lane_and_side(int lane, bool opponent, string head, string body, string end)
    {
        using var host = new HeadlessHost();
        var box = FramedNote();
        // A first use on lane 0 and the other side loads the box with foreign frames, so the
        // checks below also prove that rebinding replaces them.
        Bind(box, 0, !opponent);
        host.StepFrames(3);
        Bind(box, lane, opponent);
        var shown = new[] { new HashSet<string>(), new HashSet<string>(), new HashSet<string>() };
        // Names are gathered over 40 steps, and the sets must match exactly: a frame never shown
        // fails the test, and so does one from another lane or side.
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            shown[0].Add(box.icon!.Sprite?.Name ?? "");
            shown[1].Add(box.line!.Sprite?.Name ?? "");
            shown[2].Add(box.lineEnd!.Sprite?.Name ?? "");
        }
        string[] prefixes = [head, body, end];
        for (int part = 0; part < 3; part++)
        {
            var frames = Enumerable.Range(0, FramedNoteSkin.FrameCount).Select(f => prefixes[part] + f).ToHashSet();
            // The last use's frames (lane 0) may show until the first step of the new ones.
            shown[part].RemoveWhere(n => n.Length == 0 || n.Contains("left"));
            Assert.Equal(frames, shown[part]);
        }
    }

    [Fact]
    public void A_lane_the_skin_has_no_frames_for_shows_the_still_sprite_and_no_old_frames()
    {
        using var host = new HeadlessHost();
        var box = FramedNote();
        var frames = box.GetComponent<NoteSpriteList>()!;
        // Keeping two entries leaves frames for lanes 0 and 1 only, so lane 1 still animates and
        // lane 3 has none.
        frames.iconSpriteList = frames.iconSpriteList[..2];
        Bind(box, 1, false);
        host.StepFrames(20);
        Assert.StartsWith("note_down_", box.icon!.Sprite!.Name);

        Bind(box, 3, false);
        host.StepFrames(20);
        Assert.Equal("note_right", box.icon.Sprite!.Name);
        // If the old list stayed, the animation would go on writing lane 1's frames over the still
        // sprite.
        Assert.Empty(box.icon.GetComponent<ImageAnimate>()!.spriteList);
    }
}
