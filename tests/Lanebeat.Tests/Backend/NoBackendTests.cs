using Lanebeat.Engine.Logging;
using Lanebeat.Tests.Backend.Loopback;
using Lanebeat.Tests.Social;

namespace Lanebeat.Tests.Backend;

/// <summary>The backend switch on in a build whose services settings name no backend: nothing of it shows and nothing is an error.</summary>
[Collection("Engine")]
public sealed class NoBackendTests
{
    public static TheoryData<bool, bool, bool, bool, bool> Setups => new()
    {
        // host, board token, support token -> leaderboard buttons, support button
        { false, false, false, false, false },
        { true, false, false, false, false },
        { true, true, false, true, false },
        { true, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void With_the_switch_on_only_a_set_up_backend_shows_its_buttons_and_nothing_missing_is_an_error(
        bool host, bool boardToken, bool supportToken, bool boardsShown, bool supportShown)
    {
        using var rig = new BackendRig(host: host ? null : "", boardToken: boardToken ? null : "", supportToken: supportToken ? null : "");
        var walk = Social.PlayerWalk.ToModeSelect(rig, new ToastRecorder());
        rig.PumpFor(0.3);

        Assert.Equal(boardsShown, walk.Find("Leaderboard").ActiveInHierarchy);
        Assert.Equal(boardsShown, walk.Find("FreePlayLeaderboard").ActiveInHierarchy);
        Assert.Equal(supportShown, walk.Find("Support").ActiveInHierarchy);
        // Characters shares its row with the story board: beside it, or alone in the row's middle.
        Assert.Equal(boardsShown ? 150f : 0f, ((Engine.UI.RectTransform)walk.Find("Characters").Transform).AnchoredPosition.X);
        Assert.Empty(rig.Host.LogSink.At(LogLevel.Error));
        if (!boardToken) Assert.Empty(rig.Server.Requests);
    }

    [Fact]
    public void A_headless_run_with_the_switch_on_and_no_backend_exits_0()
    {
        var folder = Directory.CreateTempSubdirectory("lanebeat-nobackend");
        try
        {
            var values = Path.Combine(folder.FullName, "switch.json");
            File.WriteAllText(values, """{"ISCLLAPI":"1"}""");
            var data = folder.CreateSubdirectory("data").FullName;

            var run = GameProcess.Run("--headless", "--frames", "200", "--data-dir", data, "--remote-values", values);

            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            Assert.DoesNotContain("Could not get banner", run.Output + run.Errors);
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
