using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Tests.Hud;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

/// <summary>A settings file that is no settings file, in the window: Home says so in its message box, naming the copy.</summary>
[Collection("Engine")]
public sealed class StorageNoticeWindowTests
{
    [WindowFact]
    public void Screenshot_of_home_after_an_unreadable_settings_file_shows_the_message_box_with_the_copy_s_place()
    {
        var path = Path.Combine(Environment.GetEnvironmentVariable("LANEBEAT_KEEP_SHOTS") ?? Path.GetTempPath(), $"lanebeat-storage-notice-{Environment.ProcessId}.png");
        var data = Directory.CreateTempSubdirectory("lanebeat-storage-notice");
        File.WriteAllText(Path.Combine(data.FullName, "settings.json"), "not a settings file");
        var seen = new SeenBox();
        try
        {
            using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960, AssetsRoot = TestAssets.Folder(), DataFolder = data.FullName }))
            {
                GameSetup.Start();
                new GameObject("watch").AddComponent<BoxWatch>().Seen = seen;
                Assert.True(host.RunUntil(SceneController.SCENE_HOME, () => seen.Title == StorageNotice.Title, 30, path), "the message box came");
            }
            var shot = Texture2D.FromFile(path)!;
            string copy = Assert.Single(Directory.GetFiles(data.FullName, "settings.json.corrupt-*"));

            Assert.Equal(StorageNotice.Title, seen.Title);
            Assert.Equal(Engine.Storage.FileSettingsBackend.CorruptNotice(copy), seen.Message);
            // Screen rectangles count up from the bottom; the screenshot's rows count down from the top.
            var box = seen.Box;
            int top = shot.Height - (int)(box.Y + box.Height);
            int inside = (int)(box.Width * box.Height);
            int bright = ScreenshotPixels.Count(shot, top, top + (int)box.Height, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f, (int)box.X, (int)(box.X + box.Width));
            Assert.True(bright > 300 && bright < inside / 2, $"the box's text is drawn inside it: {bright} bright pixels in {box}");
        }
        finally
        {
            data.Delete(true);
        }
    }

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
            if (!CommonPopup.ins.IsAlive() || CommonPopup.ins!.container is not { ActiveInHierarchy: true } box) return;
            Seen.Title = CommonPopup.ins.titleText!.Value;
            Seen.Message = CommonPopup.ins.messageText!.Value;
            Seen.Box = ((RectTransform)box.Transform).ScreenRect;
        }
    }
}
