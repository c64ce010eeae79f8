using System.Globalization;

namespace Fingerwit.Editor.Documents;

/// <summary>Numbers written the way the level generator's JSON writer writes its rounded floats.</summary>
public static class DocNumber
{
    public static string Format(double value)
    {
        var rounded = Math.Round(value, 4, MidpointRounding.ToEven);
        if (rounded == 0) rounded = 0; // no "-0.0" from a value that rounds to nothing
        var text = rounded.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }
}
