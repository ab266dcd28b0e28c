using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;

namespace Lanebeat.Tests;

[Collection("Engine")]
public sealed class ProgramTests : IDisposable
{
    private sealed class FailsEveryFrame : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }

    private readonly string folder = Directory.CreateTempSubdirectory("lanebeat-program-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_headless_run_of_120_frames_exits_cleanly()
    {
        var run = GameProcess.Run("--headless", "--frames", "120", "--data-dir", folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains("Ran 120 frames headless.", run.Output);
        Assert.DoesNotContain("[Error]", run.Errors);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_headless_run_fails_when_the_scene_logs_errors(bool broken, int exitCode)
    {
        void Register() => SceneRegistry.Register("Smoke", _ =>
        {
            var item = new GameObject("item");
            if (broken) item.AddComponent<FailsEveryFrame>();
        });

        Assert.Equal(exitCode, Program.RunHeadless(new HostOptions { DataFolder = folder }, 3, Register, "Smoke"));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_cleanly()
    {
        var run = GameProcess.Run("--help");

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("usage: Lanebeat", run.Output);
    }

    [Fact]
    public void With_no_display_the_window_says_so_names_headless_and_exits_with_a_failure()
    {
        var run = GameProcess.RunWithout(["DISPLAY", "WAYLAND_DISPLAY"], "--data-dir", folder);

        Assert.True(run.ExitCode == 3, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains("no display was found", run.Errors);
        Assert.DoesNotContain("Unhandled", run.Errors);
        Assert.Contains("--headless", run.Errors);
    }

    [Fact]
    public void A_bad_option_exits_with_the_usage()
    {
        var run = GameProcess.Run("--frames");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage:", run.Errors);
    }

    [WindowFact]
    public void The_window_draws_the_first_scene_into_a_screenshot()
    {
        var shot = Path.Combine(folder, "shot.png");

        GameProcess.Result run;
        // The player's window holds no display lock of its own: the test holds it for the game's process.
        using (DisplayLock.Take()) run = GameProcess.Run("--screenshot", shot, "--frames", "30", "--data-dir", folder);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var image = Texture2D.FromFile(shot);
        Assert.NotNull(image);
        var first = image.GetPixel(0, 0);
        bool varied = false;
        for (int y = 0; y < image.Height && !varied; y++)
            for (int x = 0; x < image.Width && !varied; x++)
                varied = image.GetPixel(x, y) != first;
        Assert.True(varied, "Every pixel of the screenshot has the same colour.");
    }
}
