using Fingerwit.Desktop.Launch;
using Fingerwit.Editor.Model;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Storage;
using Fingerwit.Game;
using Fingerwit.Game.Levels;

namespace Fingerwit.Editor;

/// <summary>
/// Opens the level editor in the game's window: the game scene without its boot (no ads, no promotion), on
/// a throw-away data folder so the designer's plays never touch a player's progress.
/// </summary>
public static class EditorLaunch
{
    /// <summary>The kinds of new level the editor makes, by the name the command line gives them.</summary>
    public static readonly IReadOnlyDictionary<string, (LevelType Kind, bool FindItems)> NewKinds = new Dictionary<string, (LevelType, bool)>
    {
        ["erase"] = (LevelType.Erase, true),
        ["draw"] = (LevelType.Draw, true),
        ["scan-find"] = (LevelType.Scan, true),
        ["scan-target"] = (LevelType.Scan, false),
        ["drag"] = (LevelType.Move, true),
    };

    /// <param name="newKind">A key of <see cref="NewKinds"/> for a new level, or null to open level <paramref name="level"/>.</param>
    public static int Run(LaunchOptions options, int? level, string? newKind)
    {
        (LevelType Kind, bool FindItems)? kind = newKind is null ? null : NewKinds[newKind];
        var session = EditorSession.Open(options.ContentRoot, level, kind?.Kind, kind?.FindItems ?? true);
        var data = Path.Combine(Path.GetTempPath(), "fingerwit-editor-" + Guid.NewGuid().ToString("N"));
        try
        {
            return GameLauncher.Run(options with { Folders = DataPaths.ResolveFolders(data) }, Boot(session));
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A leftover throw-away folder in the temp folder is harmless.
            }
        }
    }

    public static Action<Runtime> Boot(EditorSession session) => runtime =>
    {
        GameBoot.Build(runtime);
        EditorApp.Create(runtime, session);
    };
}
