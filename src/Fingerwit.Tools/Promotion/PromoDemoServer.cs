using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Fingerwit.Tools.Promotion;

/// <summary>
/// A small web server on 127.0.0.1 for the promotion demo: the catalogue sheet at the spreadsheet export
/// path (the demo's catalogue file with this server's address put in), and the demo's pictures and videos
/// by file name. Only the files found in the demo folder at start are served; any other path is 404.
/// </summary>
public sealed class PromoDemoServer : IDisposable
{
    public const string CatalogueFile = "catalogue.csv";

    /// <summary>Which level each demo game's media were recorded from (for the tests, not for the game).</summary>
    public const string RecordFile = "recorded-levels.json";
    public const string ServerPlaceholder = "{server}";

    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, (byte[] Bytes, string Type)> _answers = new();

    private PromoDemoServer(string folder)
    {
        var port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}";
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(file);
            if (name is CatalogueFile or RecordFile) continue;
            _answers["/" + name] = (File.ReadAllBytes(file), TypeOf(name));
        }
        var sheet = File.ReadAllText(Path.Combine(folder, CatalogueFile)).Replace(ServerPlaceholder, BaseAddress);
        _answers["/spreadsheet/ccc"] = (Encoding.UTF8.GetBytes(sheet), "text/csv; charset=utf-8");
        _listener.Prefixes.Add(BaseAddress + "/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseAddress { get; }

    /// <summary>Serves the demo folder; the folder must hold the catalogue file.</summary>
    public static PromoDemoServer Start(string folder) => new(folder);

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            if (_answers.TryGetValue(context.Request.Url?.AbsolutePath ?? "", out var answer))
            {
                response.ContentType = answer.Type;
                response.ContentLength64 = answer.Bytes.Length;
                await response.OutputStream.WriteAsync(answer.Bytes);
            }
            else
            {
                response.StatusCode = 404;
            }
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The game hung up or is ending.
        }
        finally
        {
            try
            {
                response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                // Already closed.
            }
        }
    }

    private static string TypeOf(string name) => Path.GetExtension(name) switch
    {
        ".png" => "image/png",
        ".mp4" => "video/mp4",
        _ => "application/octet-stream",
    };

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
