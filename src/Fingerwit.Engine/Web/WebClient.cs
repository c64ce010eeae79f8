using System.Globalization;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Serialization;
using Fingerwit.Engine.Threading;

namespace Fingerwit.Engine.Web;

/// <summary>
/// HTTP GET for the game: text, bytes, a decoded image or a file. Requests run on worker threads with a
/// time limit covering the whole exchange and a size limit on the body; the result always comes back on
/// the main thread, at the earliest in the next frame, never inside the call that asked. Only https, or
/// http to this machine, is fetched; anything else fails at once with a log line and sends nothing.
/// </summary>
public sealed class WebClient
{
    private readonly MainThreadQueue _mainThread;
    private readonly Log _log;
    private readonly IImageDecoder? _decoder;
    private readonly CancellationTokenSource _shutdown = new();
    private readonly SemaphoreSlim _decoding = new(MaxDecodesAtOnce);
    private int _inFlight;

    /// <summary>How many images decode at the same time; the others wait with their bodies read.</summary>
    public const int MaxDecodesAtOnce = 2;

    public WebClient(MainThreadQueue mainThread, Log log, AppSettings settings, IImageDecoder? decoder)
    {
        _mainThread = mainThread;
        _log = log;
        _decoder = decoder;
        TimeLimit = TimeSpan.FromSeconds(Positive(settings.WebTimeoutSeconds, AppSettings.DefaultWebTimeoutSeconds, "webTimeoutSeconds"));
        SizeLimit = (long)Positive(settings.WebMaxBytes, AppSettings.DefaultWebMaxBytes, "webMaxBytes");
    }

    /// <summary>How long a request may take from sending to its last byte; read when a request starts.</summary>
    public TimeSpan TimeLimit { get; set; }

    /// <summary>The largest body a request takes unless it names its own; read when a request starts.</summary>
    public long SizeLimit { get; set; }

    /// <summary>Requests sent and not yet answered.</summary>
    public int InFlightCount => Volatile.Read(ref _inFlight);

    public WebRequest GetText(string address, Action<WebResult>? done = null, long? maxBytes = null) =>
        Start(address, done, maxBytes, async answer => WebResult.OfText(answer.Status, await answer.ReadTextAsync()));

    public WebRequest GetBytes(string address, Action<WebResult>? done = null, long? maxBytes = null) =>
        Start(address, done, maxBytes, async answer => WebResult.OfBytes(answer.Status, await answer.ReadAllAsync()));

    /// <summary>
    /// Fetches a PNG or JPEG and decodes it with the host's decoder; <paramref name="opaque"/> drops the alpha
    /// channel and <paramref name="fit"/> scales a larger picture down to the size it is shown at.
    /// </summary>
    public WebRequest GetImage(string address, bool opaque = false, Action<WebResult>? done = null, long? maxBytes = null, ImageFit? fit = null)
    {
        if (_decoder is not { } decoder) return Fail(address, done, "this host has no image decoder");
        var format = opaque ? TextureFormat.Rgb24 : TextureFormat.Rgba32;
        return Start(address, done, maxBytes, async answer =>
        {
            var bytes = await answer.ReadAllAsync();
            var rejection = new RejectionSink();
            var rejections = new Log();
            rejections.AddSink(rejection);
            // A large picture takes far more memory while it decodes than once fitted, so only a few decode at once.
            await _decoding.WaitAsync(_shutdown.Token);
            try
            {
                return decoder.Decode(bytes, address, rejections, format, fit) is { } image
                    ? WebResult.OfImage(answer.Status, image)
                    : WebResult.Failed(answer.Status, rejection.Line ?? "the image could not be decoded");
            }
            finally
            {
                _decoding.Release();
            }
        });
    }

    /// <summary>
    /// Streams the body to a temporary file beside <paramref name="targetPath"/> and renames it to the target
    /// only when complete, so a failed download leaves nothing behind and an earlier file stays as it was.
    /// </summary>
    public WebRequest DownloadFile(string address, string targetPath, Action<WebResult>? done = null, long? maxBytes = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(targetPath);
        return Start(address, done, maxBytes, answer => FileDownload.SaveAsync(answer, targetPath));
    }

    /// <summary>Cancels every request in flight; their answers are not delivered.</summary>
    internal void Shutdown() => _shutdown.Cancel();

    private WebRequest Start(string address, Action<WebResult>? done, long? maxBytes, Func<WebAnswer, Task<WebResult>> readBody)
    {
        var limit = maxBytes ?? SizeLimit;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limit, nameof(maxBytes));
        if (WebAddressPolicy.Accept(address, out var refusal) is not { } uri) return Fail(address, done, $"refused: {refusal}");

        var request = new WebRequest(address, done);
        var timeLimit = TimeLimit;
        Interlocked.Increment(ref _inFlight);
        // Task.Run keeps even the synchronous start of the send (name lookup, connecting) off the main thread.
        _ = Task.Run(async () =>
        {
            var result = await FetchAsync(uri, limit, timeLimit, readBody);
            Interlocked.Decrement(ref _inFlight);
            _mainThread.Post(() => Finish(request, result));
        });
        return request;
    }

    private async Task<WebResult> FetchAsync(Uri uri, long maxBytes, TimeSpan timeLimit, Func<WebAnswer, Task<WebResult>> readBody)
    {
        using var limits = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        limits.CancelAfter(timeLimit);
        var status = 0;
        try
        {
            using var response = await WebTransport.GetAsync(uri, limits.Token);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode) return WebResult.Failed(status, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
            if (response.Content.Headers.ContentLength > maxBytes) return WebResult.Failed(status, WebAnswer.TooLarge(maxBytes));
            await using var body = await response.Content.ReadAsStreamAsync(limits.Token);
            return await readBody(new WebAnswer(status, body, response.Content.Headers, maxBytes, limits.Token));
        }
        catch (WebFailure e)
        {
            return WebResult.Failed(e.Status, e.Message);
        }
        catch (Exception) when (limits.IsCancellationRequested)
        {
            // However the cancelled read surfaces (cancelled task, aborted stream), the cause is the limit or the shutdown.
            var seconds = timeLimit.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
            return WebResult.Failed(status, _shutdown.IsCancellationRequested ? "cancelled: the game is ending" : $"no complete answer within {seconds} s");
        }
        catch (Exception e)
        {
            // Refused or reset connections, unknown hosts, disk errors while saving, a decoder that throws:
            // every one ends the request with a failed result rather than leaving it waiting forever.
            return WebResult.Failed(status, e is HttpRequestException or IOException ? e.Message : $"{e.GetType().Name}: {e.Message}");
        }
    }

    private WebRequest Fail(string address, Action<WebResult>? done, string error)
    {
        var request = new WebRequest(address, done);
        LogFailure(LogLevel.Warning, address, error);
        _mainThread.Post(() => request.Complete(WebResult.Failed(0, error)));
        return request;
    }

    private void Finish(WebRequest request, WebResult result)
    {
        // The outside world failing (no network, a host down, a time limit) is routine: the caller decides
        // what it means and the log file keeps the line; only refused addresses reach the console.
        if (!result.Success) LogFailure(LogLevel.Info, request.Address, result.Error!);
        request.Complete(result);
    }

    // Quoted as JSON so a hostile address cannot forge log lines.
    private void LogFailure(LogLevel level, string address, string error) => _log.Write(level, $"Web request {EngineJson.ToJson(address)} failed: {error.TrimEnd('.')}.");

    private double Positive(double value, double fallback, string name)
    {
        if (value > 0 && double.IsFinite(value)) return value;
        _log.Warning($"Settings: {name} must be a positive number; using {fallback.ToString(CultureInfo.InvariantCulture)}.");
        return fallback;
    }

    private sealed class RejectionSink : ILogSink
    {
        public string? Line { get; private set; }
        public void Write(LogLevel level, string line) => Line = line;
    }
}
