using Lanebeat.Engine.Hosting;

namespace Lanebeat.Engine.Tests.Hosting;

/// <summary>A test run opens a window per test, one after another, in one process.</summary>
[Collection("Engine")]
public sealed class TestWindowsInARowTests
{
    // More than the test suites open: past about two hundred, a process that let the GL library go with each window
    // could no longer open one, and the windowing library crashed the process.
    private const int Windows = 250;

    [WindowFact]
    public void Two_hundred_and_fifty_test_windows_in_a_row_each_open_and_close()
    {
        for (int i = 0; i < Windows; i++)
        {
            using var host = WindowHost.ForTests(new HostOptions { Width = 16, Height = 16 });
            Assert.True(host.IsTestWindow, $"window {i} opened");
        }
    }
}
