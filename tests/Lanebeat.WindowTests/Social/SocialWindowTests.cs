/*
 * Runs the leaderboard and mode select in a real window against a loopback backend and judges the
 * saved screenshots. A test seeds the backend, points the game's settings at it, and hands
 * RunUntil a condition that tells when the screen is ready. Small behaviours that outlive scene
 * loads copy texts and screen rectangles out of the live objects as frames pass, because those
 * objects are gone once the host is disposed. The assertions then compare the copied values and
 * count pixels of the screenshot inside the copied rectangles.
 */
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Social;
using Lanebeat.Tests.Backend.Loopback;
using Lanebeat.Tests.Hud;
using Lanebeat.UI;

namespace Lanebeat.Tests.Social;

/// <summary>The leaderboard fed by the loopback backend and the support form, as the player sees them in the window.</summary>
[Collection("Engine")]
public sealed class SocialWindowTests
{
    [WindowFact]
    public void Screenshot_of_the_story_leaderboard_shows_ranked_rows_with_the_own_row_marked()
    {
        // The shot's file, the backend and the settings folder are declared outside the host's
        // block, so they are still there while the host closes and when the image is read.
        using var file = new ShotFile("leaderboard");
        var path = file.Path;
        using var backend = new LoopbackBackend();
        using var data = new TempFolder();
        string[] names = ["Mira", "Jonas", "Keiko", "Sam", "Lea", "Tomas", "Priya", "Noor"];
        // Scores fall by 4,700 a row: 48,000 for Mira, 33,900 for Sam (i = 3), 29,200 for Lea (i =
        // 4) and 15,100 for Noor. The gap between Sam and Lea leaves room for the player's own
        // best.
        for (int i = 0; i < names.Length; i++) backend.Seed("StoryMode", names[i], "device-" + i, 48_000 - i * 4_700);
        Row[] rows = [];
        using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960, AssetsRoot = TestAssets.Folder(), DataFolder = data.FullName }))
        {
            GameSetup.Register();
            Point(backend);
            DataStores.Instance.GetPlayerProfileStore().SetPlayerName("Bob42");
            // The player's best is stored locally, not seeded in the backend like the other eight;
            // at 31,250 it has to come out fifth.
            UserStats.SetHighScoreIfHigher(LeaderboardController.StoryHighScoreId, 31_250);
            LeaderboardController.backgroundColor = Color.White;
            // The callback replaces the array with the latest rows, so after the run it holds the
            // last set seen.
            new GameObject("rows").AddComponent<RowWatch>().Found = found => rows = found;
            // Nine is the eight seeded players plus the own row, so the shot waits until both have
            // arrived.
            Assert.True(host.RunUntil(SceneController.SCENE_LEADERBOARD, () => rows.Length == 9, 10, path), "the rows came from the backend");
        }
        var shot = Texture2D.FromFile(path);

        Assert.NotNull(shot);
        // Top to bottom, best first, the own best of 31,250 between Sam and Lea.
        var shown = rows.OrderByDescending(r => r.Background.Y).ToArray();
        Assert.Equal(["Mira", "Jonas", "Keiko", "Sam", "Bob42", "Lea", "Tomas", "Priya", "Noor"], shown.Select(r => r.Name));
        Assert.Equal(Enumerable.Range(1, 9).Select(i => i.ToString()), shown.Select(r => r.Order));
        // The thousands separator may be a comma or a dot depending on the culture; turning commas
        // into dots lets "31,250" and "31.250" both pass.
        Assert.Equal("31.250", shown[4].Score.Replace(",", "."));
        // Each row draws its own record: no two rows' names or scores look the same on screen.
        for (int i = 0; i < shown.Length; i++)
            for (int j = i + 1; j < shown.Length; j++)
            {
                // Nine rows make 36 pairs. A row drawn with another's text would pass the checks
                // on component values above, but here its pixels would match its twin's.
                Assert.True(ScreenshotPixels.Differing(shot, shown[i].NameRect, shown[j].NameRect) > 20, $"rows {i + 1} and {j + 1} draw the same name");
                Assert.True(ScreenshotPixels.Differing(shot, shown[i].ScoreRect, shown[j].ScoreRect) > 20, $"rows {i + 1} and {j + 1} draw the same score");
            }
        // Only the own row is pure green (0, 1, 0), inside its own place; the others are white.
        foreach (var row in shown)
        {
            // The last argument insets the rectangle by 4, which keeps the row's edge and whatever
            // lies behind it out of the count.
            var (green, all) = ScreenshotPixels.CountIn(shot, row.Background, c => c.G > 0.95f && c.R < 0.05f && c.B < 0.05f, 4);
            var (white, _) = ScreenshotPixels.CountIn(shot, row.Background, c => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f, 4);
            // Half the area is enough, as the row's own texts cover part of its background. The
            // other rows may not hold a single green pixel, so a mark on the wrong row fails too.
            if (row.Name == "Bob42") Assert.True(green > all / 2, $"the own row is green ({green} of {all})");
            else Assert.True(white > all / 2 && green == 0, $"{row.Name}'s row is white ({white} white, {green} green of {all})");
        }
    }

    /// <summary>What a row says and where its parts stand on screen.</summary>
    private sealed record Row(string Order, string Name, string Score, Rect NameRect, Rect ScoreRect, Rect Background);

    [WindowFact]
    public void Screenshot_of_the_feedback_form_over_mode_select()
    {
        // The same order as in the leaderboard test: what must outlive the host is declared before
        // its block.
        using var file = new ShotFile("feedback");
        var path = file.Path;
        using var backend = new LoopbackBackend();
        using var data = new TempFolder();
        Places places = new();
        using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960, AssetsRoot = TestAssets.Folder(), DataFolder = data.FullName }))
        {
            var opener = OpenFeedbackOnModeSelect(backend);
            // Gives the opener the test's own instance, so what it writes there in LateUpdate can
            // still be read once the window has closed.
            opener.Places = places;
            // Three things must hold at once: the message is typed, the address has arrived from
            // the backend, and no loading is under way that could cover the form in the shot.
            Assert.True(host.RunUntil(SceneController.SCENE_MODE_SELECT, () => opener.Typed && places.Email == "bob@mail.example" && WindowShot.NothingLoading(), 10, path),
                "the feedback form opened with the address the backend knows");
        }
        var shot = Texture2D.FromFile(path)!;
        // Both fields are white over the form and show their words in ink; the address and the message look different.
        foreach (var field in new[] { places.EmailField, places.MessageField })
        {
            // Inset past the rounded corners, where the form shows through.
            var (white, all) = ScreenshotPixels.CountIn(shot, field, c => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f, 16);
            // Ink is a pixel whose red, green and blue add up to less than 1 out of 3, so the
            // white field and its pale edges stay out of the count.
            var (ink, _) = ScreenshotPixels.CountIn(shot, field, c => c.R + c.G + c.B < 1f, 16);
            Assert.True(white > all / 2 && ink > 60, $"a field at {field} is drawn white with words written in it ({white} white, {ink} ink of {all})");
        }
        // Two empty fields, or one text drawn in both, would differ in hardly any pixels.
        Assert.True(ScreenshotPixels.Differing(shot, places.EmailField, places.MessageField) > 100, "the address and the message are written each in its field");
        // The expected colour is taken from the palette and allowed 0.12 of difference; a third of
        // the button suffices because its caption covers some of it.
        var (send, sendAll) = ScreenshotPixels.CountIn(shot, places.Send, c => ScreenshotPixels.Near(c, Lanebeat.UI.Palette.LaneUp, 0.12f), 6);
        Assert.True(send > sendAll / 3, $"the green send button is drawn ({send} of {sendAll})");
    }

    [WindowFact]
    public void Screenshot_of_a_refused_feedback_reads_as_the_forms_failure_with_the_services_words_on_one_line()
    {
        using var file = new ShotFile("feedback-refused");
        var path = file.Path;
        using var backend = new LoopbackBackend();
        // The refusal's message starts with "Success!" and runs on for 5,000 letters, so the test
        // catches both a toast that takes the words for a success and one that shows them uncut.
        backend.Server.Reply("POST", "/supporter/feedback", LoopbackReply.Json("{\"success\":false,\"message\":\"Success! " + new string('w', 5000) + "\"}"));
        using var data = new TempFolder();
        Rect shown = default;
        string said = "";
        using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960, AssetsRoot = TestAssets.Folder(), DataFolder = data.FullName }))
        {
            var opener = OpenFeedbackOnModeSelect(backend);
            var watch = new GameObject("toast watch").AddComponent<ToastWatch>();
            // Words and box are stored together, so the rectangle belongs to the toast whose text
            // was kept.
            watch.Seen = (text, rect) => (said, shown) = (text, rect);
            bool sent = false;
            Assert.True(host.RunUntil(SceneController.SCENE_MODE_SELECT, () =>
            {
                // The condition runs again and again, so the flag lets the form be submitted only
                // once, and only when it holds both a message and an address.
                if (!sent && opener.Typed && opener.Places.Email.Length > 0)
                {
                    sent = true;
                    FindForm()!.OnSubmitFeedback();
                }
                // Once the toast has fitted its box to the words.
                return said.Length > 0 && shown.Height > 40;
            }, 10, path), "the refusal's toast came");
        }
        var shot = Texture2D.FromFile(path)!;

        // The service's words are cut to 32 characters: "Success! " is 9, then 22 letters and the
        // ellipsis.
        Assert.Equal(SubmitFeedbackUI.FailedToast + "\nSuccess! " + new string('w', 22) + "…", said);
        // Bright pixels must be there but fill less than half of the box, which tells written
        // words from a plain light box.
        var (bright, all) = ScreenshotPixels.CountIn(shot, shown, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f, 2);
        Assert.True(bright > 200 && bright < all / 2, $"the toast's words are drawn in its box: {bright} bright pixels of {all} at {shown}");
        // Narrower than the 540 of the window and lower than 120: the long message has neither
        // stretched the box across the screen nor wrapped into many lines.
        Assert.True(shown.Width < 540 && shown.Height < 120, $"the toast stays a short box: {shown}");
    }

    // The game over the backend, which knows the player's address, and a helper that opens the feedback form on mode select.
    private static OpenFeedback OpenFeedbackOnModeSelect(LoopbackBackend backend)
    {
        // Both callers run this inside the host's block and before RunUntil, so the objects made
        // here are waiting when the scene loads.
        GameSetup.Register();
        Point(backend);
        // The backend looks the address up by device id, so it is stored under the id this run
        // reports.
        backend.Emails[PlatformServices.Device.DeviceId] = "bob@mail.example";
        new GameObject("LevelController").AddComponent<LevelController>();
        return new GameObject("opener").AddComponent<OpenFeedback>();
    }

    /// <summary>
    /// Passing true also finds a support screen that is still switched off; the result is null
    /// while no such screen exists.
    /// </summary>
    private static SubmitFeedbackUI? FindForm() => EngineObject.FindObjectOfType<CustomerSupportController>(true)?.submitFeedbackUI;

    /// <summary>Hands on the newest toast's words and where its box is drawn, every frame.</summary>
    private sealed class ToastWatch : Behaviour
    {
        public Action<string, Rect>? Seen;

        /// <summary>
        /// The watcher is created before RunUntil brings up the scene and has to survive that
        /// change.
        /// </summary>
        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void LateUpdate()
        {
            // Hidden toasts and those without words are passed over, so the receiver keeps the
            // last words it was given after a toast has gone.
            foreach (var toast in FindObjectsOfType<Toast>())
                if (toast.GameObject.ActiveInHierarchy && toast.infoText.Length > 0)
                    Seen?.Invoke(toast.infoText, ((Engine.UI.RectTransform)toast.Transform).ScreenRect);
        }
    }

    [WindowFact]
    public void Screenshot_of_mode_select_with_the_leaderboard_support_and_name_controls()
    {
        using var file = new ShotFile("modeselect");
        var path = file.Path;
        using var backend = new LoopbackBackend();
        using var data = new TempFolder();
        var controls = new Dictionary<string, (Rect Place, Color Colour)>();
        string shownName = "";
        Rect namePlace = default, captionPlace = default;
        // Serves as the run's ready condition and gathers the values on the way. Repeated calls
        // overwrite the entries under the same names, so the places are those of the latest frame.
        bool Read()
        {
            if (GameObject.Find("PlayerName") is not { } row) return false;
            foreach (var name in new[] { "Leaderboard", "FreePlayLeaderboard", "Support" })
                if (GameObject.Find(name)?.GetComponent<Engine.UI.Image>() is { } image) controls[name] = (image.RectTransform.ScreenRect, image.Color);
            if (row.Transform.Find("Edit")?.GetComponent<Engine.UI.Image>() is { } edit) controls["Edit"] = (edit.RectTransform.ScreenRect, edit.Color);
            var label = row.Transform.Find("Name")!.GetComponent<Engine.UI.Text>()!;
            (shownName, namePlace, captionPlace) = (label.Value, label.RectTransform.ScreenRect, ((Engine.UI.RectTransform)row.Transform.Find("Caption")!).ScreenRect);
            // Four is the three named buttons plus the row's Edit button; until all have been
            // found the run goes on.
            return controls.Count == 4 && WindowShot.NothingLoading();
        }
        using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960, AssetsRoot = TestAssets.Folder(), DataFolder = data.FullName }))
        {
            GameSetup.Register();
            Point(backend);
            // Stored before the scene starts, so the name row has it to show when it is built.
            DataStores.Instance.GetPlayerProfileStore().SetPlayerName("Bob42");
            new GameObject("LevelController").AddComponent<LevelController>();
            Assert.True(host.RunUntil(SceneController.SCENE_MODE_SELECT, Read, 30, path), "mode select came up with its controls");
        }
        var shot = Texture2D.FromFile(path)!;
        foreach (var (name, (place, colour)) in controls)
        {
            // The colour looked for is the one the image component reported, so this checks that
            // the button is really drawn, not which colour it was given.
            var (inColour, all) = ScreenshotPixels.CountIn(shot, place, c => ScreenshotPixels.Near(c, colour, 0.12f), 6);
            Assert.True(inColour > all / 3, $"the {name} button is drawn in its colour where it stands ({inColour} of {all})");
        }
        // The leaderboard name is written in its row, beside its caption.
        Assert.Equal("Bob42", shownName);
        var (written, _) = ScreenshotPixels.CountIn(shot, namePlace, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f);
        Assert.True(written > 60, $"the name is written in its place ({written} light pixels)");
        // Guards against the same words being drawn in both places, which the light-pixel count
        // alone would let through.
        Assert.True(ScreenshotPixels.Differing(shot, namePlace, captionPlace) > 60, "the name and its caption read differently");
    }

    /// <summary>The feedback form's parts on screen and what its address field holds, as of the last frame.</summary>
    private sealed class Places
    {
        public Rect EmailField, MessageField, Send;
        public string Email = "";
    }

    // A window run keeps its settings in a folder of its own, never in the player's.
    private sealed class TempFolder : IDisposable
    {
        private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("lanebeat-social");
        public string FullName => folder.FullName;
        /// <summary>
        /// Deletes the folder with all its contents. The tests close the host in an inner block
        /// first, so the game has stopped by then.
        /// </summary>
        public void Dispose() => folder.Delete(true);
    }

    private static void Point(LoopbackBackend backend)
    {
        // Replaces the settings object as a whole with the loopback server's address and its two
        // tokens. The tests call this after GameSetup.Register and before the scene runs.
        PlatformServices.Settings = new ServicesSettings
        {
            BackendHost = backend.Server.BaseUrl,
            BackendToken = LoopbackBackend.BoardToken,
            SupportToken = LoopbackBackend.SupportToken,
        };
        GameConstants.IS_CALL_API = 1;
    }

    /// <summary>Hands on the rows shown, every frame, so the test can read them after the window has closed.</summary>
    private sealed class RowWatch : Behaviour
    {
        public Action<Row[]>? Found;

        protected override void Awake() => DontDestroyOnLoad(GameObject);

        /// <summary>
        /// Only active rows are handed on, so hidden ones do not disturb the count of nine. They
        /// come in the order they are found, which is why the test sorts them by height.
        /// </summary>
        protected override void LateUpdate() =>
            Found?.Invoke(FindObjectsOfType<LeaderboardItemController>().Where(r => r.GameObject.ActiveInHierarchy)
                .Select(r => new Row(r.txtOrder!.Value, r.txtPlayerName!.Value, r.textPlayerScore!.Value,
                    r.txtPlayerName.RectTransform.ScreenRect, r.textPlayerScore.RectTransform.ScreenRect, r.background!.RectTransform.ScreenRect))
                .ToArray());
    }

    /// <summary>Opens the support screen and its feedback form once mode select is up, with a message typed.</summary>
    private sealed class OpenFeedback : Behaviour
    {
        public bool Opened { get; private set; }
        public bool Typed { get; private set; }
        /// <summary>
        /// Starts with an instance of its own, so a test that does not supply one can still read
        /// the address through the opener.
        /// </summary>
        public Places Places = new();

        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            // The screen is looked for even while inactive, since it is this helper that switches
            // it on; before the scene is up there is nothing to do.
            if (FindObjectOfType<CustomerSupportController>(true) is not { } screen) return;
            if (!Opened)
            {
                // Set before the screen is opened, so later frames do not open it again.
                Opened = true;
                screen.GameObject.SetActive(true);
                screen.ShowFeedbackScreen();
            }
            // The form comes once the backend has answered; the message is typed into it then.
            var form = screen.submitFeedbackUI!;
            // Typing waits for the form to be active and happens once, so the text is not written
            // again over later changes.
            if (!Typed && form.GameObject.ActiveInHierarchy)
            {
                form.feedbackInput!.Value = "The third arrow of week two comes a little late.";
                Typed = true;
            }
        }

        /// <summary>
        /// Runs after the frame's Update calls, so it sees text typed in the same frame. It reads
        /// the form even while that is hidden, which is why the tests check Typed as well.
        /// </summary>
        protected override void LateUpdate()
        {
            if (FindObjectOfType<CustomerSupportController>(true)?.submitFeedbackUI is not { } form) return;
            Places.Email = form.emailInput!.Value;
            Places.EmailField = ((Engine.UI.RectTransform)form.emailInput.Transform).ScreenRect;
            Places.MessageField = ((Engine.UI.RectTransform)form.feedbackInput!.Transform).ScreenRect;
            Places.Send = ((Engine.UI.RectTransform)form.Transform.Find("Submit")!).ScreenRect;
        }
    }
}
