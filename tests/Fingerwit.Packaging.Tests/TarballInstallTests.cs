/*
 * Installs the release tarball into a temporary home with its own install.sh, then compares what
 * lies on disk after running, reinstalling and uninstalling. Each test calls Unpack first, which
 * creates the home's base folders and extracts the shared tarball; Run then starts programs with
 * that home and a reduced environment. Everything lists the home's contents, so a test can demand
 * an exact set of leftovers.
 */
namespace Fingerwit.Packaging.Tests;

[Collection(ReleaseCollection.Name)]
public sealed class TarballInstallTests(ReleasePackages release) : IDisposable
{
    private static readonly int[] IconSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fingerwit-install-" + Guid.NewGuid().ToString("N"));

    private string Home => Path.Combine(_root, "home");
    /// <summary>
    /// The default data home under HOME, which applies because Run unsets the XDG variables.
    /// </summary>
    private string DataHome => Path.Combine(Home, ".local", "share");

    [Fact]
    public void The_tarball_installs_for_one_user_plays_without_an_sdk_and_uninstalls_leaving_only_the_saves()
    {
        var unpacked = Unpack();
        Assert.Equal(0, Run("bash", Path.Combine(unpacked, "install.sh")).ExitCode);

        var command = Path.Combine(Home, ".local", "bin", "fingerwit");
        var version = Run(command, "--version");
        Assert.True(version.ExitCode == 0, version.ToString());
        Assert.Contains(ReleasePackages.Version, version.Output);
        // A normal start prints nothing: no build line, no warning.
        var play = Run(command, "--headless", "--frames", "120", "--offline");
        // ShellRun is a record, so this one comparison covers the exit code and both output
        // streams.
        Assert.Equal(new ShellRun(0, "", ""), play);
        Assert.True(File.Exists(Path.Combine(DataHome, "fingerwit", "fingerwit.db")), "no saves in the data home");
        Assert.True(File.Exists(Path.Combine(Home, ".local", "state", "fingerwit", "fingerwit.log")), "no log in the state home");

        var entry = Path.Combine(DataHome, "applications", "fingerwit.desktop");
        var validation = Run("desktop-file-validate", entry);
        Assert.True(validation.ExitCode == 0 && validation.Output == "", validation.ToString());
        Assert.Contains($"Exec={DataHome}/fingerwit/program/Fingerwit", File.ReadAllLines(entry));
        Assert.All(IconSizes, size => Assert.True(File.Exists(Path.Combine(DataHome, "icons", "hicolor", $"{size}x{size}", "apps", "fingerwit.png")), $"no {size} px icon"));

        var uninstall = Run("bash", Path.Combine(DataHome, "fingerwit", "program", "uninstall.sh"));
        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        // The trailing slash drops what is inside the data folder but keeps the folder itself:
        // ".local/share/fingerwit/fingerwit.db" is filtered out, ".local/share/fingerwit" stays.
        // All else must match the base folders, so the log folder in .local/state and the
        // .local/bin folder must be gone too. Both sides are sorted because directory listing has
        // no guaranteed order.
        Assert.Equal(HomeFolders.Append(".local/share/fingerwit").Order(), Everything().Where(path => !path.StartsWith(".local/share/fingerwit/", StringComparison.Ordinal)).Order());
        Assert.Contains(".local/share/fingerwit/fingerwit.db", Everything());

        // Installed again and removed with --purge, nothing at all is left.
        Assert.Equal(0, Run("bash", Path.Combine(unpacked, "install.sh")).ExitCode);
        Assert.Equal(0, Run("bash", Path.Combine(DataHome, "fingerwit", "program", "uninstall.sh"), "--purge").ExitCode);
        Assert.Equal(HomeFolders.Order(), Everything().Order());
    }

    [Fact]
    public void Installing_over_an_install_replaces_it_and_keeps_the_saves_and_a_command_that_is_not_ours()
    {
        var unpacked = Unpack();
        // This file takes the very path where the installer would put its own command, and it must
        // be there before the first install.
        var foreign = Path.Combine(Home, ".local", "bin", "fingerwit");
        Directory.CreateDirectory(Path.GetDirectoryName(foreign)!);
        File.WriteAllText(foreign, "#!/bin/sh\necho someone else's\n");
        Assert.Equal(0, Run("bash", Path.Combine(unpacked, "install.sh")).ExitCode);
        var saves = Path.Combine(DataHome, "fingerwit", "fingerwit.db");
        // The game is never started in this test, so plain text can serve as the save, and a
        // reinstall or uninstall that rewrote it would show.
        File.WriteAllText(saves, "progress");

        var again = Run("bash", Path.Combine(unpacked, "install.sh"));
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.Equal(0, Run("bash", Path.Combine(DataHome, "fingerwit", "program", "uninstall.sh")).ExitCode);

        Assert.Equal("progress", File.ReadAllText(saves));
        Assert.Equal("#!/bin/sh\necho someone else's\n", File.ReadAllText(foreign));
        // Nothing is filtered here, so the program folder must be gone and the save must be the
        // only thing left in the data folder. The .local/bin folder remains because it still holds
        // the other command.
        Assert.Equal(HomeFolders.Concat([".local/bin", ".local/bin/fingerwit", ".local/share/fingerwit", ".local/share/fingerwit/fingerwit.db"]).Order(), Everything().Order());
    }

    // The base folders a desktop session's home already has; the game's own go inside them and leave them be.
    private static readonly string[] HomeFolders = [".cache", ".local", ".local/share", ".local/state"];

    private string Unpack()
    {
        // Creating these also creates _root, which must exist before tar can change into it with
        // -C.
        foreach (var folder in HomeFolders) Directory.CreateDirectory(Path.Combine(Home, folder));
        var tarball = release.Require(release.Tarball);
        Assert.Equal(0, ShellRun.Start("tar", ["-xzf", tarball, "-C", _root]).ExitCode);
        // The unpacked folder lies beside the home, not in it, so Everything does not list it and
        // install.sh can be run from it again after an uninstall.
        return Path.Combine(_root, $"fingerwit-{ReleasePackages.Version}-linux-x64");
    }

    // A player's session: this home, no XDG folders set, no .NET SDK or runtime on the path, no display.
    private ShellRun Run(string program, params string[] args) => ShellRun.Start(program, args, Home,
        set: new Dictionary<string, string> { ["HOME"] = Home, ["PATH"] = $"{Home}/.local/bin:/usr/bin:/bin" },
        unset: ["XDG_*", "DOTNET_*", "DISPLAY"]);

    // Every file and folder in the home, by its path there.
    private string[] Everything() => [.. Directory.EnumerateFileSystemEntries(Home, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(Home, path))];

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
