using System.Globalization;
using System.Text;

namespace Fingerwit.Engine.Logging;

/// <summary>
/// What a log line may carry to a terminal or a file: control characters (line breaks, escape sequences,
/// direction overrides), which a path or a name from outside could use to forge lines or recolour the
/// console, are written as escapes such as \n or \u001B, so one entry stays one visible line.
/// </summary>
internal static class LogText
{
    public static string Escape(string line)
    {
        if (!line.Any(IsControl)) return line;
        var text = new StringBuilder(line.Length + 8);
        foreach (var c in line)
        {
            if (!IsControl(c)) text.Append(c);
            else text.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
            });
        }
        return text.ToString();
    }

    private static bool IsControl(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
