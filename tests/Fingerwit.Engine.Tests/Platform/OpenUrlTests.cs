/*
 * Checks which addresses DeviceServices.OpenUrl lets through, how PlatformUrlLauncher hands them
 * to the operating system, and how a failure comes back. The first tests use a recording launcher,
 * so they see exactly what would have been opened. The later ones start real processes, whose end
 * is noticed on another thread. Failure reports therefore travel through MainThreadQueue and are
 * raised only when a test drains it.
 */
using System.Runtime.InteropServices;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Threading;

namespace Fingerwit.Engine.Tests.Platform;

public class OpenUrlTests
{
    private readonly Log _log = new();
    private readonly RecordingUrlLauncher _launcher = new();
    private readonly MainThreadQueue _mainThread;
    private readonly DeviceServices _device;

    public OpenUrlTests()
    {
        // The queue and the device write to the same log as the tests read, so a single expected
        // line also shows that neither of them added another.
        _mainThread = new MainThreadQueue(_log);
        _device = new DeviceServices(_log, new AppSettings(), _launcher, _mainThread);
    }

    /// <summary>
    /// The mixed-case scheme, the escape and the fragment must arrive as typed; an address rebuilt
    /// from a parsed Uri would come out with a lower-case scheme and host.
    /// </summary>
    [Theory]
    [InlineData("https://apps.fingerwit.io/store/apps/details?id=io.fingerwit.game")]
    [InlineData("HTTPS://Example.org/a%20b?q=1&r=2#top")]
    [InlineData("market://details?id=io.fingerwit.game")]
    public void Https_and_market_addresses_go_to_the_launcher_unchanged(string address)
    {
        Assert.True(_device.OpenUrl(address));
        Assert.Equal([address], _launcher.Opened);
        Assert.Equal($"OpenUrl (headless, not launched): {address}", Assert.Single(_log.Recent));
    }

    /// <summary>
    /// Beyond foreign schemes, the cases cover text that an opener could take as an option, blanks
    /// at either end or inside, a line break, quotes, and https or market without "//" or without
    /// anything after it.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript:alert(1)")]
    [InlineData("http://example.org/")]
    [InlineData("ftp://example.org/")]
    [InlineData("-https://example.org/")]
    [InlineData("--help")]
    [InlineData(" https://example.org/")]
    [InlineData("https://example.org/ ")]
    [InlineData("https://example.org/\n--new-window")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\u00a0")]
    [InlineData("https://example.org/\"x\"")]
    [InlineData("https:example.org")]
    [InlineData("https://")]
    [InlineData("market:")]
    [InlineData("market:details?id=x")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_addresses_are_logged_and_refused(string? address)
    {
        Assert.False(_device.OpenUrl(address!));
        Assert.Empty(_launcher.Opened);
        var line = Assert.Single(_log.Recent);
        Assert.StartsWith("OpenUrl refused ", line);
        // One case contains a line break; the refused address must not split the log entry into
        // two lines.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_market_scheme_from_the_settings_opens_nothing_but_https_and_market_links()
    {
        // The configured scheme does not widen what may be opened: "file" stays refused although
        // the settings name it, while market links still work.
        foreach (var scheme in new[] { "file", "intent", "ssh", "steam" })
        {
            var device = new DeviceServices(_log, new AppSettings { StoreMarketScheme = scheme }, _launcher, _mainThread);
            Assert.False(device.OpenUrl($"{scheme}://details?id=x"));
            Assert.True(device.OpenUrl("market://details?id=x"));
        }
        // One market link went through in each of the four rounds, and the shared launcher saw
        // nothing else.
        Assert.Equal(4, _launcher.Opened.Count);
        Assert.All(_launcher.Opened, a => Assert.StartsWith("market://", a));
    }

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("WINDOWS", "explorer.exe")]
    public void The_platform_opener_gets_the_address_as_its_only_argument_without_a_shell(string platform, string opener)
    {
        // The address is full of characters a shell would act on, such as & and $( ), so it shows
        // whether the text reaches the opener as plain data.
        const string address = "https://example.org/a?x=1&y=$(id);z=`id`";
        var start = PlatformUrlLauncher.StartInfo(address, OSPlatform.Create(platform));

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // ArgumentList passes each entry as one argument and does the quoting itself. Arguments
        // must stay empty, as Process refuses to start when both are filled.
        Assert.Equal([address], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Fact]
    public void When_nothing_can_open_an_address_one_warning_says_so()
    {
        const string address = "https://example.org/";
        // A path that does not exist fails at the start of the process, so Open can already answer
        // false.
        var missing = new PlatformUrlLauncher("/nonexistent/opener");
        Assert.False(missing.Open(address, _log));
        Assert.StartsWith("OpenUrl: nothing here can open \"https://example.org/\": /nonexistent/opener could not be started", Assert.Single(_log.Recent));

        // An opener that starts but finds nothing to open with ends in failure; the line follows when it ends.
        var log = new Log();
        // The callback runs on another thread, hence the interlocked increment and the volatile
        // read in the waiting loop.
        var failed = 0;
        // The Unix command "false" starts normally and exits with 1, so Open answers true and the
        // failure is known only later.
        Assert.True(new PlatformUrlLauncher("false").Open(address, log, () => Interlocked.Increment(ref failed)));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Volatile.Read(ref failed) == 0 && DateTime.UtcNow < deadline) Thread.Sleep(10);
        // The wait above watches the counter, not the log, so this relies on the line being
        // written before the callback is called.
        Assert.Equal("OpenUrl: nothing here could open \"https://example.org/\" (false ended with 1).", Assert.Single(log.Recent));
        Assert.Equal(1, failed);
    }

    // Refused, not started, or ended in failure later on the opener's own thread: each is told once, on the
    // main thread at its next drain, never inside the call; an opener that succeeds is never reported.
    [Theory]
    [InlineData("javascript:alert(1)", "true", true)]
    [InlineData("https://example.org/", "/nonexistent/opener", true)]
    [InlineData("https://example.org/", "false", true)]
    [InlineData("https://example.org/", "true", false)]
    public void A_link_that_cannot_open_is_reported_on_the_main_thread(string address, string opener, bool fails)
    {
        // This test drains the queue itself, so the thread that runs the test plays the main
        // thread.
        var mainThread = new MainThreadQueue(_log);
        var device = new DeviceServices(_log, new AppSettings(), new PlatformUrlLauncher(opener), mainThread);
        var reported = new List<(string Address, int Thread)>();
        device.OpenUrlFailed += a => reported.Add((a, Environment.CurrentManagedThreadId));

        device.OpenUrl(address);
        // Holds for the refused address too: its report is queued, not raised during the call.
        Assert.Empty(reported);
        // The opener's end is only seen by its waiting task; give it the time the warning test gives it.
        var deadline = DateTime.UtcNow.AddSeconds(fails ? 10 : 1);
        // A failing case leaves the loop at its first report. The succeeding case keeps draining
        // for the full second, giving a wrong report time to show up.
        while (reported.Count == 0 && DateTime.UtcNow < deadline)
        {
            mainThread.Drain();
            Thread.Sleep(10);
        }
        // One more drain after the first report would bring out a second one already waiting in
        // the queue.
        mainThread.Drain();

        Assert.Equal(fails ? [(address, Environment.CurrentManagedThreadId)] : [], reported);
    }
}
