using Fingerwit.Desktop.Tests.Window;

namespace Fingerwit.Desktop.Tests.Launch;

/// <summary>The launcher as a process, headless: what a player or a script sees when the game cannot run.</summary>
public class LauncherTests
{
    [Fact]
    public void A_missing_content_folder_is_one_error_line_and_exit_code_1()
    {
        using var process = new WindowProcess();
        var missing = Path.Combine(Path.GetTempPath(), "fingerwit-no-content-" + Guid.NewGuid().ToString("N"));

        var (exitCode, output) = process.Run("Fingerwit.dll", "--headless", "--content", missing);

        Assert.Equal(1, exitCode);
        Assert.Equal($"error: the content folder {missing} does not exist; the game cannot start.", output.Trim());
    }

    [Fact]
    public void A_broken_home_scene_is_one_error_line_and_exit_code_1()
    {
        using var process = new WindowProcess();
        var content = CopyContent(process);
        File.WriteAllText(Path.Combine(content, "Scenes", "Game.json"), "{ \"roots\": [ { \"name\": ");

        var (exitCode, output) = process.Run("Fingerwit.dll", "--headless", "--content", content);

        Assert.True(exitCode == 1, output);
        var errors = output.Split('\n').Where(l => l.StartsWith("error: ")).ToList();
        Assert.True(errors.Count == 1, output);
        Assert.StartsWith($"error: The game cannot start: Broken asset {Path.Combine(content, "Scenes", "Game.json")}: malformed JSON", errors[0]);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    private static string CopyContent(WindowProcess process)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        var target = Path.Combine(process.DataDirectory, "..", "content");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return Path.GetFullPath(target);
    }
}
