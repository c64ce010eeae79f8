/*
 * Compares two runs of whole frames on the same host, first idle and then with requests hanging on
 * a local server. The idle run has to come first, because the requests stay open once started.
 * Each request is yielded by its own routine on one waiter object, and the difference between the
 * two means is reported as their cost.
 */
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Web;
using Fingerwit.TestSupport;

namespace Fingerwit.Bench;

/// <summary>
/// What requests in flight cost the frame: whole headless frames while 10 requests wait on a server that
/// never answers, each awaited by a routine, against the same frames with none.
/// </summary>
public sealed class WebInFlightBench : IBenchmark
{
    private const int Requests = 10;

    public string Name => "web-in-flight";
    public string Description => $"main-thread cost of a frame with {Requests} web requests in flight, each awaited by a routine";

    public void Run(BenchReport report)
    {
        using var server = new LocalWebServer();
        server.Hang("/never");
        var host = new HeadlessHost();
        // The limit must outlast the busy run, or requests would time out and leave fewer in
        // flight.
        host.Runtime.Web.TimeLimit = TimeSpan.FromMinutes(5);
        var waiter = host.Runtime.Objects.Create("waiter").AddComponent<Waiter>();

        var idle = Measure.Repeat(600, 6_000, host.Frame);

        for (var i = 0; i < Requests; i++) waiter.StartRoutine(Waiter.Wait(host.Runtime.Web.GetText(server.Url("/never"))));
        // Holds the busy run back until the server has counted all ten requests; after ten seconds
        // it goes ahead regardless.
        SpinWait.SpinUntil(() => server.RequestCount("/never") == Requests, TimeSpan.FromSeconds(10));
        var busy = Measure.Repeat(600, 6_000, host.Frame);
        // Read before the shutdown, so the label gives the number still open after the busy
        // frames.
        var inFlight = host.Runtime.Web.InFlightCount;
        host.Runtime.Shutdown();

        report.Figure("frame, nothing in flight", idle.MillisecondsPerRun * 1000, "us");
        report.Figure($"frame, {inFlight} requests in flight", busy.MillisecondsPerRun * 1000, "us", "under 50");
        report.Figure("cost of the requests in flight", (busy.MillisecondsPerRun - idle.MillisecondsPerRun) * 1000, "us");
        report.Figure("allocated per frame in flight", busy.BytesPerRun, "bytes", "0");
    }

    private sealed class Waiter : Behaviour
    {
        public static System.Collections.IEnumerator Wait(WebRequest request)
        {
            yield return request;
        }
    }
}
