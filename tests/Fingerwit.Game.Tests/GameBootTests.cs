/*
 * Boots the game headless on a damaged copy of the content and checks how it answers. Damage to a
 * scene, to the gameplay screen's file or to a required manager ends the start with a logged
 * reason and exit code 1, while a broken sprite costs one log line and the game still plays. Each
 * test makes its ContentCopy, breaks it, resets the statics and only then builds the host on the
 * copy's root and calls GameBoot.Start, because the managers are static and outlive a test.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Fingerwit.Engine;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Ads.Networks;
using Fingerwit.Game.Levels;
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
        { "UI/Gameplay.json", "{ \"name\": ", "UI/Gameplay.json: malformed JSON" },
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

        // Assert.Single fails on no match as well as on two, so the failure has to be reported
        // exactly once.
        var error = Assert.Single(host.Runtime.Log.Recent, l => l.StartsWith("The game cannot start: "));
        Assert.Contains(reason, error);
        Assert.True(host.Runtime.QuitRequested);
        Assert.Equal(1, host.Runtime.ExitCode);
        // A refused start must leave no root objects behind, also when both scenes are intact and
        // only UI/Gameplay.json is malformed.
        Assert.Empty(host.Runtime.Objects.Roots);
    }

    [Theory]
    [InlineData("CanvasManager", "so no screen would open")]
    [InlineData("DynamicDataManager", "so the progress would never be read")]
    [InlineData("GameplayManager", "so no level would be built")]
    public void A_home_scene_without_a_manager_the_game_cannot_do_without_does_not_start(string manager, string why)
    {
        using var content = new ContentCopy(TestPaths.Content);
        // JsonNode.Parse rejects comments and trailing commas by default, so both are allowed
        // here; ToJsonString then writes the scene back without them.
        var scene = JsonNode.Parse(File.ReadAllBytes(content.PathOf("Scenes/Game.json")), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        Remove(scene, manager);
        content.Write("Scenes/Game.json", System.Text.Encoding.UTF8.GetBytes(scene.ToJsonString()));
        GameplayUI.ResetStatics();
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = content.Root });

        GameBoot.Start(host.Runtime);

        Assert.Equal(1, host.Runtime.ExitCode);
        Assert.Contains($"The game cannot start: the home scene \"Game\" has no {manager}, {why}", host.Runtime.Log.Recent);
    }

    // The hint bulb is on the gameplay screen and on the rewarded video's card of the ads' overlay.
    [Theory]
    [InlineData("{\"size\":[10,10],\"shapes\":[{\"type\":\"circle\"")]
    [InlineData(null)]
    public void A_broken_sprite_of_a_screen_and_the_ads_overlay_is_one_error_line_drawn_empty_and_the_game_plays(string? bulb)
    {
        using var content = new ContentCopy(TestPaths.Content);
        if (bulb is null) content.Delete("Sprites/UI/Bulb.json");
        else content.Write("Sprites/UI/Bulb.json", System.Text.Encoding.UTF8.GetBytes(bulb));
        GameplayUI.ResetStatics();
        var host = new HeadlessHost(new RuntimeOptions { ContentRoot = content.Root });

        GameBoot.Start(host.Runtime);
        // CanvasManager.Ins is static, so the condition also asks that the screens belong to this
        // host's runtime. If 600 frames are not enough, the last five log lines become the failure
        // message.
        Assert.True(host.RunUntil(() => CanvasManager.Ins is { IsGameplayReady: true } screens && screens.Runtime == host.Runtime, 600), string.Join("\n", host.Runtime.Log.Recent.TakeLast(5)));

        Assert.False(host.Runtime.QuitRequested);
        var line = Assert.Single(host.Runtime.Log.Recent, l => l.Contains("Sprites/UI/Bulb"));
        Assert.EndsWith("; it is drawn empty.", line);
        var screen = (GameplayUI)CanvasManager.Ins!.LoadedUI[UIConfig.Gameplay];
        var icon = screen.HintButton!.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite;
        Assert.Equal("Bulb", icon?.Name);
        Assert.Empty(icon!.Shapes);
        Assert.NotNull(GameplayManager.Ins!.curLevel);
        // The overlay is the bulb's second user, so the log is counted again after it: the broken
        // sprite must still have one line in all, not one per user.
        Assert.NotNull(HouseAds.Attach(host.Runtime).RewardedView);
        Assert.Single(host.Runtime.Log.Recent, l => l.Contains("Sprites/UI/Bulb"));
        Assert.DoesNotContain(host.Runtime.Log.Recent, l => l.StartsWith("House ads: the overlay"));
    }

    /// <summary>
    /// Searches the whole JSON tree and takes out, in place, each array element whose "type" equals
    /// the given name. An element without a "type" reads as null, does not match and is searched
    /// further down. A name that is not found changes nothing and raises no error.
    /// </summary>
    private static void Remove(JsonNode node, string componentType)
    {
        if (node is JsonArray array)
        {
            // Goes backwards because RemoveAt shifts the later elements down. In [A, X, X],
            // removing index 2 and then 1 misses nothing, while a forward loop would step over the
            // second X.
            for (var i = array.Count - 1; i >= 0; i--)
                if (array[i] is JsonObject item && (string?)item["type"] == componentType) array.RemoveAt(i);
                else if (array[i] is { } child) Remove(child, componentType);
        }
        else if (node is JsonObject obj)
            foreach (var (_, value) in obj.ToList())
                if (value is not null) Remove(value, componentType);
    }
}
