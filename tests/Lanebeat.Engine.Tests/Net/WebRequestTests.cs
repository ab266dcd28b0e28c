/*
 * Tests WebRequest against a fake transport, from sending to the one Completed event. The
 * constructor swaps the static transport and log sink for a fake and a memory log, and Dispose
 * puts them back, so each test starts with its own. A test prepares an answer, a failure or a held
 * reply, sends, and lets MainThreadPump drain the queue, since a request that was sent finishes
 * there. An abort is the exception: it finishes inside the call.
 */
using System.Text;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Net;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Services;

namespace Lanebeat.Engine.Tests.Net;

[Collection("Engine")]
public sealed class WebRequestTests : IDisposable
{
    private const string Url = "https://api.test/scores?week=2";

    private readonly FakeWebTransport fake = new();
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the sink that was in
    /// place before the swap.
    /// </summary>
    private readonly ILogSink previousSink = Log.Sink;

    public WebRequestTests()
    {
        WebTransport.Current = fake;
        Log.Sink = log;
    }

    public void Dispose()
    {
        WebTransport.Reset();
        Log.Sink = previousSink;
    }

    [Fact]
    public void A_success_finishes_once_on_the_draining_thread_with_the_response()
    {
        fake.Respond("GET", Url, 200, "héllo", new Dictionary<string, string> { ["X-Id"] = "7" });
        var request = WebRequest.Get(Url);
        // Keeps one thread id per event, so the last check covers both the count and the thread.
        var finishes = new List<int>();
        request.Completed += _ => finishes.Add(Environment.CurrentManagedThreadId);

        request.Send();
        // Even with its answer ready, the request must not finish inside Send; it waits for the
        // queue to be drained.
        Assert.False(request.IsDone);
        MainThreadPump.UntilDone(request);
        // Keeps draining after the end, so that a second Completed would have time to show up.
        MainThreadPump.For(TimeSpan.FromMilliseconds(20));

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("héllo", request.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("héllo"), request.Data);
        Assert.Equal("7", request.ResponseHeaders["x-id"]);
        Assert.Equal([Environment.CurrentManagedThreadId], finishes);
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(400)]
    [InlineData(404)]
    [InlineData(503)]
    public void A_redirect_or_a_status_of_400_or_more_is_an_error_that_keeps_the_body(int status)
    {
        fake.Respond("GET", Url, status, "{\"message\":\"no\"}");
        var request = WebRequest.Get(Url).Send();
        MainThreadPump.UntilDone(request);

        // Redirects are not followed but come back as errors. Unlike a transport failure, such an
        // error keeps the status and the body for the caller to read.
        Assert.Equal("HTTP " + status, request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal("{\"message\":\"no\"}", request.Text);
    }

    [Fact]
    public void A_transport_failure_gives_its_error_and_no_response()
    {
        fake.Fail("POST", Url, "Network is down");
        var request = WebRequest.Post(Url, "{}", "application/json").Send();
        MainThreadPump.UntilDone(request);

        Assert.Equal("Network is down", request.Error);
        Assert.Equal(0, request.StatusCode);
        Assert.Empty(request.Data);
        Assert.Empty(request.ResponseHeaders);
    }

    [Fact]
    public void An_abort_finishes_once_as_aborted_and_the_late_answer_is_dropped()
    {
        fake.Respond("GET", Url, 200, "late");
        // Holding the reply keeps the request under way until ReleaseHeld, so the abort surely
        // comes before the answer.
        fake.HoldReplies = true;
        var request = WebRequest.Get(Url).Send();
        int finishes = 0;
        request.Completed += _ => finishes++;

        request.Abort();
        Assert.True(request.IsDone);
        // The 200 arrives after the abort and gets 100 ms to be handled. It must change neither
        // the error nor the status, and must not raise Completed again.
        fake.ReleaseHeld();
        MainThreadPump.For(TimeSpan.FromMilliseconds(100));
        // Aborting a finished request does nothing, so the count stays at 1.
        request.Abort();

        Assert.Equal(1, finishes);
        Assert.Equal(WebRequest.AbortedError, request.Error);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void A_request_that_gets_no_answer_in_time_fails_with_a_timeout()
    {
        fake.HoldReplies = true;
        var request = WebRequest.Get(Url);
        // One second must stay well below the 5 s that MainThreadPump waits, or the pump would
        // fail first.
        request.Timeout = 1;
        request.Send();
        MainThreadPump.UntilDone(request);

        Assert.Equal(WebRequest.TimeoutError, request.Error);
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void Without_a_time_out_of_its_own_a_request_takes_the_one_of_the_services_settings()
    {
        // The settings are static and shared with other tests, so the old ones are put back in the
        // finally block even when a check fails.
        var settings = PlatformServices.Settings;
        PlatformServices.Settings = new ServicesSettings { BackendTimeoutSeconds = 1 };
        try
        {
            fake.HoldReplies = true;
            var request = WebRequest.Get(Url).Send();
            MainThreadPump.UntilDone(request);

            Assert.Equal(WebRequest.TimeoutError, request.Error);
        }
        finally
        {
            PlatformServices.Settings = settings;
        }
    }

    [Theory]
    [InlineData(10, 10, null)]
    [InlineData(11, 10, WebRequest.TooLargeError)]
    public void A_body_past_the_cap_is_not_taken_even_from_a_transport_that_read_it(int bytes, int cap, string? error)
    {
        fake.Respond("GET", Url, 200, new byte[bytes]);
        var request = WebRequest.Get(Url);
        // The cap itself is still allowed: 10 bytes pass with a cap of 10, while 11 fail and leave
        // Data empty. The last check shows that the transport is told the cap too.
        request.MaxResponseBytes = cap;
        request.Send();
        MainThreadPump.UntilDone(request);

        Assert.Equal(error, request.Error);
        Assert.Equal(error is null ? bytes : 0, request.Data.Length);
        Assert.Equal(cap, Assert.Single(fake.Requests).MaxResponseBytes);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("jar:file:///app.apk!/assets/MusicData/song.mp3")]
    [InlineData("ftp://files.test/song.mp3")]
    [InlineData("not an address")]
    [InlineData("")]
    public void An_address_other_than_http_or_https_fails_without_reaching_the_transport(string url)
    {
        var request = WebRequest.Get(url).Send();
        // A bad address throws nothing, neither in Get nor in Send. It fails through the queue
        // like other errors, so callers need only one way to handle them.
        Assert.False(request.IsDone);
        MainThreadPump.UntilDone(request);

        Assert.Contains("http", request.Error);
        Assert.Empty(fake.Requests);
        Assert.NotEmpty(log.At(LogLevel.Warning));
    }

    [Fact]
    public void The_transport_gets_the_method_body_and_headers_and_unsafe_headers_are_refused()
    {
        // A line break in a value would start a header line of its own, and a name may not contain
        // a space. Each of the two is left out with a warning, and the request still goes out with
        // the good header.
        var request = WebRequest.Put(Url, "{\"name\":\"Lan\"}", "application/json")
            .SetHeader("X-Token", "abc")
            .SetHeader("X-Evil", "a\r\nInjected: 1")
            .SetHeader("Bad Name", "x")
            .Send();
        // A second Send must not send again, which the single recorded request below proves.
        request.Send();
        MainThreadPump.UntilDone(request);

        var sent = Assert.Single(fake.Requests);
        Assert.Equal("PUT", sent.Method);
        Assert.Equal(new Uri(Url), sent.Url);
        Assert.Equal("{\"name\":\"Lan\"}", Encoding.UTF8.GetString(sent.Body!));
        Assert.Equal("application/json", sent.ContentType);
        Assert.Equal(["X-Token"], sent.Headers.Keys);
        Assert.Equal(2, log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_routine_can_treat_it_as_an_async_operation()
    {
        fake.Respond("DELETE", Url, 204);
        // Held as its base type, as a routine would see it. A 204 has no body and still counts as
        // a success, with progress at 1.
        AsyncOperation operation = WebRequest.Delete(Url).Send();
        MainThreadPump.UntilDone(operation);
        Assert.Equal(1f, operation.Progress);
        Assert.Null(((WebRequest)operation).Error);
    }
}
