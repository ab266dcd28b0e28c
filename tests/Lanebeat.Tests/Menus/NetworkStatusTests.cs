/*
 * Follows one reachability flag from the services file to the network checks, the start of a song
 * and the ping component. WithServicesFile writes the flag into a temporary data folder and
 * returns options pointing there, so it has to run before the host is built. The tests on an
 * unreachable network install a fake web transport that records requests, which lets them prove
 * that none was sent.
 */
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;

namespace Lanebeat.Tests.Menus;

/// <summary>The network's reachability as the services file sets it, seen by the game's checks and its song start.</summary>
[Collection("Engine")]
public sealed class NetworkStatusTests : IDisposable
{
    private const string Ping = "https://ping.lanebeat.example/";

    /// <summary>
    /// xUnit creates a new instance for each test case, so the Guid gives each its own folder.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "lanebeat-network-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, hence the check. The host is disposed at
        // the end of the test method, before this runs.
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, true);
    }

    private HostOptions WithServicesFile(bool reachable)
    {
        Directory.CreateDirectory(dataFolder);
        // With two dollar signs only double braces are holes, so the single ones stay as JSON. The
        // flag is spelt out because a C# bool prints as "True", which JSON does not accept.
        File.WriteAllText(Path.Combine(dataFolder, ServicesSettings.FileName), $$"""{ "networkReachable": {{(reachable ? "true" : "false")}} }""");
        return new HostOptions { DataFolder = dataFolder, RandomSeed = 1 };
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_services_file_decides_what_the_network_checks_answer(bool reachable)
    {
        using var menu = new MenuFixture(WithServicesFile(reachable));
        var answers = new List<bool>();

        MenuServices.CheckNetwork(answers.Add);

        Assert.Equal(!reachable, NetworkState.IsInternetUnavailable());
        // The answer arrives once and within the call, as no frame is stepped in between.
        Assert.Equal([reachable], answers);
    }

    [Fact]
    public void An_unreachable_network_stops_a_song_with_the_no_network_toast_and_downloads_nothing()
    {
        using var menu = new MenuFixture(WithServicesFile(reachable: false), MenuFixture.Song("s"));
        var web = new FakeWebTransport();
        WebTransport.Current = web;
        // The address would answer with success, so a failed check can only come from the
        // reachability flag.
        web.Respond("GET", Ping, 200);
        new GameObject("network").AddComponent<NetworkConnectionStatus>().checkNetworkURL = Ping;
        GameConstants.CHECK_NETWORK_BEFORE_PLAY = 1;
        SongListBuilder.RegisterTemplates();
        var cell = Templates.Instantiate(SongListBuilder.SongCellTemplate, MenuUi.Screen("List").Transform)!.GetComponent<SongUI>()!;
        menu.Host.Step();
        cell.SetInfo("1", menu.Play.listSong[0], 0, 3, false, true, 3);

        cell.Play();
        menu.Host.StepFrames(3);

        Assert.Equal([MenuTexts.NoNetwork], menu.Widgets.Toasts);
        Assert.Empty(web.Requests);
        // A refused start must not leave the cell marked as launching.
        Assert.False(cell.IsLaunchUnderWay);
    }

    [Fact]
    public void While_the_network_is_unreachable_pings_fail_without_a_download()
    {
        using var host = new HeadlessHost(WithServicesFile(reachable: false));
        var web = new FakeWebTransport();
        WebTransport.Current = web;
        web.Respond("GET", Ping, 200);
        var status = new GameObject("network").AddComponent<NetworkConnectionStatus>();
        (status.checkNetworkURL, status.checkNetworkCount, status.checkNetworkTime) = (Ping, 1, 0f);
        // Switched on after its address, count and wait are set. One attempt without waiting ends
        // within the three frames, and the component then turns itself off.
        status.SetActive(true);

        host.StepFrames(3);

        Assert.Equal((false, false), (status.isConnected, status.IsActive));
        Assert.Empty(web.Requests);
    }
}
