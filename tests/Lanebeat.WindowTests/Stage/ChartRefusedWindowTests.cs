/*
 * Writes a bad chart into the downloads folder of a throwaway data folder, starts the game scene
 * on the song with that id and waits for the message box. Its text and rectangle are copied out
 * while the scene is alive, then the text is compared and the box's pixels are counted in the
 * saved shot.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Scenes;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Tests.Stage;

/// <summary>A downloaded chart too large or broken, in the window: the song's message box says so, with its way home.</summary>
[Collection("Engine")]
public sealed class ChartRefusedWindowTests
{
    [WindowTheory]
    [InlineData("large", "The song's chart is larger than 16 MB and was not read, please back to home!")]
    [InlineData("broken", MusicController.ChartUnreadable)]
    public void Screenshot_of_a_song_whose_chart_is_too_large_or_broken_shows_why_in_its_message_box(string kind, string expected)
    {
        using var file = new ShotFile("chart-refused-" + kind);
        var path = file.Path;
        var data = Directory.CreateTempSubdirectory("lanebeat-chart-refused");
        // The file's name has to match the song's id, "huge", for the game to pick this chart.
        string chart = Path.Combine(data.FullName, DownloadedCharts.FolderName, "huge.json");
        Directory.CreateDirectory(Path.GetDirectoryName(chart)!);
        // The large chart is valid JSON that is 15 bytes over the limit: SizeLimit letters plus
        // the 13 characters before and 2 after them. The broken one stops where the bpm's value
        // should stand.
        File.WriteAllText(chart, kind == "large" ? "{\"songName\":\"" + new string('x', DownloadedCharts.SizeLimit) + "\"}" : "{\"songName\":\"Huge\",\"bpm\":");
        string message = "";
        Rect box = default;
        try
        {
            using (var host = WindowHost.ForTests(new HostOptions { Width = 540, Height = 960, AssetsRoot = TestAssets.Folder(), DataFolder = data.FullName }))
            {
                GameSetup.Register();
                StagePlay.Current.song = new Song { id = "huge", songName = "Huge" };
                Assert.True(host.RunUntil(SceneController.SCENE_GAME, () =>
                {
                    // An existing popup is not enough; its container must be showing before text
                    // and place are read.
                    if (!CommonPopup.ins.IsAlive() || CommonPopup.ins!.container is not { ActiveInHierarchy: true } shown) return false;
                    message = CommonPopup.ins.messageText!.Value;
                    box = ((RectTransform)shown.Transform).ScreenRect;
                    return true;
                }, 10, path), "the message box came");
            }
            var shot = Texture2D.FromFile(path)!;

            Assert.Equal(expected, message);
            var (bright, inside) = ScreenshotPixels.CountIn(shot, box, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f);
            Assert.True(bright > 300 && bright < inside / 2, $"the box's words are drawn inside it: {bright} bright pixels in {box}");
        }
        finally
        {
            // Runs when an assertion fails too, so the folder with the large file is not left
            // behind.
            data.Delete(true);
        }
    }
}
