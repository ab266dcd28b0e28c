/*
 * Checks the device id, the focus events, the haptics switch and the game services user that a
 * HeadlessHost puts behind the static PlatformServices. A test opens a host, reads the services
 * while that host lives, and steps frames for whatever is answered later. The id tests open a
 * second host on the same data folder, after the first is disposed, to play the part of the next
 * start. PlatformServices is shared static state, so two hosts in one test follow each other and
 * are not open together.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.Device;

namespace Lanebeat.Engine.Tests.Services;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps another class of this
/// collection from replacing PlatformServices in the middle of a test.
/// </summary>
[Collection("Engine")]
public sealed class DeviceTests
{
    [Fact]
    public void The_device_id_is_made_once_kept_in_the_data_folder_and_never_logged()
    {
        var folder = Directory.CreateTempSubdirectory("lanebeat-device-").FullName;
        try
        {
            string first;
            using (var host = new HeadlessHost(new HostOptions { DataFolder = folder }))
            {
                first = PlatformServices.Device.DeviceId;
                // The event name carries the id on purpose, so an analytics double that logged or
                // kept its events would show it in one of the two checks below.
                PlatformServices.Analytics.DesignEvent("Player:" + first);
                Assert.DoesNotContain(host.LogSink.Lines, l => l.Message.Contains(first));
                Assert.Empty(PlatformServices.Analytics.Events);
            }
            using (new HeadlessHost(new HostOptions { DataFolder = folder }))
                Assert.Equal(first, PlatformServices.Device.DeviceId);

            Assert.True(Guid.TryParse(first, out _));
            // The comparison is exact, so the file must hold the bare id with no line break or
            // other wrapping.
            Assert.Equal(first, File.ReadAllText(Path.Combine(folder, LocalDeviceInfo.FileName)));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// A null kept marks an id that must be replaced. Outer white space is trimmed, but an id with
    /// spaces inside is unusable, as is one with nothing in it. The length limit lies between the
    /// cases: 128 characters are kept, 129 are not.
    /// </summary>
    [Theory]
    [InlineData("device-7 from an earlier build", null)]
    [InlineData("device-7", "device-7")]
    [InlineData("  ABCDEF0123  \n", "ABCDEF0123")]
    [InlineData("", null)]
    [InlineData("128", "128")]
    [InlineData("129", null)]
    [InlineData("5000", null)]
    public void A_kept_id_in_another_form_is_used_as_it_is_and_only_an_unusable_one_is_replaced_once_with_a_warning(string stored, string? kept)
    {
        // A number stands for an id of that many characters.
        if (int.TryParse(stored, out int length)) stored = new string('d', length);
        // The expected id is widened the same way, so the "128" case compares two strings of 128
        // letters.
        if (kept is not null && int.TryParse(kept, out length)) kept = new string('d', length);
        var folder = Directory.CreateTempSubdirectory("lanebeat-device-").FullName;
        try
        {
            string file = Path.Combine(folder, LocalDeviceInfo.FileName);
            File.WriteAllText(file, stored);
            string id;
            using (var host = new HeadlessHost(new HostOptions { DataFolder = folder }))
            {
                id = PlatformServices.Device.DeviceId;
                // The id is read on the line before, so the warning must be there by now even if
                // the file is only opened on that first read.
                if (kept is null) Assert.Contains(host.LogSink.At(Logging.LogLevel.Warning), m => m.Contains("holds no usable id"));
                else Assert.Empty(host.LogSink.At(Logging.LogLevel.Warning));
            }
            // A second start must give the same id without a warning, which shows that a
            // replacement was written to disk and is itself usable.
            using var next = new HeadlessHost(new HostOptions { DataFolder = folder });

            Assert.Equal(id, PlatformServices.Device.DeviceId);
            Assert.Empty(next.LogSink.At(Logging.LogLevel.Warning));
            if (kept is not null)
            {
                Assert.Equal(kept, id);
                // A usable id leaves the file as it was: "  ABCDEF0123  \n" is trimmed for the
                // caller, but keeps its spaces and line break on disk.
                Assert.Equal(stored, File.ReadAllText(file));
            }
            else
            {
                Assert.True(Guid.TryParse(id, out _));
                Assert.Equal(id, File.ReadAllText(file));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Losing_focus_and_getting_it_back_raise_background_then_foreground()
    {
        using var host = new HeadlessHost();
        var states = new List<AppState>();
        PlatformServices.AppState.StateChanged += states.Add;

        host.SetFocus(false);
        // Two frames pass without focus, yet the list below holds one Background: the event marks
        // a change and is not repeated each frame.
        host.Step();
        host.Step();
        host.SetFocus(true);
        host.Step();

        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, states);
    }

    [Fact]
    public void The_haptics_switch_stops_taps_and_the_double_records_those_given()
    {
        var haptics = new RecordingHaptics();
        haptics.Tap(HapticKind.Light);
        haptics.Enabled = false;
        haptics.Tap(HapticKind.Heavy);

        Assert.Equal(new[] { HapticKind.Light }, haptics.Taps);
    }

    [Fact]
    public void The_game_services_user_answers_not_signed_in_on_a_later_frame()
    {
        using var host = new HeadlessHost();
        var answers = new List<bool>();
        PlatformServices.GameServicesUser.Authenticate(answers.Add);
        // The callback must not run inside Authenticate itself; it comes with the next frame.
        Assert.Empty(answers);
        host.Step();

        Assert.Equal(new[] { false }, answers);
        Assert.False(PlatformServices.GameServicesUser.IsSignedIn);
    }

    [Fact]
    public void Each_host_installs_fresh_stand_ins_so_a_swapped_double_does_not_leak()
    {
        using (new HeadlessHost())
        {
            // Both doubles are set on the static PlatformServices and not on the host, so they
            // would outlive this block if the next host did not install its own.
            PlatformServices.Haptics = new RecordingHaptics();
            PlatformServices.Network = new LocalNetworkStatus(false);
        }
        using var next = new HeadlessHost();

        Assert.IsType<LocalHaptics>(PlatformServices.Haptics);
        Assert.Equal(NetworkReachability.ReachableViaLocalArea, PlatformServices.Network.Reachability);
    }
}
