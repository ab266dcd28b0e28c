/*
 * Opens the home screen in a test window with a loopback backend that lists two house banners, of
 * which only the second has an icon the server was told to serve. A behaviour kept alive across
 * scene loads polls the banner slot each frame, pages it on once the first icon has gone, and
 * writes what it sees into a plain object shared with the test. The frame loop ends when that
 * object reports the second icon loaded. The test then reads the saved screenshot at the rectangle
 * recorded there and counts red pixels.
 */
using Lanebeat.Ads;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;
using Lanebeat.Tests.Backend.Loopback;
using Lanebeat.Tests.Hud;

namespace Lanebeat.Tests.Ads;

/// <summary>The home screen's house banner in the window, fed by the loopback backend.</summary>
[Collection("Engine")]
public sealed class HouseBannerWindowTests
{
    [WindowFact]
    public void Screenshot_of_home_shows_the_next_banners_icon_after_a_broken_one()
    {
        using var file = new ShotFile("house-banner");
        var path = file.Path;
        var data = Directory.CreateTempSubdirectory("lanebeat-house-banner");
        using var backend = new LoopbackBackend();
        backend.Server.Reply("GET", "/good.png", LoopbackReply.Picture(Texture2D.Solid(64, 64, new Color(0.9f, 0.1f, 0.1f)).EncodePng()));
        // Only /good.png was given a reply above, so H1's icon has nothing to load while H2's has.
        // In this literal single braces are JSON and only the doubled ones are filled in.
        backend.HouseBanners = $$"""
            {"banners":[
              {"id":"H1","adsId":"home-banner","text":"Broken icon","url":"https://lanebeat.example/h1","imageUrl":"{{backend.Server.BaseUrl}}/broken.png"},
              {"id":"H2","adsId":"home-banner","text":"Red icon","url":"https://lanebeat.example/h2","imageUrl":"{{backend.Server.BaseUrl}}/good.png"}
            ]}
            """;
        File.WriteAllText(Path.Combine(data.FullName, "remote_values.json"), """{"ISCLLAPI":"1"}""");
        var watch = new PageOnAfterBrokenIcon();
        try
        {
            using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960, AssetsRoot = TestAssets.Folder(), DataFolder = data.FullName }))
            {
                // Set before GameSetup.Start, so the services it brings up find the loopback
                // address and tokens already in place.
                PlatformServices.Settings = new ServicesSettings
                {
                    BackendHost = backend.Server.BaseUrl,
                    BackendToken = LoopbackBackend.BoardToken,
                    SupportToken = LoopbackBackend.SupportToken,
                };
                GameSetup.Start();
                new GameObject("watch").AddComponent<PageOnAfterBrokenIconBehaviour>().Watch = watch;
                Assert.True(host.RunUntil(SceneController.SCENE_HOME, () => watch.PagedOn && watch.IconLoaded && WindowShot.NothingLoading(), 5, path, maxFrames: 3000), "the second banner's icon came");
            }
            var shot = Texture2D.FromFile(path)!;

            Assert.True(watch.PagedOn, "the first icon failed and the slot paged to the second banner");
            Assert.Equal("Red icon", watch.Text);
            // Screen rectangles count up from the bottom; the screenshot's rows count down from the top.
            var icon = watch.IconRect;
            // For example, an icon at Y 100 and 80 high in a 960-row picture has its top edge at
            // row 960 - 180 = 780.
            int top = shot.Height - (int)(icon.Y + icon.Height);
            int red = ScreenshotPixels.Count(shot, top + 4, top + (int)icon.Height - 4, c => c.R > 0.7f && c.G < 0.3f && c.B < 0.3f,
                (int)icon.X + 4, (int)(icon.X + icon.Width) - 4);
            // The area is that of the icon less the 4 pixels trimmed from each side: an 80 by 80
            // icon counts 72 * 72 = 5184 pixels and needs more than 4147 of them red.
            Assert.True(red > (icon.Width - 8) * (icon.Height - 8) * 0.8f, $"the red icon fills its place: {red} red pixels in {icon}");
        }
        finally
        {
            data.Delete(true);
        }
    }

    private sealed class PageOnAfterBrokenIcon
    {
        public bool PagedOn;
        public string Text = "";
        public Rect IconRect;
        public bool IconLoaded;
    }

    // Pages the home slot on once its first icon has failed, and keeps what is on screen; the loop waits a little each
    // frame while the loopback answers are on their way.
    private sealed class PageOnAfterBrokenIconBehaviour : Behaviour
    {
        public PageOnAfterBrokenIcon Watch = null!;

        /// <summary>
        /// The object is made before the home scene is loaded and would otherwise go with the scene
        /// it was made in.
        /// </summary>
        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            if (FindObjectOfType<HomeAdsBannerItemController>() is not { } slot || slot.iconLoader is not { } icon) return;
            // A hidden icon while H1 is current is taken as its failed load. PagedOn keeps
            // ShowNext to one call, so the slot is not paged past H2.
            if (!Watch.PagedOn && slot.CurrentBanner?.Id == "H1" && !icon.GameObject.ActiveSelf)
            {
                slot.ShowNext();
                Watch.PagedOn = true;
            }
            Watch.Text = slot.content?.Value ?? "";
            Watch.IconRect = ((Engine.UI.RectTransform)icon.Transform).ScreenRect;
            // 64 is the width of the red picture served as good.png, so another texture of a
            // different width does not end the wait.
            Watch.IconLoaded = icon.rawImage?.Texture?.Width == 64;
            if (!Watch.IconLoaded) Thread.Sleep(10);
        }
    }
}
