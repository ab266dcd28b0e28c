/*
 * Starts the game in a window on a temporary data folder holding a file it cannot use, and checks
 * the message box that Home then shows. Each test writes its bad file first; ShowHome then runs
 * the window until the box carries the wanted title, checks the picture, and returns what was seen
 * so the test can compare the message. BoxWatch runs inside the game and copies the box's words
 * and place into a SeenBox, which the test still holds after the window has closed.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Tests.Hud;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

/// <summary>
/// A settings file the game could not use, in the window: Home says so in its message box, naming where the file or its
/// copy is.
/// </summary>
[Collection("Engine")]
public sealed class StorageNoticeWindowTests
{
    [WindowTheory]
    [InlineData("corrupt")]
    [InlineData("pipe")]
    [InlineData("wrong-shape")]
    [InlineData("folder-is-a-file")]
    public void Screenshot_of_home_after_a_settings_file_it_could_not_use_shows_the_message_box_with_the_files_place(string kind)
    {
        using var file = new ShotFile("storage-notice-" + kind);
        var path = file.Path;
        var data = Directory.CreateTempSubdirectory("lanebeat-storage-notice");
        string settings = Path.Combine(data.FullName, "settings.json");
        // For folder-is-a-file the data folder handed to the game is the path of the plain file
        // written below; the other cases get the real folder.
        string folder = kind == "folder-is-a-file" ? settings : data.FullName;
        if (kind == "pipe") Fifo.Make(settings);
        else File.WriteAllText(settings, kind switch
        {
            "corrupt" => "not a settings file",
            "wrong-shape" => """{"version":1,"entries":{"coins":{"t":"i","v":"many"},"name":5}}""",
            _ => "a file where the data folder should be",
        });
        try
        {
            var seen = ShowHome(folder, StorageNotice.Title, path);
            // Expected looks for the copy the game left in the folder, so it must run before the
            // finally block deletes it.
            Assert.Equal(Expected(kind, data.FullName), seen.Message);
        }
        finally
        {
            data.Delete(true);
        }
    }

    // A file of the game's own that is not its progress comes under its own title.
    [WindowFact]
    public void Screenshot_of_home_after_a_broken_services_file_names_it_under_the_game_files_title()
    {
        using var file = new ShotFile("storage-notice-services");
        var data = Directory.CreateTempSubdirectory("lanebeat-storage-notice");
        File.WriteAllText(Path.Combine(data.FullName, Engine.Services.ServicesSettings.FileName), "{ \"backendToken\": ");
        try
        {
            var seen = ShowHome(data.FullName, Engine.Storage.PlayerNotices.FilesTitle, file.Path);
            Assert.Equal("services.json is not valid JSON and was not read; the defaults are used.", seen.Message);
        }
        finally
        {
            data.Delete(true);
        }
    }

    // Home on the data folder until its message box shows the title; the box's words are drawn inside it.
    private static SeenBox ShowHome(string folder, string title, string path)
    {
        var seen = new SeenBox();
        using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960, AssetsRoot = TestAssets.Folder(), DataFolder = folder }))
        {
            GameSetup.Start();
            // Added before Home loads and kept across scene loads by its Awake, so it is there
            // when the box opens.
            new GameObject("watch").AddComponent<BoxWatch>().Seen = seen;
            Assert.True(host.RunUntil(SceneController.SCENE_HOME, () => seen.Title == title, 30, path), "the message box came");
        }
        var shot = Texture2D.FromFile(path)!;

        Assert.Equal(title, seen.Title);
        // Screen rectangles count up from the bottom; the screenshot's rows count down from the top.
        var box = seen.Box;
        // In a shot 960 high, a box at Y 300 and 360 high starts at row 960 - 660 = 300.
        int top = shot.Height - (int)(box.Y + box.Height);
        int inside = (int)(box.Width * box.Height);
        int bright = ScreenshotPixels.Count(shot, top, top + (int)box.Height, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f, (int)box.X, (int)(box.X + box.Width));
        // The lower bound shows that words were drawn; the upper one rejects a box that is itself
        // near white. A 400 × 300 box must stay under 60000.
        Assert.True(bright > 300 && bright < inside / 2, $"the box's text is drawn inside it: {bright} bright pixels in {box}");
        return seen;
    }

    /// <summary>
    /// Only the chosen arm runs, and Assert.Single fails the test if there is no copy or more than
    /// one. The 2 counts both entries of the wrong-shape file: coins, whose value is a word, and
    /// name, a bare number.
    /// </summary>
    private static string Expected(string kind, string data) => kind switch
    {
        "corrupt" => Engine.Storage.FileSettingsBackend.CorruptNotice(Assert.Single(Directory.GetFiles(data, "settings.json.corrupt-*"))),
        "folder-is-a-file" => Engine.Storage.DataPaths.FolderNotice(Path.Combine(data, "settings.json"), "it is a file, not a folder"),
        "pipe" => $"Saved progress was not read: settings.json is not a plain file (a pipe, a device or a folder). It is left as it is in\n{data}\nand this run is not saved.",
        _ => Engine.Storage.FileSettingsBackend.UnreadEntriesNotice(2, Assert.Single(Directory.GetFiles(data, "settings.json.unread-*"))),
    };

    private sealed class SeenBox
    {
        public string Title = "";
        public string Message = "";
        public Rect Box;
    }

    private sealed class BoxWatch : Behaviour
    {
        public SeenBox Seen = null!;

        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void LateUpdate()
        {
            // Nothing is written while the box is absent or hidden, so SeenBox keeps the last
            // values shown.
            if (!CommonPopup.ins.IsAlive() || CommonPopup.ins!.container is not { ActiveInHierarchy: true } box) return;
            Seen.Title = CommonPopup.ins.titleText!.Value;
            Seen.Message = CommonPopup.ins.messageText!.Value;
            Seen.Box = ((RectTransform)box.Transform).ScreenRect;
        }
    }
}
