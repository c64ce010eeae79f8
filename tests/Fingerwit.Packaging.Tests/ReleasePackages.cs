using System.Reflection;

namespace Fingerwit.Packaging.Tests;

/// <summary>
/// The player's release, built once for every test that needs it by the script a developer runs
/// (scripts/package.sh), into a folder that is removed afterwards.
/// </summary>
public sealed class ReleasePackages : IDisposable
{
    public ReleasePackages()
    {
        Build = ShellRun.Start("bash", [Path.Combine(RepositoryRoot, "scripts", "package.sh"), Folder], RepositoryRoot);
    }

    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The one version of the build (the tests are built with it too).</summary>
    public static string Version { get; } = typeof(ReleasePackages).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "fingerwit-release-" + Guid.NewGuid().ToString("N"));
    public string Tarball => Path.Combine(Folder, $"fingerwit-{Version}-linux-x64.tar.gz");
    public string Deb => Path.Combine(Folder, $"fingerwit_{Version}_amd64.deb");

    private ShellRun Build { get; }

    /// <summary>Fails the calling test with the script's own output when the build did not make <paramref name="package"/>.</summary>
    public string Require(string package)
    {
        Assert.True(Build.ExitCode == 0 && File.Exists(package), $"scripts/package.sh did not make {Path.GetFileName(package)}: {Build}");
        return package;
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fingerwit.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Fingerwit.slnx) is not above " + AppContext.BaseDirectory);
    }
}
