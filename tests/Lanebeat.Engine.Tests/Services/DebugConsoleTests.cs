/*
 * Checks the debug console, first by passing lines straight to Execute and then by typing into the
 * overlay that the host shows. Fixture registers commands that write their name and converted
 * argument to a list, so what ran can be told apart from what was answered. For the overlay the
 * console must be set in PlatformServices before keys are sent.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Console;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class DebugConsoleTests
{
    /// <summary>
    /// Covers an int argument, a float argument and no argument, which are the shapes the typed
    /// lines exercise.
    /// </summary>
    private static (DebugConsole Console, List<string> Calls) Fixture()
    {
        var console = new DebugConsole();
        var calls = new List<string>();
        console.Register("kc", "Khong chet", (int value) => calls.Add($"kc {value}"));
        console.Register("speed", "Speed", (float value) => calls.Add($"speed {value}"));
        console.Register("sc", "Swap Character", () => calls.Add("sc"));
        return (console, calls);
    }

    [Theory]
    [InlineData("kc 0", true, "kc 0", "Khong chet")]
    [InlineData("  kc   -1 ", true, "kc -1", "Khong chet")]
    [InlineData("speed 1.5", true, "speed 1.5", "Speed")]
    [InlineData("sc", true, "sc", "Swap Character")]
    [InlineData("kc", false, "", "Usage: kc <int>")]
    [InlineData("kc seven", false, "", "'seven' is not an int. Usage: kc <int>")]
    [InlineData("sc 1", false, "", "Usage: sc")]
    [InlineData("nope", false, "", "Unknown command 'nope'.")]
    [InlineData("", false, "", "Type a command.")]
    public void Typed_lines_run_their_command_with_converted_arguments_or_say_what_is_wrong(string line, bool succeeded, string call, string message)
    {
        var (console, calls) = Fixture();

        var result = console.Execute(line);

        Assert.Equal(new DebugCommandResult(succeeded, message), result);
        // An empty string here means that no command ran, which each rejected line must also
        // satisfy.
        Assert.Equal(call, string.Join(",", calls));
    }

    [Fact]
    public void A_command_that_throws_is_logged_and_answered_not_rethrown()
    {
        using var host = new HeadlessHost();
        var console = new DebugConsole();
        console.Register("boom", "Boom", new Action(() => throw new InvalidOperationException("no stage")));

        var result = console.Execute("boom");

        // The exception becomes a failed result carrying its message, while the log names the
        // command, so a broken command does not stop the caller.
        Assert.False(result.Succeeded);
        Assert.Contains("no stage", result.Message);
        Assert.Contains(host.LogSink.At(Logging.LogLevel.Error), m => m.Contains("boom"));
    }

    [Fact]
    public void The_backquote_opens_the_overlay_and_enter_runs_the_typed_line()
    {
        using var host = new HeadlessHost();
        var (console, calls) = Fixture();
        PlatformServices.Console = console;

        // Input takes effect when a frame is stepped, so each key press or typed text is followed
        // by a Step.
        host.Input.PressKey(Key.Backquote);
        host.Step();
        Assert.True(PlatformServices.ConsoleOverlay!.IsOpen);
        host.Input.Type("kc 3");
        host.Step();
        // The overlay draws the line being typed behind a "> " prompt, before it is run.
        Assert.Contains(host.Drawn.LastFrame, d => d.Kind == "text" && d.Name == "> kc 3");
        host.Input.PressKey(Key.Enter);
        host.Step();

        Assert.Equal(new[] { "kc 3" }, calls);
        // A successful command answers with its description, and the overlay shows that as output.
        Assert.Equal("Khong chet", PlatformServices.ConsoleOverlay.Output);
        // The same key closes the overlay again.
        host.Input.PressKey(Key.Backquote);
        host.Step();
        Assert.False(PlatformServices.ConsoleOverlay.IsOpen);
    }
}
