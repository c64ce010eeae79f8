using System.Globalization;
using System.Numerics;

namespace Fingerwit.Engine.Storage;

/// <summary>
/// What can still be read as a whole number from a stored text that is not one: a number beyond 32 bits is
/// clamped to the nearest end of the range, a fraction drops its fractional part, and anything else
/// (words, an empty text, not-a-number) cannot be read at all.
/// </summary>
internal static class StoredInteger
{
    public static bool TrySalvage(string text, out int value)
    {
        var trimmed = text.Trim();
        if (BigInteger.TryParse(trimmed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
        {
            value = (int)BigInteger.Clamp(whole, int.MinValue, int.MaxValue);
            return true;
        }
        if (double.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && !double.IsNaN(number))
        {
            value = (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
            return true;
        }
        value = 0;
        return false;
    }
}
