/*
 * Runs the game headless into Home against a private cache folder and checks the list file that
 * StartupPictures keeps there. StartHome is the shared path: it takes the pictures to decode ahead
 * from the cache, runs a few frames and records at the first one, so calling it twice plays a
 * first start and the next. A test may put something odd at List beforehand, and reads the same
 * path afterwards. Dispose removes the folder with all that a test left in it.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Tests;

/// <summary>The list of the pictures a start decodes before Home's first frame, which the next start decodes ahead.</summary>
[Collection("Engine")]
public sealed class StartupPicturesTests : IDisposable
{
    private readonly string cache = Directory.CreateTempSubdirectory("lanebeat-start-pictures-").FullName;

    public void Dispose() => Directory.Delete(cache, true);

    private string List => Path.Combine(cache, StartupPictures.ListName);

    // A start that opens Home, headless, with the pictures of the list decoded ahead, for a few frames; no error logged.
    private void StartHome()
    {
        // Comes before the host options because its Ahead goes into them; the same object then
        // records from inside the run.
        var pictures = StartupPictures.Start(cache, TestAssets.Folder());
        var options = new HostOptions { AssetsRoot = TestAssets.Folder(), RandomSeed = 1, PicturesAhead = pictures.Ahead };
        Assert.Equal(0, Program.RunHeadless(options, 3, () =>
        {
            GameSetup.Start();
            pictures.RecordAtFirstFrame();
        }, SceneController.SCENE_HOME));
    }

    [Fact]
    public void The_pictures_Home_shows_first_are_listed_and_the_next_start_keeps_the_list()
    {
        StartHome();

        var listed = File.ReadAllLines(List);
        Assert.Contains("maps/default-map/background", listed);
        Assert.All(Pictures.Loading, picture => Assert.Contains(picture, listed));
        StartHome();
        Assert.Equal(listed, File.ReadAllLines(List));
    }

    [Theory]
    [InlineData("outside")]
    [InlineData("long")]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("link")]
    public void A_list_the_game_did_not_write_costs_only_the_speed_up(string list)
    {
        string linked = Path.Combine(cache, "elsewhere");
        if (list == "outside") File.WriteAllLines(List, ["../../etc/hostname", "/etc/hostname", "no/such/picture", ""]);
        if (list == "long") File.WriteAllLines(List, Enumerable.Repeat("maps/default-map/background", 1000));
        if (list == "folder") Directory.CreateDirectory(List);
        // Opening a named pipe to read it normally waits for a writer, so a start that simply
        // opened the list would hang here.
        if (list == "pipe") Fifo.Make(List);
        if (list == "link")
        {
            File.WriteAllText(linked, "kept\n");
            File.CreateSymbolicLink(List, linked);
        }

        StartHome();

        // A folder cannot be read as lines, so for that case the clean run of StartHome is the
        // whole check.
        if (list != "folder") Assert.Contains("maps/default-map/background", File.ReadAllLines(List));
        if (list == "link")
        {
            // No link target means List is now a plain file of its own: the link was replaced, not
            // written through, and so the file it pointed to keeps its text.
            Assert.Null(new FileInfo(List).LinkTarget);
            Assert.Equal("kept\n", File.ReadAllText(linked));
        }
    }
}
