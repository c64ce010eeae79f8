using Fingerwit.Engine;

namespace Fingerwit.Tools.Promotion;

/// <summary>
/// The launcher's promotion demo: a local server with a sample catalogue of made-up games (drawn from
/// our own levels), the game pointed at it through its settings, and the full-screen promotion opened once
/// a while after the start, so the whole feature can be seen without a network.
/// </summary>
public sealed class PromoDemo : IDisposable
{
    public const string Folder = "PromoDemo";

    private readonly PromoDemoServer _server;

    private PromoDemo(PromoDemoServer server) => _server = server;

    /// <summary>Starts the demo's server on the demo media under <paramref name="contentRoot"/>.</summary>
    public static PromoDemo Start(string contentRoot) => new(PromoDemoServer.Start(Path.Combine(contentRoot, Folder)));

    public string SheetHost => _server.BaseAddress;

    /// <summary>The boot step with the game pointed at the demo's server and the demo's opening of the full-screen view.</summary>
    public Action<Runtime> Boot(Action<Runtime> boot) => runtime =>
    {
        runtime.Device.Settings.PromoSheetHost = _server.BaseAddress;
        runtime.Log.Info($"Promotion demo: catalogue served at {_server.BaseAddress}");
        boot(runtime);
        var opener = runtime.Objects.Create("PromoDemo");
        runtime.Scenes.KeepAcrossScenes(opener);
        opener.AddComponent<PromoDemoOpener>();
    };

    public void Dispose() => _server.Dispose();
}
