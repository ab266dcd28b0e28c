/*
 * Checks the interactive controls (toggles, sliders, scroll views, input fields and drop-downs)
 * through the same route a player uses. Simulated mouse, key and text input goes into the host,
 * frames are stepped so that the controls handle it, and the tests then read the control's state
 * and the values its events reported. Listeners add to lists, so the order and number of events
 * are checked along with the final state. Where positions matter, the window is 640 wide, which
 * makes one canvas unit one pixel.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.Engine.Tests.UI;

[Collection("Engine")]
public sealed class ControlTests
{
    /// <summary>
    /// Despite its name, firstStaysOn is the state expected of the second toggle after it has been
    /// clicked twice. Without permission to switch off, clicking the active toggle leaves it on;
    /// with permission, the group ends with none on.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Toggle_group_keeps_one_on_and_switches_off_only_when_allowed(bool allowSwitchOff, bool firstStaysOn)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuild.NewCanvas();
        var group = canvas.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var first = UiBuild.Element<Image>(canvas.Transform, "A", new Vector2(0, 100), new Vector2(80, 80)).AddComponent<Toggle>();
        var second = UiBuild.Element<Image>(canvas.Transform, "B", new Vector2(0, -100), new Vector2(80, 80)).AddComponent<Toggle>();
        first.Group = group;
        second.Group = group;
        var changes = new List<string>();
        first.OnValueChanged.AddListener(on => changes.Add($"A {on}"));
        second.OnValueChanged.AddListener(on => changes.Add($"B {on}"));
        // Set after the listeners are added, so this change is recorded as well. The click on B
        // must then report A going off before B comes on.
        first.IsOn = true;

        host.Input.Click(UiBuild.Center(second));
        host.StepFrames(2);
        Assert.Equal(new[] { "A True", "A False", "B True" }, changes);

        host.Input.Click(UiBuild.Center(second));
        host.StepFrames(2);
        Assert.Equal(firstStaysOn, second.IsOn);
        Assert.False(first.IsOn);
    }

    [Fact]
    public void Slider_clamps_rounds_and_follows_a_press_along_it()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var canvas = UiBuild.NewCanvas();
        var slider = UiBuild.Element<Image>(canvas.Transform, "Volume", Vector2.Zero, new Vector2(400, 40)).AddComponent<Slider>();
        var fill = new GameObject("Fill", slider.Transform).AddComponent<RectTransform>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // Above the maximum, so it is clamped to 10, and the event reports the clamped value
        // rather than 42.
        slider.Value = 42;
        var rect = slider.GetComponent<Image>()!.RectTransform.ScreenRect;
        // A press at 26 percent of the width stands for 2.6 on the 0 to 10 range, which rounds to
        // 3. The fill's right anchor follows the rounded value: 3 / 10 = 0.3.
        host.Input.Click(new Vector2(rect.X + rect.Width * 0.26f, rect.Center.Y));
        host.StepFrames(2);

        Assert.Equal(new[] { 10f, 3f }, values);
        Assert.Equal(new Vector2(0.3f, 1), fill.AnchorMax);
    }

    [Fact]
    public void Scroll_positions_read_one_at_the_top_and_can_be_written_beyond_the_range()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var canvas = UiBuild.NewCanvas();
        var view = UiBuild.Element<RectMask>(canvas.Transform, "View", Vector2.Zero, new Vector2(400, 500));
        var content = new GameObject("Content", view.Transform).AddComponent<RectTransform>();
        // Anchors and pivot lie on the top edge, so the content's anchored Y equals the distance
        // scrolled down, with 0 at the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1500);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.0001f);
        // Content of 1500 in a view of 500 can scroll by 1000, and the content offset is (1 -
        // position) * 1000. Position 0 therefore gives 1000, and 1.2 gives -200: values written
        // from code are not clamped to the range.
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(1000, content.AnchoredPosition.Y, 0.01f);
        scroll.VerticalNormalizedPosition = 1.2f;
        Assert.Equal(-200, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1.2f, scroll.VerticalNormalizedPosition, 0.0001f);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_within_its_edges_and_the_button_pressed_is_not_clicked()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var canvas = UiBuild.NewCanvas();
        var view = UiBuild.Element<Image>(canvas.Transform, "View", Vector2.Zero, new Vector2(400, 500));
        view.AddComponent<RectMask>();
        var content = new GameObject("Content", view.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1500);
        var button = UiBuild.Button(content, "Row", new Vector2(0, -100), new Vector2(300, 100));
        button.GetComponent<RectTransform>()!.AnchorMin = button.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.5f, 1);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Taken before the drag, because the button moves along with the content.
        var start = UiBuild.Center(button);

        host.Input.PressMouse(start);
        host.Step();
        // Pressing again without a release in between moves the held pointer, so this is a drag.
        // Once it has begun, the button under the pointer must not report a click on release.
        host.Input.PressMouse(start + new Vector2(0, 150));
        host.Step();
        // Far beyond the 1000 units that can be scrolled, so the content stops at its bottom edge,
        // where the normalized position is 0.
        host.Input.PressMouse(start + new Vector2(0, 2000));
        host.Step();
        host.Input.ReleaseMouse();
        host.Step();

        Assert.Equal(0, clicks);
        Assert.Equal(1000, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 0.0001f);
    }

    [Fact]
    public void Input_field_takes_typed_unicode_backspace_and_ends_on_enter()
    {
        using var host = new HeadlessHost();
        var field = SearchField();
        var placeholder = UiBuild.Element<Text>(field.Transform, "Hint", Vector2.Zero, new Vector2(400, 60));
        field.Placeholder = placeholder;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        // Typed before the field has focus, so it must leave no trace in the value or in the
        // change events.
        host.Input.Type("ignored");
        host.Step();
        host.Input.Click(UiBuild.Center(field));
        host.StepFrames(2);
        host.Input.Type("Bài hát 🎵");
        host.Step();
        // The note symbol takes two UTF-16 units. One backspace must remove both, leaving the text
        // before it, including its trailing space.
        host.Input.PressKey(Key.Backspace);
        host.Step();
        Assert.True(field.IsFocused);
        Assert.False(placeholder.Enabled);
        // Enter ends the edit and drops the focus. It reports the final text once through
        // OnEndEdit and adds no further change event.
        host.Input.PressKey(Key.Enter);
        host.Step();

        Assert.Equal(new[] { "Bài hát 🎵", "Bài hát " }, changes);
        Assert.Equal(new[] { "Bài hát " }, ends);
        Assert.Equal("Bài hát ", field.TextComponent!.Value);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Escape_ends_an_edit_and_only_a_second_press_reaches_what_comes_after_the_box()
    {
        using var host = new HeadlessHost();
        var field = SearchField();
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        int backs = 0;
        // Counts the frames in which the back press is visible to other code, standing in for a
        // screen that would close on it.
        new GameObject("Screen").AddComponent<Hook>().OnUpdate = () => backs += InputState.BackPressed ? 1 : 0;
        host.Input.Click(UiBuild.Center(field));
        host.StepFrames(2);
        host.Input.Type("kites");
        host.Step();

        host.Input.PressKey(Key.Escape);
        host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "kites" }, ends);
        // The field used up the first press to end its edit, so nothing outside saw it. Escape
        // also keeps the typed text instead of restoring the old value, as the last check
        // confirms.
        Assert.Equal(0, backs);

        // A frame without a new key press separates the two, so the second Escape counts as a
        // press of its own. With the field no longer focused, it reaches the hook.
        host.Step();
        host.Input.PressKey(Key.Escape);
        host.Step();
        Assert.Equal(1, backs);
        Assert.Equal("kites", field.Value);
    }

    // A one-line box on a fresh canvas, with the text that shows its value.
    private static InputField SearchField()
    {
        var canvas = UiBuild.NewCanvas();
        var field = UiBuild.Element<Image>(canvas.Transform, "Search", Vector2.Zero, new Vector2(400, 60)).AddComponent<InputField>();
        // The field shows its value through this child text, which is why the typing test can read
        // the result from TextComponent.
        field.TextComponent = UiBuild.Element<Text>(field.Transform, "Text", Vector2.Zero, new Vector2(400, 60));
        return field;
    }

    [Fact]
    public void Drop_down_opens_on_click_chooses_an_item_and_closes_on_an_outside_touch()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 640, Height = 1137 });
        var canvas = UiBuild.NewCanvas();
        var dropdown = UiBuild.Element<Image>(canvas.Transform, "Difficulty", new Vector2(0, 200), new Vector2(300, 60)).AddComponent<Dropdown>();
        dropdown.CaptionText = UiBuild.Element<Text>(dropdown.Transform, "Caption", Vector2.Zero, new Vector2(300, 60));
        dropdown.Options.AddRange(new[] { new DropdownOption("Easy"), new DropdownOption("Normal"), new DropdownOption("Hard") });
        // Called after the options were filled in directly, so that the caption matches the
        // current choice.
        dropdown.RefreshShownValue();
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);

        host.Input.Click(UiBuild.Center(dropdown));
        host.StepFrames(2);
        Assert.True(dropdown.IsExpanded);
        // Items are looked up by index and label, and this has to come after the opening click,
        // since they belong to the opened list.
        var hard = GameObject.Find("Item 2: Hard")!;
        host.Input.Click(((RectTransform)hard.Transform).ScreenRect.Center);
        host.StepFrames(2);

        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("Hard", dropdown.CaptionText.Value);
        Assert.False(dropdown.IsExpanded);

        host.Input.Click(UiBuild.Center(dropdown));
        host.StepFrames(2);
        // A point near the window's corner, well away from the drop-down in the middle. The touch
        // closes the list without choosing, so the list of choices still holds just the one from
        // before.
        host.Input.Click(new Vector2(5, 5));
        host.StepFrames(2);
        Assert.False(dropdown.IsExpanded);
        Assert.Single(chosen);
    }
}
