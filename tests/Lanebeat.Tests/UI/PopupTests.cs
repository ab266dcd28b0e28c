/*
 * Drives the common, warning and exit popups inside a headless engine host, building them through
 * PopupBuilder on a fresh canvas. Some tests click through the host's input, which needs stepped
 * frames before the result can be read; others call the button or popup directly and check at
 * once. Visibility is read from the active flag of the container or panel. CommonPopup also keeps
 * a static reference to an instance, so the collection attribute groups these tests with the other
 * engine tests.
 */
using System.Numerics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class PopupTests
{
    /// <summary>
    /// The host is returned because the caller must keep it alive for the test and dispose it,
    /// which is what the using declarations do. The popup has already been through one frame when
    /// it is handed out.
    /// </summary>
    private static (HeadlessHost Host, CommonPopup Popup) NewPopup()
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas", 0);
        var popup = PopupBuilder.CommonPopup(canvas.Transform);
        host.Step();
        return (host, popup);
    }

    /// <summary>
    /// Gives a point in screen coordinates, which is what the host's Click takes, so a click there
    /// has to find the button by its position.
    /// </summary>
    private static Vector2 CenterOf(Button button) => ((RectTransform)button.Transform).ScreenRect.Center;

    [Fact]
    public void Clicking_a_button_runs_its_action_and_clicking_outside_closes()
    {
        var (host, popup) = NewPopup();
        using var _ = host;
        var ran = new List<string>();
        popup.Show("Warning", "Hard mode is locked", "Unlock By Ads", () => ran.Add("ads"), "Play", () => ran.Add("play"), true);
        host.Step();

        host.Input.Click(CenterOf(popup.button2!));
        host.StepFrames(2);
        Assert.Equal(["play"], ran);
        // Running an action does not close the popup by itself, even though it was shown with
        // closing on an outside touch turned on.
        Assert.True(popup.container!.ActiveSelf);

        // The point is near the corner of the screen, clear of the panel. The list is checked
        // again afterwards to show that the closing touch ran neither action.
        host.Input.Click(new Vector2(5, 5));
        host.StepFrames(2);
        Assert.False(popup.container.ActiveSelf);
        Assert.Equal(["play"], ran);
    }

    [Theory]
    [InlineData(1, "X---")]
    [InlineData(2, "XX--")]
    [InlineData(4, "XXXX")]
    public void Each_form_shows_its_buttons_with_their_labels(int count, string shown)
    {
        var (host, popup) = NewPopup();
        using var _ = host;
        // The number of label and action pairs picks the overload of Show, so each form needs its
        // own call; four buttons take the default branch.
        switch (count)
        {
            case 1: popup.Show("ERROR", "No ads found.", "OK", null, true); break;
            case 2: popup.Show("HARD MODE", "Clear this week", "Watch Ads", null, "Hide", null, true); break;
            default: popup.Show("T", "M", "a", null, "b", null, "c", null, "d", null, false); break;
        }

        Button[] places = [popup.button1!, popup.button2!, popup.button3!, popup.button4!];
        Assert.Equal(shown, string.Concat(places.Select(b => b.GameObject.ActiveSelf ? 'X' : '-')));
        Assert.Equal(count == 1 ? "OK" : count == 2 ? "Watch Ads" : "a", popup.button1Text!.Value);
    }

    [Fact]
    public void A_show_without_buttons_keeps_the_buttons_of_the_last_question()
    {
        var (host, popup) = NewPopup();
        using var _ = host;
        var ran = new List<string>();
        popup.Show("Warning", "First", "Unlock By Ads", () => ran.Add("ads"), "Play", () => ran.Add("play"), false);

        // This overload carries no buttons, so it replaces the message but leaves labels,
        // visibility and actions from the first Show. Both old actions therefore still run, in the
        // order they are pressed.
        popup.Show("Notice", "Second", false);
        popup.OnClickButton1();
        popup.OnClickButton2();

        Assert.True(popup.button1!.GameObject.ActiveSelf);
        Assert.True(popup.button2!.GameObject.ActiveSelf);
        Assert.Equal(("Unlock By Ads", "Play"), (popup.button1Text!.Value, popup.button2Text!.Value));
        Assert.Equal(["ads", "play"], ran);
        Assert.Equal("Second", popup.messageText!.Value);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_touch_outside_closes_only_when_asked_and_never_runs_an_action(bool closeOutside, bool stillShown)
    {
        var (host, popup) = NewPopup();
        using var _ = host;
        int pressed = 0;
        popup.Show("ERROR", "No ads found.", "OK", () => pressed++, closeOutside);

        // Clicks the close area directly, so no frame has to pass. With closeOutside false the
        // popup stays open, and in both cases the OK action must not run.
        popup.buttonClose!.Click();

        Assert.Equal(stillShown, popup.container!.ActiveSelf);
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void The_latest_popup_is_the_one_callers_reach()
    {
        var (host, first) = NewPopup();
        using var _ = host;

        var second = PopupBuilder.CommonPopup(UiFactory.Canvas("Other", 1).Transform);

        // No frame is stepped after the second popup is built, so the static reference must
        // already have moved to it when the builder returns, although the first popup still
        // exists.
        Assert.Same(second, CommonPopup.ins);
        Assert.NotSame(first, CommonPopup.ins);
    }

    [Fact]
    public void The_warning_panel_shows_its_text_and_closes()
    {
        using var host = new HeadlessHost();
        var warning = PopupBuilder.WarningPanel(UiFactory.Canvas("Canvas", 0).Transform);

        warning.ShowWarning("Could not load the leaderboard, please try again later!");
        Assert.True(warning.GameObject.ActiveSelf);
        Assert.Equal("Could not load the leaderboard, please try again later!", warning.txtContent!.Value);

        warning.Hide();
        Assert.False(warning.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_opens_the_exit_popup_no_closes_it_and_yes_quits()
    {
        using var host = new HeadlessHost();
        var exit = PopupBuilder.ExitPopup(UiFactory.Canvas("Canvas", 0).Transform);
        host.Step();

        host.Input.PressKey(Key.Escape);
        host.StepFrames(2);
        // A second Escape while the popup is open must leave it open: the key opens and does not
        // toggle.
        host.Input.PressKey(Key.Escape);
        host.StepFrames(2);
        Assert.True(exit.gShow!.ActiveSelf);

        exit.btnNo!.Click();
        Assert.False(exit.gShow.ActiveSelf);
        Assert.False(Application.IsQuitting);

        // No has closed the popup without quitting, so it is shown again before Yes is tried.
        exit.Show();
        exit.btnYes!.Click();
        Assert.True(Application.IsQuitting);
    }
}
