/*
 * Checks CommandLine.Parse, which reports a bad line through Error instead of throwing. Each test
 * splits a written line at its spaces, parses the pieces and compares the properties it is about:
 * mode, frames and screenshot, the scene, the host options or the help request.
 */
namespace Lanebeat.Tests;

public class CommandLineTests
{
    /// <summary>
    /// A value may follow a space or an equals sign, and only the first equals sign splits, so
    /// --screenshot=a=b.png gives a=b.png. Options that depend on each other may come in either
    /// order, so --screenshot before --frames is accepted. Zero, negative, fractional, missing and
    /// too large frame counts share one message; 99999999999 doesn't fit an int.
    /// </summary>
    [Theory]
    [InlineData("", "window frames=- shot=-")]
    [InlineData("--headless --frames 120", "headless frames=120 shot=-")]
    [InlineData("--headless", "headless frames=- shot=-")]
    [InlineData("--screenshot shot.png --frames 30", "window frames=30 shot=shot.png")]
    [InlineData("--frames 30 --screenshot shot.png", "window frames=30 shot=shot.png")]
    [InlineData("--data-dir saves --headless --frames 5", "headless frames=5 shot=-")]
    [InlineData("--frames 0", "error: --frames needs a positive whole number.")]
    [InlineData("--frames -3", "error: --frames needs a positive whole number.")]
    [InlineData("--frames 1.5", "error: --frames needs a positive whole number.")]
    [InlineData("--frames 99999999999", "error: --frames needs a positive whole number.")]
    [InlineData("--frames", "error: --frames needs a positive whole number.")]
    [InlineData("--screenshot", "error: --screenshot needs a file name.")]
    [InlineData("--screenshot shot.png", "error: --screenshot needs --frames N.")]
    [InlineData("--headless --screenshot shot.png --frames 3", "error: --screenshot needs the window; leave out --headless.")]
    [InlineData("--data-dir", "error: --data-dir needs a folder.")]
    [InlineData("--data-dir \"\" --headless", "error: --data-dir needs a folder.")]
    [InlineData("--headless --frames=120", "headless frames=120 shot=-")]
    [InlineData("--screenshot=a=b.png --frames=30", "window frames=30 shot=a=b.png")]
    [InlineData("--frames=", "error: --frames needs a positive whole number.")]
    [InlineData("--data-dir=", "error: --data-dir needs a folder.")]
    [InlineData("--headless=yes", "error: Option '--headless' takes no value.")]
    [InlineData("--dev=1", "error: Option '--dev' takes no value.")]
    [InlineData("--other=/o", "error: Unknown option '--other'.")]
    [InlineData("--remote-values", "error: --remote-values needs a file.")]
    [InlineData("--other /o", "error: Unknown option '--other'.")]
    [InlineData("--fast", "error: Unknown option '--fast'.")]
    public void Parse_reads_the_options(string line, string expected)
    {
        // A pair of quotes stands for an empty argument.
        var parsed = CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "\"\"" ? "" : a).ToArray());

        // Both outcomes become one string so that a case needs a single expected text. An error
        // hides the other values; otherwise a dash marks what wasn't given, as in "headless
        // frames=120 shot=-".
        string actual = parsed.Error is not null
            ? "error: " + parsed.Error
            : $"{(parsed.Headless ? "headless" : "window")} frames={parsed.Frames?.ToString() ?? "-"} shot={parsed.ScreenshotPath ?? "-"}";
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// A null scene means that the line named none.
    /// </summary>
    [Theory]
    [InlineData("--scene MusicPreview --headless", "MusicPreview")]
    [InlineData("--headless", null)]
    [InlineData("--scene=MusicPreview", "MusicPreview")]
    public void Scene_option_names_the_scene_to_open(string line, string? scene)
    {
        Assert.Equal(scene, CommandLine.Parse(line.Split(' ')).Scene);
        // The option as last word has no value to take, which is an error and not a null scene.
        Assert.Equal("--scene needs a scene name.", CommandLine.Parse(new[] { "--scene" }).Error);
    }

    /// <summary>
    /// When --data-dir is repeated the last one wins, also when the two are written in different
    /// styles.
    /// </summary>
    [Theory]
    [InlineData("", null, null, false)]
    [InlineData("--data-dir /d --remote-values /r.json --dev", "/d", "/r.json", true)]
    [InlineData("--data-dir /a --data-dir /b", "/b", null, false)]
    [InlineData("--data-dir=/d --remote-values=/r.json --dev", "/d", "/r.json", true)]
    [InlineData("--data-dir=/a --data-dir /b", "/b", null, false)]
    public void The_line_names_the_host_options(string line, string? dataFolder, string? remoteValues, bool developer)
    {
        // Splitting an empty line without RemoveEmptyEntries would give one empty argument instead
        // of none, and the first case needs none.
        var host = CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Host;

        Assert.Equal((dataFolder, remoteValues, developer), (host.DataFolder, host.RemoteValuesPath, host.DeveloperBuild));
    }

    /// <summary>
    /// Help is set wherever the flag stands and isn't an error, so a caller has to test Help as
    /// well as Error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--headless --help")]
    public void Help_asks_for_the_usage_alone(string line)
    {
        var parsed = CommandLine.Parse(line.Split(' '));
        Assert.True(parsed.Help);
        Assert.Null(parsed.Error);
    }
}
