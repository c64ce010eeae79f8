namespace Fingerwit.Packaging.Tests;

/// <summary>
/// run.sh and test.sh as a fresh Debian machine sees them: nothing installed (dpkg knows no package) and an
/// apt-get that notes what it was asked for. Each runs with a path holding only these and the few programs
/// the scripts call, so a missing apt-get or sudo is really missing; dotnet only notes its calls too.
/// </summary>
public sealed class SetupScriptTests : IDisposable
{
    private static readonly string[] TestTools = ["xvfb", "pulseaudio", "dbus-daemon", "lintian", "desktop-file-utils"];
    private readonly string _bin = Path.Combine(Path.GetTempPath(), "fingerwit-setup-" + Guid.NewGuid().ToString("N"));

    public SetupScriptTests()
    {
        Directory.CreateDirectory(_bin);
        foreach (var tool in new[] { "bash", "id", "cat", "rm", "mktemp", "dirname" }) File.CreateSymbolicLink(Path.Combine(_bin, tool), Which(tool));
        Script("dpkg", "exit 1");
        Script("dotnet", $"echo \"dotnet $*\" >>{Calls}");
    }

    private string Calls => Path.Combine(_bin, "calls");

    [Fact]
    public void Run_sh_installs_only_what_the_game_needs_and_test_sh_adds_the_test_tools()
    {
        Script("apt-get", $"echo \"apt-get $*\" >>{Calls}");

        var run = Start("run.sh", "--version");
        Assert.True(run.ExitCode == 0, run.ToString());
        var install = InstallLine();
        Assert.Contains(" libgl1 ", install);
        Assert.Contains(" ffmpeg ", install);
        Assert.All(TestTools, tool => Assert.DoesNotContain($" {tool} ", install + " "));
        Assert.EndsWith("Fingerwit.dll --version", File.ReadAllLines(Calls)[^1]);
        // The build's own lines ("Build succeeded") never reach a player's console.
        Assert.DoesNotContain("dotnet", run.Output);

        File.Delete(Calls);
        Assert.Equal(0, ShellRun.Start("bash", [Path.Combine(ReleasePackages.RepositoryRoot, "scripts", "setup.sh"), "test"], set: OnlyStubs()).ExitCode);
        Assert.All(TestTools, tool => Assert.Contains($" {tool} ", InstallLine() + " "));
    }

    [Theory]
    [InlineData("no apt-get")]
    [InlineData("not root, no sudo")]
    public void Without_a_way_to_install_the_set_up_names_what_to_install_in_one_line(string machine)
    {
        if (machine == "no apt-get") Script("id", "echo 0");
        else
        {
            Script("apt-get", $"echo \"apt-get $*\" >>{Calls}");
            Script("id", "echo 1000");
        }

        var run = Start("run.sh");

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("setup: please install these packages", line);
        Assert.Contains(" libgl1 ", line);
        Assert.False(File.Exists(Calls), "something was installed or built");
    }

    private ShellRun Start(string script, params string[] args) =>
        ShellRun.Start("bash", [Path.Combine(ReleasePackages.RepositoryRoot, script), .. args], set: OnlyStubs());

    private Dictionary<string, string> OnlyStubs() => new() { ["PATH"] = _bin };

    private string InstallLine() => File.ReadAllLines(Calls).Single(l => l.StartsWith("apt-get install", StringComparison.Ordinal)) + " ";

    private void Script(string name, string body)
    {
        var path = Path.Combine(_bin, name);
        if (File.Exists(path)) File.Delete(path);
        File.WriteAllText(path, $"#!{Which("bash")}\n{body}\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static string Which(string tool) =>
        new[] { "/usr/bin", "/bin" }.Select(dir => Path.Combine(dir, tool)).First(File.Exists);

    public void Dispose() => Directory.Delete(_bin, recursive: true);
}
