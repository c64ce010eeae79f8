using Fingerwit.Engine.Hosting;

namespace Fingerwit.Engine.Tests.Assets;

/// <summary>A throwaway content folder with a headless runtime reading from it.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "fingerwit-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Host = new HeadlessHost(new RuntimeOptions { ContentRoot = Root });
        Runtime.Assets.RegisterAssembly(typeof(ContentFolder).Assembly);
    }

    public string Root { get; }
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>Writes an asset; single quotes stand for double quotes to keep the JSON in tests readable.</summary>
    public void Write(string path, string json)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json.Replace('\'', '"'));
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
