using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Fingerwit.TestSupport;

/// <summary>
/// A real HTTP server on 127.0.0.1 at a free port, for tests of web requests without a network. Paths
/// answer what a test set up: text, bytes, a file, an error status, a delay, no answer at all, or a body
/// that never ends. Paths nobody set up answer 404. Every request is counted per path.
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    private const int EndlessChunkBytes = 16 * 1024;

    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, Func<HttpContext, CancellationToken, Task>> _answers = new();
    private readonly ConcurrentDictionary<string, TimeSpan> _delays = new();
    private readonly ConcurrentDictionary<string, int> _counts = new();
    private readonly CancellationTokenSource _stopping = new();

    public LocalWebServer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        builder.WebHost.UseShutdownTimeout(TimeSpan.FromSeconds(2));
        _app = builder.Build();
        _app.Run(AnswerAsync);
        _app.StartAsync().GetAwaiter().GetResult();
        var address = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        BaseAddress = new Uri(address);
    }

    public Uri BaseAddress { get; }

    /// <summary>The full http address of <paramref name="path"/> on this server.</summary>
    public string Url(string path) => new Uri(BaseAddress, Normalize(path)).ToString();

    /// <summary>An http address on 127.0.0.1 where nothing listens, so connecting is refused.</summary>
    public static string RefusingUrl(string path = "/")
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}{Normalize(path)}";
    }

    public void ServeText(string path, string text, int status = 200, string contentType = "text/plain") =>
        ServeBytes(path, Encoding.UTF8.GetBytes(text), $"{contentType}; charset=utf-8", status);

    public void ServeBytes(string path, byte[] bytes, string contentType = "application/octet-stream", int status = 200) =>
        Answer(path, async (context, token) =>
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = contentType;
            context.Response.ContentLength = bytes.Length;
            await context.Response.Body.WriteAsync(bytes, token);
        });

    /// <summary>Serves the file as it is on disk when asked (so a test may change it between requests).</summary>
    public void ServeFile(string path, string filePath, string contentType = "application/octet-stream") =>
        Answer(path, async (context, token) =>
        {
            context.Response.ContentType = contentType;
            await context.Response.SendFileAsync(filePath, token);
        });

    /// <summary>Waits this long before answering <paramref name="path"/> with whatever it serves.</summary>
    public void Delay(string path, TimeSpan delay) => _delays[Normalize(path)] = delay;

    /// <summary>Takes the request and never answers, until the client gives up or the server is disposed.</summary>
    public void Hang(string path) => Answer(path, (_, token) => Task.Delay(Timeout.Infinite, token));

    /// <summary>Answers 200 with a body that never ends, written in chunks until the client hangs up.</summary>
    public void EndlessBody(string path) =>
        Answer(path, async (context, token) =>
        {
            context.Response.ContentType = "application/octet-stream";
            var chunk = new byte[EndlessChunkBytes];
            Array.Fill(chunk, (byte)'x');
            while (!token.IsCancellationRequested)
            {
                await context.Response.Body.WriteAsync(chunk, token);
                await context.Response.Body.FlushAsync(token);
            }
        });

    /// <summary>Answers 200 declaring <paramref name="declaredLength"/> bytes, sends only <paramref name="bytes"/>, then drops the connection: a download cut short.</summary>
    public void CutBody(string path, byte[] bytes, long declaredLength, string contentType = "application/octet-stream") =>
        Answer(path, async (context, token) =>
        {
            context.Response.ContentType = contentType;
            context.Response.ContentLength = declaredLength;
            await context.Response.Body.WriteAsync(bytes, token);
            await context.Response.Body.FlushAsync(token);
            context.Abort();
        });

    /// <summary>Answers with a redirect to <paramref name="location"/>.</summary>
    public void Redirect(string path, string location, int status = 302) =>
        Answer(path, (context, _) =>
        {
            context.Response.StatusCode = status;
            context.Response.Headers.Location = location;
            return Task.CompletedTask;
        });

    /// <summary>Answers <paramref name="status"/> with a short text body.</summary>
    public void Fail(string path, int status) => ServeText(path, $"status {status}", status);

    /// <summary>How many requests reached <paramref name="path"/> so far.</summary>
    public int RequestCount(string path) => _counts.GetValueOrDefault(Normalize(path));

    public void Dispose()
    {
        _stopping.Cancel();
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _stopping.Dispose();
    }

    private void Answer(string path, Func<HttpContext, CancellationToken, Task> answer) => _answers[Normalize(path)] = answer;

    private async Task AnswerAsync(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "/";
        _counts.AddOrUpdate(path, 1, (_, count) => count + 1);
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
        try
        {
            if (_delays.TryGetValue(path, out var delay)) await Task.Delay(delay, ended.Token);
            if (_answers.TryGetValue(path, out var answer)) await answer(context, ended.Token);
            else context.Response.StatusCode = StatusCodes.Status404NotFound;
        }
        catch (Exception e) when (e is OperationCanceledException or IOException && ended.IsCancellationRequested)
        {
            // The client hung up or the server is stopping: nothing is left to answer.
        }
    }

    private static string Normalize(string path) => path.StartsWith('/') ? path : "/" + path;
}
