/*
 * Checks the web client against a local server: results, limits, refused addresses, redirects and
 * shutdown. A request starts at once on a worker, but its result, callbacks and waiting routines
 * are served on the main thread when the host steps a frame. Tests therefore call Await, which
 * steps frames until the request is done, or step them by hand where timing matters. The host and
 * server are new for each test, and routes are set up on the server before they are requested.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Web;
using Fingerwit.TestSupport;

namespace Fingerwit.Engine.Tests.Web;

[Collection(TimingCollection.Name)]
public sealed class WebClientTests : IDisposable
{
    private readonly LocalWebServer _server = new();
    private readonly HeadlessHost _host = new();

    private WebClient Web => _host.Runtime.Web;

    public void Dispose()
    {
        // The runtime goes first, so that requests still waiting are cancelled before their server
        // disappears. One test has already shut it down by then, so a second Shutdown must do no
        // harm.
        _host.Runtime.Shutdown();
        _server.Dispose();
    }

    /// <summary>
    /// Waits for a request the way game code does, by yielding it from a routine, and keeps the
    /// result it found on waking.
    /// </summary>
    private sealed class Fetcher : Behaviour
    {
        public WebResult? Seen;
        public IEnumerator Fetch(WebRequest request)
        {
            yield return request;
            Seen = request.Result;
        }
    }

    // Real time passes while a worker thread waits for the server; frames step until the answer is in.
    private WebResult Await(WebRequest request, int maxSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(maxSeconds))
        {
            _host.Frame();
            Thread.Sleep(1);
        }
        // A request that never finishes ends the test with its address instead of a null result.
        return request.Result ?? throw new TimeoutException($"{request.Address} got no result in {maxSeconds} s");
    }

    [Fact]
    public void Text_and_bytes_come_back_on_the_main_thread_in_a_later_frame_to_callbacks_and_waiting_routines()
    {
        _server.ServeText("/hello.txt", "grüß dich");
        var payload = new byte[] { 0, 1, 2, 250, 255 };
        _server.ServeBytes("/data.bin", payload);
        var mainThread = Environment.CurrentManagedThreadId;
        var callbackThreads = new List<int>();
        var fetcher = _host.Runtime.Objects.Create("fetcher").AddComponent<Fetcher>();

        var text = Web.GetText(_server.Url("/hello.txt"), _ => callbackThreads.Add(Environment.CurrentManagedThreadId));
        var bytes = Web.GetBytes(_server.Url("/data.bin"), _ => callbackThreads.Add(Environment.CurrentManagedThreadId));
        fetcher.StartRoutine(fetcher.Fetch(text));
        // Even a fast answer has to wait for a frame, so callers can finish their setup after
        // starting a request.
        Assert.False(text.IsDone);

        // The umlaut and the sharp s show that the text is decoded as UTF-8 and not byte by byte.
        Assert.Equal((true, 200, "grüß dich", (string?)null), (Await(text).Success, text.Result!.Status, text.Result.Text, text.Result.Error));
        Assert.Equal(payload, Await(bytes).Bytes);
        Assert.Equal([mainThread, mainThread], callbackThreads);
        // The routine may wake in a later frame than the one that completed the request, so a few
        // more are allowed.
        _host.RunUntil(() => fetcher.Seen is not null, 3);
        Assert.Same(text.Result, fetcher.Seen);
        Assert.Equal(0, Web.InFlightCount);
    }

    [Fact]
    public void A_missing_page_and_a_refused_connection_fail_with_the_status_or_the_error_and_a_log_line()
    {
        _server.Fail("/gone", 404);

        var missing = Await(Web.GetText(_server.Url("/gone")));
        var refused = Await(Web.GetText(LocalWebServer.RefusingUrl("/x")));

        Assert.Equal((false, 404, null), (missing.Success, missing.Status, missing.Text));
        Assert.Contains("404", missing.Error);
        // No answer came at all, so there is no status to report and it stays 0, unlike the 404
        // above.
        Assert.Equal((false, 0), (refused.Success, refused.Status));
        Assert.False(string.IsNullOrEmpty(refused.Error));
        Assert.Equal(2, _host.Runtime.Log.Recent.Count(l => l.StartsWith("Web request \"http://127.0.0.1:") && l.Contains(" failed: ")));
    }

    [Fact]
    public void A_server_that_never_answers_fails_after_the_time_limit_while_frames_keep_stepping()
    {
        _server.Hang("/never");
        // A failed request first, so the slowest frame below measures waiting, not first-call compilation of the failure path.
        Await(Web.GetText(_server.Url("/warm")));
        Web.TimeLimit = TimeSpan.FromSeconds(0.4);
        var started = Stopwatch.StartNew();
        var request = Web.GetText(_server.Url("/never"));

        var frames = 0;
        var slowest = TimeSpan.Zero;
        while (!request.IsDone && started.Elapsed < TimeSpan.FromSeconds(10))
        {
            var frame = Stopwatch.StartNew();
            _host.Frame();
            slowest = frame.Elapsed > slowest ? frame.Elapsed : slowest;
            frames++;
            Thread.Sleep(1);
        }

        Assert.True(request.IsDone);
        // Not even headers arrived, so the status is 0.
        Assert.Equal((false, 0), (request.Result!.Success, request.Result.Status));
        Assert.Contains("within 0.4 s", request.Result.Error);
        // The limit's timer may fire a millisecond before the stopwatch agrees.
        Assert.InRange(started.Elapsed.TotalSeconds, 0.39, 5);
        // With about 1 ms of sleep per round, 0.4 s leaves room for far more than 20 frames, so a
        // slow machine still passes.
        Assert.True(frames > 20, $"only {frames} frames ran while waiting");
        // A frame that waited on the request would last the whole time limit; half of it leaves room for a slow machine.
        Assert.True(slowest < Web.TimeLimit / 2, $"a frame took {slowest.TotalMilliseconds} ms");
        // Running out of time must not send the request again.
        Assert.Equal(1, _server.RequestCount("/never"));
    }

    [Fact]
    public void A_slow_body_counts_against_the_same_time_limit_as_the_headers()
    {
        _server.EndlessBody("/slow");
        Web.TimeLimit = TimeSpan.FromSeconds(0.3);

        // The size limit is lifted so that the endless body can end only by the time limit.
        var result = Await(Web.GetBytes(_server.Url("/slow"), maxBytes: long.MaxValue));

        // The headers did arrive, so the status is 200 although the request failed, and the part
        // of the body that was read is not handed out.
        Assert.Equal((false, 200, null), (result.Success, result.Status, result.Bytes));
        Assert.Contains("within 0.3 s", result.Error);
    }

    [Fact]
    public void An_endless_body_stops_at_the_size_limit_and_nothing_is_kept()
    {
        _server.EndlessBody("/endless");
        _server.ServeBytes("/big", new byte[5000]);
        using var dir = new TempDirectory();
        var target = dir.File("movie.mp4");
        // An existing file at the target shows whether a failed download touches it.
        File.WriteAllText(target, "earlier download");

        var bytes = Await(Web.GetBytes(_server.Url("/endless"), maxBytes: 100_000));
        var file = Await(Web.DownloadFile(_server.Url("/endless"), target, maxBytes: 100_000));
        // The body is 5000 bytes, one more than allowed.
        var declaredTooBig = Await(Web.GetText(_server.Url("/big"), maxBytes: 4999));

        foreach (var result in new[] { bytes, file, declaredTooBig })
        {
            Assert.Equal((false, 200), (result.Success, result.Status));
            Assert.Equal((null, null, null), (result.Bytes, result.Text, result.FilePath));
            Assert.Contains("size limit", result.Error);
        }
        // No partial file may be left beside the target either.
        Assert.Equal([target], Directory.GetFiles(dir.Path));
        Assert.Equal("earlier download", File.ReadAllText(target));
    }

    [Fact]
    public void A_download_replaces_the_target_only_once_complete()
    {
        using var dir = new TempDirectory();
        var source = dir.File("source.bin");
        File.WriteAllBytes(source, Encoding.ASCII.GetBytes("new video"));
        _server.ServeFile("/video.mp4", source, "video/mp4");
        // The videos folder does not exist yet, so the download has to create it.
        var target = Path.Combine(dir.Path, "videos", "small.mp4");

        var result = Await(Web.DownloadFile(_server.Url("/video.mp4"), target));

        Assert.Equal((true, target), (result.Success, result.FilePath));
        Assert.Equal("new video", File.ReadAllText(target));
        // Whatever was written on the way has been moved or removed, and the target is the single
        // file left.
        Assert.Equal([target], Directory.GetFiles(Path.Combine(dir.Path, "videos")));
    }

    [Theory]
    [InlineData("http://example.com/catalogue.json", "only allowed to this machine")]
    [InlineData("ftp://127.0.0.1/file", "not https")]
    [InlineData("file:///etc/passwd", "not https")]
    [InlineData("relative/path", "not an absolute address")]
    [InlineData("", "not an absolute address")]
    public void Addresses_other_than_https_or_http_to_this_machine_are_refused_without_a_request(string address, string reason)
    {
        var request = Web.GetText(address);

        Assert.Equal(0, Web.InFlightCount);
        // A refusal is known at once and logged at once, but it is still delivered with the next
        // frame, so callers meet the same order of events as with a real request.
        Assert.False(request.IsDone);
        Assert.Contains(_host.Runtime.Log.Recent, l => l.StartsWith("Web request ") && l.Contains(reason));
        _host.Frame();
        Assert.Equal((false, 0), (request.Result!.Success, request.Result.Status));
        Assert.Contains(reason, request.Result.Error);
    }

    [Fact]
    public void A_redirect_is_followed_only_to_an_allowed_address()
    {
        _server.ServeText("/new", "moved here");
        _server.Redirect("/old", "/new");
        _server.Redirect("/away", "http://example.com/elsewhere");

        Assert.Equal("moved here", Await(Web.GetText(_server.Url("/old"))).Text);
        var away = Await(Web.GetText(_server.Url("/away")));

        // The status is that of the redirect itself, because the second address was never asked.
        Assert.Equal((false, 302), (away.Success, away.Status));
        Assert.Contains("only allowed to this machine", away.Error);
    }

    [Fact]
    public void Without_an_image_decoder_an_image_request_fails_saying_so()
    {
        _server.ServeBytes("/icon.png", [0x89, (byte)'P', (byte)'N', (byte)'G'], "image/png");

        var result = Await(Web.GetImage(_server.Url("/icon.png")));

        Assert.Equal((false, null), (result.Success, result.Image));
        Assert.Contains("no image decoder", result.Error);
        // The request fails before anything is sent, since the answer could not be used.
        Assert.Equal(0, _server.RequestCount("/icon.png"));
    }

    [Fact]
    public void Shutting_down_cancels_requests_in_flight_and_delivers_nothing()
    {
        _server.Hang("/never");
        var request = Web.GetText(_server.Url("/never"));
        // Waits until the server has seen the request, so that Shutdown meets one that is truly in
        // flight.
        Assert.True(SpinWait.SpinUntil(() => _server.RequestCount("/never") == 1, TimeSpan.FromSeconds(5)));

        _host.Runtime.Shutdown();

        // No frame runs during this wait, so the cancelled request has to leave the count without
        // one.
        Assert.True(SpinWait.SpinUntil(() => Web.InFlightCount == 0, TimeSpan.FromSeconds(5)));
        _host.RunFrames(3);
        // Three frames later the request is still not done, so a callback or routine waiting on it
        // would not have run.
        Assert.False(request.IsDone);
    }
}
