/*
 * Copies a content folder file by file into a new, uniquely named temp folder, where tests
 * overwrite or delete files by relative path without touching the source; disposing removes the
 * folder.
 */
namespace Fingerwit.Game.Tests;

/// <summary>A throwaway copy of a content folder, for tests that break one of its files.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy(string source)
    {
        Root = Path.Combine(Path.GetTempPath(), "fingerwit-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(source, file));
            // File.Copy creates no folders, so the target's own is made first; for an existing
            // folder this does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative);

    public void Write(string relative, byte[] bytes) => File.WriteAllBytes(PathOf(relative), bytes);

    public void Delete(string relative) => File.Delete(PathOf(relative));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
