/*
 * Checks the built .deb with lintian, then with a real dpkg install, run and removal under a
 * temporary root. The collection hands both tests one shared ReleasePackages, and Require fails a
 * test with the build script's output when the package is missing. xUnit makes a new instance for
 * each test, so each gets its own _root.
 */
namespace Fingerwit.Packaging.Tests;

[Collection(ReleaseCollection.Name)]
public sealed class DebPackageTests(ReleasePackages release) : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fingerwit-dpkg-root-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_package_passes_lintian_without_errors()
    {
        var lint = ShellRun.Start("lintian", ["--fail-on", "error", release.Require(release.Deb)]);
        Assert.True(lint.ExitCode == 0, lint.ToString());
    }

    [Fact]
    public void The_package_installs_into_a_throwaway_root_runs_from_there_and_removes_cleanly()
    {
        var deb = release.Require(release.Deb);
        // With --root, dpkg keeps its database under that root, so these folders and an empty
        // status file (no package installed) must exist before the first call.
        var database = Path.Combine(_root, "var", "lib", "dpkg");
        foreach (var folder in new[] { "info", "updates", "triggers" }) Directory.CreateDirectory(Path.Combine(database, folder));
        File.WriteAllText(Path.Combine(database, "status"), "");
        // The throw-away root holds none of the libraries the package depends on; the machine's own are used.
        var install = Dpkg("--force-depends", "-i", deb);
        Assert.True(install.ExitCode == 0, install.ToString());

        // The link names the path on an installed machine, not one below _root, so the program is
        // started further down by its real path under opt.
        Assert.Equal("/opt/fingerwit/Fingerwit", new FileInfo(Path.Combine(_root, "usr", "bin", "fingerwit")).LinkTarget);
        var entry = Path.Combine(_root, "usr", "share", "applications", "fingerwit.desktop");
        var validation = ShellRun.Start("desktop-file-validate", [entry]);
        Assert.True(validation.ExitCode == 0 && validation.Output == "", validation.ToString());
        Assert.True(File.Exists(Path.Combine(_root, "usr", "share", "icons", "hicolor", "512x512", "apps", "fingerwit.png")));
        var version = ShellRun.Start(Path.Combine(_root, "opt", "fingerwit", "Fingerwit"), ["--version"], unset: ["DOTNET_*"]);
        Assert.True(version.ExitCode == 0 && version.Output.Contains(ReleasePackages.Version, StringComparison.Ordinal), version.ToString());

        var remove = Dpkg("-r", "fingerwit");
        Assert.True(remove.ExitCode == 0, remove.ToString());
        // Only dpkg's own database may remain; a leftover in opt or usr would add a second name
        // here.
        Assert.Equal(["var"], Directory.EnumerateFileSystemEntries(_root).Select(Path.GetFileName));
        Assert.Equal(["dpkg"], Directory.EnumerateFileSystemEntries(Path.Combine(_root, "var", "lib")).Select(Path.GetFileName));
    }

    private ShellRun Dpkg(params string[] args) => ShellRun.Start("dpkg", [$"--root={_root}", "--force-not-root", .. args]);

    public void Dispose()
    {
        // The lintian test never creates this folder, and deleting a missing one would throw.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
