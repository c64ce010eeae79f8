namespace Fingerwit.Engine.Assets;

/// <summary>
/// Asset paths are relative names such as "Levels/Level12": ASCII letters, digits, '_' and '-' in
/// segments joined by '/'. Anything else (rooted paths, "..", backslashes, empty segments) is refused,
/// so a path coming from data can never reach outside the content folder.
/// </summary>
internal static class AssetPath
{
    public static bool IsValid(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        var segmentLength = 0;
        foreach (var c in path)
        {
            if (c == '/')
            {
                if (segmentLength == 0) return false;
                segmentLength = 0;
            }
            else if (char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-') segmentLength++;
            else return false;
        }
        return segmentLength > 0;
    }

    public static AssetException Invalid(string path) =>
        new(path, "not a valid asset path (use names of letters, digits, '_' and '-' joined by '/')");

    /// <summary>The file for <paramref name="path"/> under <paramref name="contentRoot"/>, or an error for a refused path.</summary>
    public static string ToFile(string contentRoot, string path, string extension)
    {
        if (!IsValid(path)) throw Invalid(path);
        var root = Path.GetFullPath(contentRoot);
        var file = Path.GetFullPath(Path.Combine(root, path + extension));
        // The name check already rules this out; the containment check keeps it true if the rule ever loosens.
        if (!file.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new AssetException(path, "the path leaves the content folder");
        return file;
    }
}
