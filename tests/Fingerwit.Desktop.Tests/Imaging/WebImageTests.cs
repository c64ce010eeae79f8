/*
 * Fetches images from a local web server through the runtime's web client and checks what the
 * raylib decoder makes of them. Each test instance has its own server and headless host, which
 * Dispose takes down. Requests advance only as the test runs frames, so each one goes through
 * Await, which does that until the result is there.
 */
using System.Diagnostics;
using Fingerwit.Desktop.Imaging;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Web;
using Fingerwit.TestSupport;
using Raylib_cs;
using TextureFormat = Fingerwit.Engine.Rendering.TextureFormat;

namespace Fingerwit.Desktop.Tests.Imaging;

// Images fetched over HTTP go through the desktop's real decoder, on the request's worker thread.
public sealed class WebImageTests : IDisposable
{
    private readonly LocalWebServer _server = new();
    private readonly HeadlessHost _host = new(new RuntimeOptions { ImageDecoder = new RaylibImageDecoder() });

    public void Dispose()
    {
        // The runtime goes first, so that it is not left with requests to a server already gone.
        _host.Runtime.Shutdown();
        _server.Dispose();
    }

    /// <summary>
    /// Runs a host frame and sleeps 1 ms per pass, leaving the worker thread time to finish. After
    /// ten seconds the loop gives up, and a missing result becomes a TimeoutException naming the
    /// address.
    /// </summary>
    private WebResult Await(WebRequest request)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _host.Frame();
            Thread.Sleep(1);
        }
        return request.Result ?? throw new TimeoutException(request.Address);
    }

    [Fact]
    public void A_png_arrives_decoded_and_opaque_when_asked_and_damaged_bytes_fail_with_the_decoders_reason()
    {
        // The colour depends on the position, so the last pixel, x = 2 and y = 1, is 200, 200, 7,
        // 255; the assertions below read it from the end of the pixel array.
        _server.ServeBytes("/icon.png", RaylibImageDecoderTests.Encode(".png", 3, 2, (x, y) => new Color((byte)(x * 100), (byte)(y * 200), (byte)7, (byte)255)), "image/png");
        _server.ServeBytes("/broken.png", [1, 2, 3, 4, 5], "image/png");

        var image = Await(_host.Runtime.Web.GetImage(_server.Url("/icon.png"))).Image!;
        var opaque = Await(_host.Runtime.Web.GetImage(_server.Url("/icon.png"), opaque: true)).Image!;
        var broken = Await(_host.Runtime.Web.GetImage(_server.Url("/broken.png")));

        Assert.Equal((3, 2, TextureFormat.Rgba32), (image.Width, image.Height, image.Format));
        Assert.Equal(new byte[] { 200, 200, 7, 255 }, image.Pixels[^4..]);
        // Opaque means three bytes a pixel with no alpha, hence the last three bytes here against
        // four above.
        Assert.Equal(TextureFormat.Rgb24, opaque.Format);
        Assert.Equal(new byte[] { 200, 200, 7 }, opaque.Pixels[^3..]);
        // The status is still 200 because the transfer itself worked; it is the decoding that
        // makes the request fail.
        Assert.Equal((false, 200, null), (broken.Success, broken.Status, broken.Image));
        Assert.Contains("not a PNG or JPEG file", broken.Error);
        // The log line names the address and the reason, ending as a sentence does.
        var line = Assert.Single(_host.Runtime.Log.Recent, l => l.StartsWith($"Web request \"{_server.Url("/broken.png")}\" failed: ", StringComparison.Ordinal));
        Assert.EndsWith("not a PNG or JPEG file.", line);
    }
}
