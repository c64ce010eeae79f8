using System.Text.Json;
using System.Text.RegularExpressions;

namespace Fingerwit.Desktop.Tests.Window;

/// <summary>A copy of the game's content folder, for a run with <c>--content</c> and a level changed for the test.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Folder = Path.Combine(Path.GetTempPath(), "fingerwit-content-" + Guid.NewGuid().ToString("N"));
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Folder { get; }

    /// <summary>Gives level <paramref name="level"/> the comment <paramref name="comment"/>.</summary>
    public void SetLevelComment(int level, string comment)
    {
        var path = Path.Combine(Folder, "Levels", $"Level{level}.json");
        var text = File.ReadAllText(path);
        var changed = Regex.Replace(text, "\"levelComment\"\\s*:\\s*\"(?:[^\"\\\\]|\\\\.)*\"",
            _ => "\"levelComment\": " + JsonSerializer.Serialize(comment, new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
        Assert.NotEqual(text, changed);
        File.WriteAllText(path, changed);
    }

    /// <summary>Sets <paramref name="key"/> in the copy's settings.json to <paramref name="value"/>.</summary>
    public void SetSetting(string key, object value)
    {
        var path = Path.Combine(Folder, "settings.json");
        var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        settings[key] = System.Text.Json.Nodes.JsonValue.Create(value);
        File.WriteAllText(path, settings.ToJsonString());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
