/*
 * Checks that ScriptedAdService answers on the main thread when a worker thread makes the load and
 * initialize requests, with the answers arriving as the host steps.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Services.Ads;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class MainThreadDeliveryTests
{
    [Fact]
    public void Requests_started_on_a_worker_thread_call_back_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var service = new ScriptedAdService();
        service.Scripts.Enqueue(AdKind.AppOpen, AdScript.Completed);
        var threads = new List<bool>();

        var worker = new Thread(() =>
        {
            service.LoadAppOpen("unit", (_, _) => threads.Add(MainThread.IsMainThread));
            service.Initialize(() => threads.Add(MainThread.IsMainThread));
        });
        worker.Start();
        // The worker has ended before a frame is stepped, so both requests are already made and
        // the plain List is not used by two threads at once.
        worker.Join();
        host.StepFrames(2);

        Assert.Equal(new[] { true, true }, threads);
    }
}
