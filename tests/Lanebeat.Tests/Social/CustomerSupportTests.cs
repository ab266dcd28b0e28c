/*
 * Drives the support screen, its email and feedback forms and its chat link, with a loopback
 * server in place of the real backend. One test walks the whole way from the mode menu by taps and
 * typing; the others build the screen alone, script one reply and call the form directly. Replies
 * arrive asynchronously, so each test pumps the rig until a toast or a form's visibility changes
 * before it asserts. ToastRecorder keeps the messages in order, and the server's request list
 * shows what was really sent.
 */
using Lanebeat.Backend;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;
using Lanebeat.Menus;
using Lanebeat.Social;
using Lanebeat.Tests.Backend.Loopback;

namespace Lanebeat.Tests.Social;

/// <summary>The support screen and its forms against the loopback backend.</summary>
[Collection("Engine")]
public sealed class CustomerSupportTests
{
    [Fact]
    public void A_player_registers_a_new_address_and_sends_a_bug_report_from_the_support_screen()
    {
        using var rig = new BackendRig();
        var toasts = new ToastRecorder();
        var device = PlatformServices.Device.DeviceId;
        // The backend knows an address for this device before the walk begins, so the email form
        // has something to open with.
        rig.Backend.Emails[device] = "old@mail.co";
        var walk = PlayerWalk.ToModeSelect(rig, toasts);

        walk.Tap("Support");
        walk.Tap("CustomerSupport/Box/Email");
        var emailForm = walk.Find("CustomerSupport/EmailForm");
        Assert.True(rig.PumpUntil(() => emailForm.ActiveInHierarchy));
        Assert.Equal("old@mail.co", emailForm.GetComponent<SubmitEmailUI>()!.emailInput!.Value);
        // Opening the form fetched the user information once. The same check at the end of the
        // test shows that the feedback form did not fetch it again.
        Assert.Single(rig.Server.Requests, r => r.Path == "/supporter/user-information");

        // Three submits, one per outcome: the registered address unchanged, a text that is no
        // address, and a new address. The toasts below must come in that order.
        walk.Tap("CustomerSupport/EmailForm/Submit");
        walk.Type("CustomerSupport/EmailForm/EmailInput", "not an address");
        walk.Tap("CustomerSupport/EmailForm/Submit");
        walk.Type("CustomerSupport/EmailForm/EmailInput", "New@Mail.co");
        walk.Tap("CustomerSupport/EmailForm/Submit");
        Assert.True(rig.PumpUntil(() => !emailForm.ActiveInHierarchy));
        Assert.Equal(new[] { SubmitEmailUI.AlreadySubmittedToast, SubmitEmailUI.InvalidEmailToast, SubmitEmailUI.SuccessToast }, toasts.Toasts);
        // The address is sent as typed, with its capitals.
        Assert.Equal("New@Mail.co", rig.Backend.Emails[device]);

        toasts.Toasts.Clear();
        walk.Tap("CustomerSupport/Box/Feedback");
        var feedbackForm = walk.Find("CustomerSupport/FeedbackForm");
        Assert.True(rig.PumpUntil(() => feedbackForm.ActiveInHierarchy));
        // Still the old address: the form is filled from the user information fetched earlier,
        // which the new registration did not change.
        Assert.Equal("old@mail.co", feedbackForm.GetComponent<SubmitFeedbackUI>()!.emailInput!.Value);
        // Submitted with no text first, which gives the empty-feedback toast and leaves the form
        // open for the real report.
        walk.Tap("CustomerSupport/FeedbackForm/Submit");
        walk.Tap("CustomerSupport/FeedbackForm/FeedbackType");
        walk.Tap("Dropdown List/Items/Item 1: Bug");
        walk.Type("CustomerSupport/FeedbackForm/FeedbackInput", "The third arrow lags ♪");
        walk.Tap("CustomerSupport/FeedbackForm/Submit");
        Assert.True(rig.PumpUntil(() => !feedbackForm.ActiveInHierarchy));

        Assert.Equal(new[] { SubmitFeedbackUI.EmptyFeedbackToast, SubmitEmailUI.SuccessToast }, toasts.Toasts);
        Assert.True(rig.Backend.Feedback.TryPeek(out var sent));
        // The type is the index of the chosen option: "Bug" is item 1 of the list, so 1 is sent.
        // The note sign checks that text outside ASCII survives the trip.
        Assert.Equal(("old@mail.co", 1, "The third arrow lags ♪"), ((string?)sent!["email"], (int)sent["type"]!, (string?)sent["content"]));
        Assert.Single(rig.Server.Requests, r => r.Path == "/supporter/user-information");
    }

    /// <summary>
    /// Columns: registered address, typed address, server reply, expected toast, and whether a
    /// request goes out. Where none does, the reply is only a filler. An address that differs from
    /// the registered one in case alone counts as new and is sent, and a refusal, an error status
    /// and a dropped connection share one failure toast.
    /// </summary>
    public static TheoryData<string?, string, LoopbackReply, string, bool> EmailCases => new()
    {
        { null, "plain", LoopbackReply.Json("{}"), SubmitEmailUI.InvalidEmailToast, false },
        { null, "A.B@MAIL.CO", LoopbackReply.Json("""{"success":true}"""), SubmitEmailUI.SuccessToast, true },
        { "a@mail.co", "a@mail.co", LoopbackReply.Json("{}"), SubmitEmailUI.AlreadySubmittedToast, false },
        { "a@mail.co", "A@mail.co", LoopbackReply.Json("""{"success":true}"""), SubmitEmailUI.SuccessToast, true },
        { null, "a@mail.co", LoopbackReply.Json("""{"success":false}"""), SubmitEmailUI.FailedToast, true },
        { null, "a@mail.co", LoopbackReply.Json("""{"success":false,"message":"nope"}""", 400), SubmitEmailUI.FailedToast, true },
        { null, "a@mail.co", LoopbackReply.Dropped, SubmitEmailUI.FailedToast, true },
    };

    [Theory]
    [MemberData(nameof(EmailCases))]
    public void The_email_form_checks_the_address_and_shows_one_toast_per_outcome(string? registered, string typed, LoopbackReply reply, string toast, bool sent)
    {
        using var rig = new BackendRig();
        var (screen, toasts) = SupportScreen(rig, "/supporter/follow-us", reply);
        var form = screen.submitEmailUI!;
        form.Show(registered is null ? null : new GetUserInformationResponse { email = registered });
        form.emailInput!.Value = typed;

        form.OnSubmitEmail();
        Assert.True(rig.PumpUntil(() => toasts.Toasts.Count > 0));
        // A little more time after the first toast, so that a second toast or a late request would
        // be caught by the counts below.
        rig.PumpFor(0.2);

        Assert.Equal(new[] { toast }, toasts.Toasts);
        Assert.Equal(sent, rig.Server.Requests.Count == 1);
        // Only success closes the form; every other outcome leaves it open for another try.
        Assert.Equal(toast != SubmitEmailUI.SuccessToast, form.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Columns: address, text, server reply, expected toast, and whether the form stays open. The
    /// success flag decides, so a refusal whose message reads "Success!" still fails. A message
    /// adds its first non-blank line, trimmed: "\n  Try later \n&lt;b&gt;more&lt;/b&gt;" gives "Try
    /// later". A long one is cut to 32 characters: 5000 letters become 31 and an ellipsis. Without
    /// a readable message the plain failure toast stands alone.
    /// </summary>
    public static TheoryData<string, string, LoopbackReply, string, bool> FeedbackCases => new()
    {
        { "a@b", "hi", LoopbackReply.Json("{}"), SubmitEmailUI.InvalidEmailToast, true },
        { "a@b.co", "", LoopbackReply.Json("{}"), SubmitFeedbackUI.EmptyFeedbackToast, true },
        { "a@b.co", "hi", LoopbackReply.Json("""{"success":true,"id":"7"}"""), SubmitEmailUI.SuccessToast, false },
        { "a@b.co", "hi", LoopbackReply.Json("""{"success":false,"message":"Slow down"}""", 429), SubmitFeedbackUI.FailedToast + "\nSlow down", true },
        { "a@b.co", "hi", LoopbackReply.Json("""{"success":false}"""), SubmitFeedbackUI.FailedToast, true },
        { "a@b.co", "hi", LoopbackReply.Json("""{"success":false,"message":"Success!"}"""), SubmitFeedbackUI.FailedToast + "\nSuccess!", true },
        { "a@b.co", "hi", LoopbackReply.Json("""{"success":false,"message":"\n  Try later \n<b>more</b>"}"""), SubmitFeedbackUI.FailedToast + "\nTry later", true },
        { "a@b.co", "hi", LoopbackReply.Json("{\"success\":false,\"message\":\"" + new string('w', 5000) + "\"}"), SubmitFeedbackUI.FailedToast + "\n" + new string('w', 31) + "…", true },
        { "a@b.co", "hi", LoopbackReply.Json("not json"), SubmitFeedbackUI.FailedToast, true },
        { "a@b.co", "hi", LoopbackReply.Dropped, SubmitFeedbackUI.FailedToast, true },
    };

    [Theory]
    [MemberData(nameof(FeedbackCases))]
    public void The_feedback_form_follows_the_answer_and_keeps_the_texts_unless_it_succeeded(string email, string content, LoopbackReply reply, string toast, bool stays)
    {
        using var rig = new BackendRig();
        var (screen, toasts) = SupportScreen(rig, "/supporter/feedback", reply);
        var form = screen.submitFeedbackUI!;
        // Shown with an empty address, so that the values set next are the only input.
        form.Show(new GetUserInformationResponse { email = "" });
        form.emailInput!.Value = email;
        form.feedbackInput!.Value = content;

        form.OnSubmitFeedback();
        Assert.True(rig.PumpUntil(() => toasts.Toasts.Count > 0));
        rig.PumpFor(0.2);

        Assert.Equal(new[] { toast }, toasts.Toasts);
        Assert.Equal(stays, form.GameObject.ActiveSelf);
        // Checked for all rows: after a success the form is hidden but its fields still hold the
        // texts.
        Assert.Equal((email, content), (form.emailInput.Value, form.feedbackInput.Value));
        // The order matters because the position of an option is the number sent as the feedback
        // type.
        Assert.Equal(new[] { "Others", "Bug", "NewFeature" }, form.feedbackType!.Options.Select(o => o.Text));
    }

    /// <summary>
    /// A failed fetch must not block the forms: both open and userInformation stays null, so there
    /// is nothing to overwrite the typed text with.
    /// </summary>
    [Fact]
    public void Without_user_information_the_forms_open_with_what_they_held_and_the_email_form_empties_for_an_empty_address()
    {
        using var rig = new BackendRig();
        rig.Server.Reply("GET", "/supporter/user-information", LoopbackReply.Dropped);
        var screen = SocialUi.SupportScreen(MenuUi.Screen("Test").Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 60));
        screen.GameObject.SetActive(true);
        screen.submitEmailUI!.emailInput!.Value = "typed@x.co";
        screen.submitFeedbackUI!.emailInput!.Value = "typed@x.co";

        screen.ShowSubmitEmailScreen();
        screen.ShowFeedbackScreen();
        Assert.True(rig.PumpUntil(() => screen.submitEmailUI.GameObject.ActiveSelf && screen.submitFeedbackUI.GameObject.ActiveSelf));
        Assert.Null(screen.userInformation);
        Assert.Equal("typed@x.co", screen.submitEmailUI.emailInput.Value);

        // Here the information exists but its address is empty. The email form mirrors it and
        // clears its field, while the feedback form keeps what was typed.
        screen.submitEmailUI.Show(new GetUserInformationResponse { email = "" });
        screen.submitFeedbackUI.Show(new GetUserInformationResponse { email = "" });
        Assert.Equal("", screen.submitEmailUI.emailInput.Value);
        Assert.Equal("typed@x.co", screen.submitFeedbackUI.emailInput!.Value);
    }

    /// <summary>
    /// An empty link and one with a script scheme are both refused: nothing reaches the opener and
    /// the player gets the missing-link toast. A usable link opens with no toast.
    /// </summary>
    [Theory]
    [InlineData("https://chat.example/invite", true)]
    [InlineData("", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Links_open_through_the_url_opener_and_an_unusable_one_says_so(string link, bool opened)
    {
        using var rig = new BackendRig();
        var toasts = new ToastRecorder();
        MenuServices.Widgets = toasts;
        var urls = new RecordingUrlOpener();
        PlatformServices.Urls = urls;
        // The link is a static setting, so it is set before the screen is built and clicked.
        Lanebeat.Core.GameConstants.SUPPORT_CHAT_LINK = link;
        var screen = SocialUi.SupportScreen(MenuUi.Screen("Test").Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 60));

        screen.OnClickDiscord();

        Assert.Equal(opened, urls.Opened.Contains(link));
        Assert.Equal(opened ? [] : new[] { CustomerSupportController.LinkMissingToast }, toasts.Toasts);
    }

    // The support screen on a bare canvas, with one endpoint scripted and the toasts written down.
    private static (CustomerSupportController Screen, ToastRecorder Toasts) SupportScreen(BackendRig rig, string path, LoopbackReply reply)
    {
        var toasts = new ToastRecorder();
        MenuServices.Widgets = toasts;
        // Scripts the POST endpoint the form under test submits to. It must be in place before the
        // submit, since the reply decides the toast.
        rig.Server.Reply("POST", path, reply);
        return (SocialUi.SupportScreen(MenuUi.Screen("Test").Transform, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 60)), toasts);
    }
}
