using System.Globalization;
using System.Text.RegularExpressions;

namespace Fingerwit.Editor.Saving;

/// <summary>
/// The game's level count, in the game scene file. The scene is written by hand, with comments, so the
/// count is changed where it stands and every other byte of the file is kept.
/// </summary>
public static partial class LevelCount
{
    [GeneratedRegex("(\"totalLevelNum\"\\s*:\\s*)(-?\\d+)")]
    private static partial Regex CountEntry();

    /// <summary>The count the scene gives, or null when its file has none that can be read.</summary>
    public static int? Read(string sceneFile)
    {
        try
        {
            var match = CountEntry().Match(File.ReadAllText(sceneFile));
            return match.Success && int.TryParse(match.Groups[2].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Raises the count to at least <paramref name="count"/>; null on success, else why not.</summary>
    public static string? RaiseTo(string sceneFile, int count)
    {
        string text;
        try
        {
            text = File.ReadAllText(sceneFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        var match = CountEntry().Match(text);
        if (!match.Success) return "the game scene has no totalLevelNum";
        if (int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture) >= count) return null;
        var changed = text[..match.Groups[2].Index] + count.ToString(CultureInfo.InvariantCulture) + text[(match.Groups[2].Index + match.Groups[2].Length)..];
        return SafeFile.Replace(sceneFile, changed);
    }
}
