namespace Fingerwit.Engine.Logging;

/// <summary>
/// A value quoted in a log line: at most a short prefix of it, so a huge stored or downloaded value cannot
/// fill the log (and roll the lines that matter out of it).
/// </summary>
public static class LogExcerpt
{
    public const int MaxLength = 80;

    public static string Of(string text, int maxLength = MaxLength) =>
        text.Length <= maxLength ? text : $"{text[..maxLength]}… ({text.Length} characters)";
}
