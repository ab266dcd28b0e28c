/*
 * Runs the sample scene in a real window, saves a screenshot and compares single pixels with the
 * colours the scene was built from. The sampled points are worked out from the scene's layout at
 * 540 by 960, so they hold for that window size only. The host is closed before the picture is
 * read, and the picture is deleted whether the checks pass or fail.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Tests.UI;

[Collection("Engine")]
public sealed class SampleCanvasWindowTests
{
    [WindowFact]
    public void Screenshot_of_the_sample_canvas_shows_the_panel_the_button_the_texts_and_a_clipped_list()
    {
        // The process number in the name keeps test runs going on at the same time from writing to
        // one file.
        var path = Path.Combine(Path.GetTempPath(), $"lanebeat-ui-sample-{Environment.ProcessId}.png");
        try
        {
            using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960, AssetsRoot = FindAssets() }))
            {
                SampleCanvasScene.Register();
                host.Run(SampleCanvasScene.Name, frames: 30, screenshotPath: path);
            }
            var shot = Texture2D.FromFile(path);

            Assert.NotNull(shot);
            // The panel is 500 × 700 canvas units at a scale of 540 / 640, centred; pixels count from the top.
            Assert.Equal(SampleCanvasScene.Background.ToHex(), Pixel(shot, 10, 10));
            // The panel covers about 59 to 481 across and 185 to 775 down. This point lies between
            // the picture, which ends near 412, and the title, which begins near 472.
            Assert.Equal(SampleCanvasScene.PanelColor.ToHex(), Pixel(shot, 80, 440));
            // The button's left edge is near 160, so this point is on its face but left of the
            // centred label.
            Assert.Equal(SampleCanvasScene.ButtonColor.ToHex(), Pixel(shot, 180, 666));
            Assert.Equal(Color.Green.ToHex(), Pixel(shot, 270, 328));
            Assert.True(CountNear(shot, new Color(1f, 0.843f, 0f)) > 50, "the gold run of the title is drawn");
            // The list's viewport spans 792 to 944 from the top; row 10 is cut at its middle by the top edge.
            Assert.Equal(SampleCanvasScene.EvenRow.ToHex(), Pixel(shot, 270, 800));
            // Row 10 shows 30 units, about 25 pixels, and ends near 817; 840 is therefore in row
            // 11.
            Assert.Equal(SampleCanvasScene.OddRow.ToHex(), Pixel(shot, 270, 840));
            // Below the panel and above the viewport. Without clipping, row 10 would begin near
            // 767 and colour this point.
            Assert.Equal(SampleCanvasScene.Background.ToHex(), Pixel(shot, 270, 785));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string Pixel(Texture2D t, int x, int yFromTop) => t.GetPixel(x, yFromTop).ToHex();

    private static int CountNear(Texture2D t, Color c)
    {
        int n = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var p = t.GetPixel(x, y);
                // Each channel may be off by less than 0.1, which lets in slightly blended glyph
                // pixels. The button's orange stays out, as its green differs by 0.24.
                if (Math.Abs(p.R - c.R) < 0.1f && Math.Abs(p.G - c.G) < 0.1f && Math.Abs(p.B - c.B) < 0.1f) n++;
            }
        return n;
    }

    private static string FindAssets()
    {
        // Climbs from the test binaries towards the root and takes the nearest `assets` folder
        // that holds the default font, passing over folders of that name without it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, Font.DefaultPath))) return candidate;
        }
        throw new DirectoryNotFoundException("assets folder not found above the test binaries");
    }
}
