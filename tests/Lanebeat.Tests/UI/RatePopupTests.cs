/*
 * Follows the rating popup through its two questions, enjoy and then like, and checks what each
 * answer leaves behind. NewPopup wires a RatePopup by hand and swaps in a recording URL opener, so
 * a store visit can be read from a list. Whether the panel is on screen is judged by its anchored
 * position, ShownPlace or HiddenPlace. A final yes is also remembered in the stored settings,
 * under the key RatePrompt uses.
 */
using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Engine.Storage;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class RatePopupTests
{
    private static readonly Vector2 ShownPlace = new(0, 100);
    private static readonly Vector2 HiddenPlace = new(0, 2000);

    /// <summary>
    /// Needs a live host, which the caller creates and disposes. The labels and status are built
    /// empty, so any text a test reads was written by the popup. The references are assigned before
    /// the step, as the popup needs them to have its first texts ready when this returns.
    /// </summary>
    private static (RatePopup Popup, RectTransform Panel, RecordingUrlOpener Urls) NewPopup(HeadlessHost host)
    {
        var urls = new RecordingUrlOpener();
        PlatformServices.Urls = urls;
        var canvas = UiFactory.Canvas("Canvas", 0);
        var panel = UiFactory.Rect(canvas.Transform, "Rate", HiddenPlace, new Vector2(500, 300));
        var popup = panel.GameObject.AddComponent<RatePopup>();
        popup.popup = panel.GameObject;
        popup.hidePos = UiFactory.Rect(canvas.Transform, "Hidden", HiddenPlace, Vector2.Zero);
        popup.showPos = UiFactory.Rect(canvas.Transform, "Shown", ShownPlace, Vector2.Zero);
        popup.status = UiFactory.AddLabel(UiFactory.Rect(panel, "Status", Vector2.Zero, new Vector2(480, 120)), "", 26, Palette.Paper);
        popup.btnYes = UiFactory.PanelButton(panel, "Yes", "", new Vector2(-100, -100), new Vector2(160, 60), Palette.Accent);
        popup.btnNo = UiFactory.PanelButton(panel, "No", "", new Vector2(100, -100), new Vector2(160, 60), Palette.Accent);
        host.Step();
        return (popup, panel, urls);
    }

    private static string Labels(RatePopup popup) =>
        $"{popup.btnYes!.GetComponentInChildren<Text>()!.Value} / {popup.btnNo!.GetComponentInChildren<Text>()!.Value}";

    [Fact]
    public void Yes_then_yes_blinks_to_the_like_step_opens_the_store_and_remembers_it()
    {
        using var host = new HeadlessHost();
        var (popup, panel, urls) = NewPopup(host);
        Assert.Equal(("Có chứ <3 / Ghét vãi", RatePopup.enjoy), (Labels(popup), popup.status!.Value));
        popup.showPopup();

        popup.btnYes!.Click();
        Assert.Equal(("Ngay và luôn / Biến !!!", RatePopup.like), (Labels(popup), popup.status!.Value));
        // The first yes changes the texts at once and moves the panel away; it is back in place
        // within 0.25 s, which makes the blink.
        Assert.Equal(HiddenPlace, panel.AnchoredPosition);
        host.RunFor(0.25f);
        Assert.Equal(ShownPlace, panel.AnchoredPosition);

        popup.btnYes.Click();

        Assert.Equal(HiddenPlace, panel.AnchoredPosition);
        Assert.Equal([GameConstants.STORE_LINK], urls.Opened);
        Assert.Equal(1, StoredSettings.GetInt(RatePrompt.RatedKey));
        // Two steps have used the same button, and one listener remains. If handlers piled up, a
        // single press would run more than one step.
        Assert.Equal(1, popup.btnYes.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_no_only_hides_and_stores_nothing(bool afterLike)
    {
        using var host = new HeadlessHost();
        var (popup, panel, urls) = NewPopup(host);
        popup.showPopup();
        // No is tried on both questions; the wait lets the panel come back from its blink before
        // the second one is answered.
        if (afterLike)
        {
            popup.btnYes!.Click();
            host.RunFor(0.25f);
        }

        popup.btnNo!.Click();
        // Waits longer than the 0.25 s blink, so a return of the panel that was still pending
        // would show up here.
        host.RunFor(0.5f);

        Assert.Equal(HiddenPlace, panel.AnchoredPosition);
        Assert.False(popup.isShow());
        Assert.Empty(urls.Opened);
        Assert.False(Application.IsQuitting);
        Assert.False(StoredSettings.HasKey(RatePrompt.RatedKey));
    }

    [Fact]
    public void A_rated_player_is_never_shown_the_question()
    {
        using var host = new HeadlessHost();
        var (popup, panel, _) = NewPopup(host);
        RatePrompt.MarkRated();

        // One call would prove little, as an unrated player is asked only about one time in three.
        // Twenty calls that all stay quiet by luck would have a chance of about 0.0003.
        for (int call = 0; call < 20; call++) popup.RandomShow();

        Assert.Equal(HiddenPlace, panel.AnchoredPosition);
    }
}
