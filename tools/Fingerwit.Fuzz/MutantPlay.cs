using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;
using Fingerwit.Game;
using Fingerwit.Game.Levels;
using Fingerwit.Game.UI;
using Fingerwit.Tools.Play;

namespace Fingerwit.Fuzz;

/// <summary>
/// One headless play of a content folder, as the launcher's script plays it: boot, loading screen, then the
/// level's own solution strokes. It ends when the script has won, when the run quits (a boot error, a
/// script that cannot win), or when the frame budget is spent, which counts as a hang.
/// </summary>
public sealed class MutantPlay
{
    /// <summary>Far beyond a play's length (boot, a 3 s loading bar, a slide, the strokes, the judging); the script's own waits end sooner.</summary>
    public const int FRAME_BUDGET = 4000;

    public bool Won { get; private init; }
    public int? WonLevel { get; private init; }
    public bool Quit { get; private init; }
    public bool Hung { get; private init; }
    public IReadOnlyList<string> Log { get; private init; } = [];

    public static MutantPlay Run(string contentRoot, int level)
    {
        GameplayUI.ResetStatics();
        var finger = new ManualTouchSource();
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = contentRoot, Touches = finger, NetworkReachable = false, RandomSeed = 1 });
        var runtime = host.Runtime;
        try
        {
            var options = new PlayScriptOptions { Level = level, Wins = 1 };
            PlayScript.Boot(options, finger)(runtime);
            var frames = 0;
            for (; frames < FRAME_BUDGET && !runtime.QuitRequested && !runtime.Log.Contains("PlayScript: done"); frames++) host.Frame();
            var won = runtime.Log.Contains("PlayScript: done");
            return new MutantPlay
            {
                Won = won,
                WonLevel = won ? runtime.Owned(GameplayManager.Ins)?.curLevelIndex : null,
                Quit = runtime.QuitRequested,
                Hung = !won && !runtime.QuitRequested,
                Log = runtime.Log.Recent.ToList(),
            };
        }
        finally
        {
            // The managers are program-wide singletons: the next mutant's game must not meet this one's.
            foreach (var root in runtime.Objects.Roots.ToList()) runtime.Objects.Destroy(root);
            host.Frame();
            runtime.Shutdown();
            (runtime.Store as IDisposable)?.Dispose();
        }
    }
}
