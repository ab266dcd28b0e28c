/*
 * Walks the leaderboard scene by taps and typing, with a loopback server answering the game's
 * requests. Each test builds a BackendRig, lets PlayerWalk carry the game to mode select, then
 * asserts on what is visible, what the server received and what was stored. Much of the state is
 * static, so order matters: seeds and canned replies go in before the scene opens. Overrides of
 * IS_CALL_API or MenuServices come after the walk, because ToModeSelect sets the switch and the
 * widgets itself.
 */
using System.Text.Json.Nodes;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Social;
using Lanebeat.Tests.Backend.Loopback;
using Lanebeat.UI;

namespace Lanebeat.Tests.Social;

/// <summary>The leaderboard scene walked from mode select against the loopback backend.</summary>
[Collection("Engine")]
public sealed class LeaderboardSceneTests
{
    /// <summary>
    /// Inactive rows are dropped and the rest sorted by falling screen Y, so index 0 is the row at
    /// the top of the list.
    /// </summary>
    private static LeaderboardItemController[] Rows() =>
        EngineObject.FindObjectsOfType<LeaderboardItemController>().Where(r => r.GameObject.ActiveInHierarchy)
            .OrderByDescending(r => ((RectTransform)r.Transform).ScreenRect.Y).ToArray();

    /// <summary>
    /// Reads the rows as a player sees them; the own row is recognised only by its background
    /// colour equalling MainPlayerColor.
    /// </summary>
    private static (string Order, string Name, string Score, bool Mine)[] Shown() =>
        Rows().Select(r => (r.txtOrder!.Value, r.txtPlayerName!.Value, r.textPlayerScore!.Value, r.background!.Color == LeaderboardItemController.MainPlayerColor)).ToArray();

    [Fact]
    public void A_first_visit_asks_for_a_name_then_ranks_the_list_marks_the_own_row_and_posts_the_story_best()
    {
        using var rig = new BackendRig();
        // The expected scores contain a thousands comma ("9,000"), so the culture is pinned rather
        // than taken from the machine.
        using var culture = new Characters.CultureScope(new System.Globalization.CultureInfo("en-US"));
        var toasts = new ToastRecorder();
        rig.Backend.Seed("StoryMode", "Ana", "ana-device", 9000);
        rig.Backend.Seed("StoryMode", "Cy", "cy-device", 100);
        var walk = PlayerWalk.ToModeSelect(rig, toasts);
        // 5000 falls between the seeded 9000 and 100, so the own row must land in second place.
        UserStats.SetHighScoreIfHigher(LeaderboardController.StoryHighScoreId, 5000);

        walk.Tap("Leaderboard");
        walk.WaitForScene(SceneController.SCENE_LEADERBOARD);
        var popup = walk.Find("PlayerNamePopup");
        Assert.True(rig.PumpUntil(() => popup.ActiveInHierarchy));
        // Extra pumping gives an unwanted request time to arrive; without it the check for its
        // absence could pass too early.
        rig.PumpFor(0.2);
        // The home screen's house banner list is the only request before the name is given.
        Assert.DoesNotContain(rig.Server.Requests, r => r.Path != "/adsBanners");
        Assert.Equal("Anonymous", popup.GetComponent<PlayerNamePopup>()!.nameField!.Value);

        // The underscore and the exclamation mark are gone from the field before Save is tapped,
        // so filtering happens while typing.
        walk.Type("PlayerNamePopup/Box/NameField", "Bob_42!");
        Assert.Equal("Bob42", popup.GetComponent<PlayerNamePopup>()!.nameField!.Value);
        walk.Tap("PlayerNamePopup/Box/Save");
        Assert.False(popup.ActiveInHierarchy);
        // Waits for both signs: a POST on the server and three rows, the two seeded players plus
        // the own one.
        Assert.True(rig.PumpUntil(() => rig.Server.Requests.Any(r => r.Method == "POST") && Rows().Length == 3));

        Assert.Equal("Bob42", DataStores.Instance.GetPlayerProfileStore().GetPlayerName());
        Assert.Equal(new[] { ("1", "Ana", "9,000", false), ("2", "Bob42", "5,000", true), ("3", "Cy", "100", false) }, Shown());
        // A save closes the popup (one load) and reports the name (a second); each answer offers the best until one is stored.
        var posts = rig.Server.Requests.Where(r => r.Method == "POST").ToArray();
        Assert.InRange(posts.Length, 1, 2);
        Assert.All(posts, p => Assert.Equal(5000, (int)JsonNode.Parse(p.BodyText)!["score"]!));
        // This stored best is what keeps the second visit from posting 5000 again, since the gate
        // wants a higher score.
        Assert.Equal(5000, Engine.Storage.StoredSettings.GetInt("LeaderboardStoryMode"));
        Assert.False(walk.Find("SomethingWentWrong").ActiveInHierarchy);

        walk.Tap("Back");
        walk.WaitForScene(SceneController.SCENE_MODE_SELECT);
        walk.Tap("Leaderboard");
        walk.WaitForScene(SceneController.SCENE_LEADERBOARD);
        Assert.True(rig.PumpUntil(() => Rows().Length == 3));
        rig.PumpFor(0.2);
        Assert.False(walk.Find("PlayerNamePopup").ActiveInHierarchy);
        Assert.Equal(posts.Length, rig.Server.Requests.Count(r => r.Method == "POST"));
    }

    [Fact]
    public void A_free_play_board_that_cannot_load_says_so_and_never_posts()
    {
        using var rig = new BackendRig();
        var toasts = new ToastRecorder();
        // Must be scripted before the scene opens, because the board asks for its list as the
        // scene starts.
        rig.Server.Reply("GET", "/leaderboard/", LoopbackReply.Dropped);
        // An empty name still counts as a stored name, so the name popup stays closed further
        // down.
        DataStores.Instance.GetPlayerProfileStore().SetPlayerName("");
        var walk = PlayerWalk.ToModeSelect(rig, toasts);
        UserStats.SetHighScoreIfHigher(LeaderboardController.StoryHighScoreId, 5000);

        walk.Tap("FreePlayLeaderboard");
        walk.WaitForScene(SceneController.SCENE_LEADERBOARD);
        var warning = walk.Find("SomethingWentWrong");
        Assert.True(rig.PumpUntil(() => warning.ActiveInHierarchy));

        Assert.Equal(LeaderboardController.LoadFailedText, warning.GetComponent<SomethingWentWrong>()!.txtContent!.Value);
        Assert.Equal(GameMode.FreePlay, LeaderboardController.gameMode);
        Assert.Equal(Palette.LaneRight, LeaderboardController.backgroundColor);
        Assert.False(walk.Find("PlayerNamePopup").ActiveInHierarchy);
        // A story best is on record at this point, yet every request, the banner list included,
        // has to be a GET.
        Assert.All(rig.Server.Requests, r => Assert.Equal("GET", r.Method));
        walk.Tap("Back");
        walk.WaitForScene(SceneController.SCENE_MODE_SELECT);
    }

    [Fact]
    public void With_the_switch_off_mode_select_hides_the_backend_buttons_and_the_name_stays_editable()
    {
        using var rig = new BackendRig();
        var toasts = new ToastRecorder();
        var walk = PlayerWalk.ToModeSelect(rig, toasts);
        // Switched off only after the walk, which turns it on; mode select is then loaded again so
        // that its buttons are set up under the new value.
        GameConstants.IS_CALL_API = 0;
        rig.Host.LoadScene(SceneController.SCENE_MODE_SELECT);
        rig.Host.StepFrames(3);

        Assert.False(walk.Find("Leaderboard").ActiveInHierarchy);
        Assert.False(walk.Find("FreePlayLeaderboard").ActiveInHierarchy);
        Assert.False(walk.Find("Support").ActiveInHierarchy);
        walk.Tap("PlayerName/Edit");
        // The ë is outside ASCII and is dropped, while the space stays, which gives "Zo Ann".
        walk.Type("PlayerNamePopup/Box/NameField", "Zoë Ann");
        walk.Tap("PlayerNamePopup/Box/Save");

        Assert.Equal("Zo Ann", walk.Find("PlayerName/Name").GetComponent<Text>()!.Value);
        rig.PumpFor(0.2);
        Assert.DoesNotContain(rig.Server.Requests, r => r.Path != "/adsBanners");
    }

    [Fact]
    public void Two_taps_on_an_entry_button_load_once_and_report_twice()
    {
        using var rig = new BackendRig();
        var toasts = new ToastRecorder();
        var walk = PlayerWalk.ToModeSelect(rig, toasts);
        var clicks = new List<string>();
        MenuServices.NavigationClick = clicks.Add;
        var entry = walk.Find("Leaderboard").GetComponent<LeaderboardButtonController>()!;

        // Called directly because walk.Tap steps frames after each click; here both calls fall in
        // the same frame, before the scene can change.
        entry.OnClicked();
        entry.OnClicked();
        walk.WaitForScene(SceneController.SCENE_LEADERBOARD);

        Assert.Equal(new[] { "Leaderboard_StoryMode", "Leaderboard_StoryMode" }, clicks);
    }
}
