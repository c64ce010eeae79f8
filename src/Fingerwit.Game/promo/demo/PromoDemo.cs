using Fingerwit.Engine;

namespace Fingerwit.Game.Promo.Demo;

/// <summary>
/// The launcher option "--promo-demo": a local server with a sample catalogue of made-up games (drawn from
/// our own levels), the game pointed at it through its settings, and the full-screen promotion opened once
/// a while after the start, so the whole feature can be seen without a network.
/// </summary>
public sealed class PromoDemo : IDisposable
{
    public const string Option = "--promo-demo";
    public const string Folder = "PromoDemo";

    public const string Help =
        """
        Promotion demo:
          --promo-demo     serve a sample catalogue of other games from this machine (127.0.0.1) and
                           open the full-screen promotion 12 s after the start
        """;

    private readonly PromoDemoServer _server;

    private PromoDemo(PromoDemoServer server) => _server = server;

    /// <summary>Takes the option out of <paramref name="args"/>; true when it was there.</summary>
    public static bool TakeOption(IReadOnlyList<string> args, out string[] rest)
    {
        rest = args.Where(a => a != Option).ToArray();
        return rest.Length != args.Count;
    }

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
