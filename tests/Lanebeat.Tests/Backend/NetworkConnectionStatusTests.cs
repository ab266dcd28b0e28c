/*
 * Tests the two ways of judging the connection: a one-shot check that answers through a callback,
 * and periodic pings that count failures until a limit. Both ask the same address through a
 * scripted transport and finish over several frames. The rig sets the address, limit and period on
 * the component, and tests move its clock by writing currentTime instead of waiting.
 */
using Lanebeat.Backend;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Objects;
using Lanebeat.Tests.Progression;

namespace Lanebeat.Tests.Backend;

[Collection("Engine")]
public sealed class NetworkConnectionStatusTests
{
    private const string Ping = "https://ping.lanebeat.example/";

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly FakeWebTransport Web = new();
        public readonly NetworkConnectionStatus Status;

        /// <summary>
        /// The period of 100 is far longer than the few frames a test runs, so no ping starts until
        /// a test moves the clock.
        /// </summary>
        public Rig(int count = 3, string url = Ping)
        {
            WebTransport.Current = Web;
            Status = new GameObject("network").AddComponent<NetworkConnectionStatus>();
            Status.checkNetworkURL = url;
            Status.checkNetworkCount = count;
            Status.checkNetworkTime = 100f;
            Host.Step();
        }

        public void Answer(int status) => Web.Respond("GET", Ping, status);

        // One ping: the period runs out, the download answers on a later frame.
        public void PingOnce(int status)
        {
            Answer(status);
            Status.SetActive(true);
            Status.currentTime = Status.checkNetworkTime + 1;
            Host.Step();
            // Switching off after one step prevents a second ping. The answer to the first is
            // still counted in the frames that follow, although the component is inactive by then.
            Status.SetActive(false);
            Host.StepFrames(3);
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(404, false)]
    [InlineData(503, false)]
    public void The_one_shot_check_answers_once_by_the_download(int status, bool reachable)
    {
        using var rig = new Rig();
        rig.Answer(status);
        var answers = new List<bool>();

        NetworkConnectionStatus.ins!.checkNetwork(answers.Add);
        rig.Host.StepFrames(5);

        Assert.Equal(new[] { reachable }, answers);
        // The one-shot check leaves the ping state alone: even after a 404 the component reads
        // connected with no errors.
        Assert.False(rig.Status.IsActive);
        Assert.Equal((true, 0), (rig.Status.isConnected, rig.Status.numberError));
    }

    [Fact]
    public void The_check_of_an_empty_or_unreachable_address_answers_no()
    {
        // Both checks are begun before any frame runs: one with an empty address, one with an
        // address that fails. Each must answer false, so no caller is left waiting.
        using var rig = new Rig(url: "");
        var answers = new List<bool>();
        rig.Status.checkNetwork(answers.Add);
        rig.Web.Fail("GET", Ping, "no route");
        rig.Status.checkNetworkURL = Ping;
        rig.Status.checkNetwork(answers.Add);
        rig.Host.StepFrames(5);
        Assert.Equal(new[] { false, false }, answers);
    }

    /// <summary>
    /// Traced with a limit of 3: two failures and a success bring the count back to 0, two more
    /// failures leave it at 2 and still connected, and the next makes 3, which disconnects and
    /// stops the pings.
    /// </summary>
    [Fact]
    public void Pings_count_failures_in_a_row_and_stop_at_the_limit()
    {
        using var rig = new Rig(count: 3);
        rig.PingOnce(500);
        rig.PingOnce(500);
        rig.PingOnce(200);
        Assert.Equal((true, 0), (rig.Status.isConnected, rig.Status.numberError));

        rig.PingOnce(500);
        rig.PingOnce(500);
        Assert.True(rig.Status.isConnected);
        // The last ping is written out because PingOnce switches the component off itself, which
        // would hide whether it stopped on its own.
        rig.Status.SetActive(true);
        rig.Answer(500);
        rig.Status.currentTime = 1000;
        rig.Host.StepFrames(3);

        Assert.Equal((false, 3, false), (rig.Status.isConnected, rig.Status.numberError, rig.Status.IsActive));
        // The ping address names no device or token: the line gives it.
        Assert.Single(rig.Host.LogSink.At(LogLevel.Info), m => m == "CHECKED NETWORK ERROR :: PING URL " + rig.Status.checkNetworkURL);
    }

    /// <summary>
    /// An error count of 0 already meets a limit of 0, so the first answer disconnects and stops
    /// the pings, good or not.
    /// </summary>
    [Fact]
    public void With_a_limit_of_zero_even_a_good_ping_counts_as_disconnected()
    {
        using var rig = new Rig(count: 0);
        rig.Status.SetActive(true);
        rig.Answer(200);
        rig.Status.currentTime = 1000;
        rig.Host.StepFrames(3);
        Assert.Equal((false, false), (rig.Status.isConnected, rig.Status.IsActive));
    }

    [Fact]
    public void A_period_of_zero_pings_every_frame_while_active()
    {
        using var rig = new Rig(count: 100);
        rig.Answer(200);
        rig.Status.checkNetworkTime = 0;
        rig.Status.SetActive(true);
        rig.Host.StepFrames(5);
        // Five frames may give four or five requests; the range leaves open whether the first
        // active frame already pings.
        Assert.InRange(rig.Web.Requests.Count, 4, 5);
    }
}
