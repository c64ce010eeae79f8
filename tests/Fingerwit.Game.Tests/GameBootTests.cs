using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.UI;

namespace Fingerwit.Game.Tests;

public class GameBootTests
{
    // file to break (null content: delete it), what to write, what the one error line says
    public static TheoryData<string, string?, string> BrokenBoots => new()
    {
        { "Scenes/Boot.json", null, "Scenes/Boot.json: file not found" },
        { "Scenes/Game.json", "{ \"roots\": [ { \"name\": \"Canvas\", } ", "Scenes/Game.json: malformed JSON" },
        { "Scenes/Game.json", "{ \"roots\": [ { \"name\": \"A\", \"name\": \"B\" } ] }", "the key \"name\" appears twice" },
        { "Scenes/Boot.json", "{ \"roots\": [ { \"name\": \"Boot\" } ] }", "the boot scene has no BootLoader" },
        { "Audio/SoundManager.json", null, "Audio/SoundManager.json: file not found" },
    };

    [Theory]
    [MemberData(nameof(BrokenBoots))]
    public void Broken_boot_content_is_one_error_line_and_a_run_that_quits_with_exit_code_1(string file, string? json, string reason)
    {
        using var content = new ContentCopy(TestPaths.Content);
        if (json is null) content.Delete(file);
        else content.Write(file, System.Text.Encoding.UTF8.GetBytes(json));
        GameplayUI.ResetStatics();
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = content.Root });

        GameBoot.Start(host.Runtime);

        var error = Assert.Single(host.Runtime.Log.Recent, l => l.StartsWith("The game cannot start: "));
        Assert.Contains(reason, error);
        Assert.True(host.Runtime.QuitRequested);
        Assert.Equal(1, host.Runtime.ExitCode);
        Assert.Empty(host.Runtime.Objects.Roots);
    }
}
