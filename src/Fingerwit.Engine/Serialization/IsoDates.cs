using System.Globalization;

namespace Fingerwit.Engine.Serialization;

/// <summary>
/// Dates and times in the engine's JSON, ISO 8601 in the invariant culture (so a device's calendar or digits
/// never leak in). UTC times are whole seconds with a "Z" (2024-05-03T10:15:30Z); local times and offsets keep
/// seven fractional digits and the offset (2021-05-03T10:15:30.1234567+07:00); unspecified times have no offset.
/// </summary>
internal static class IsoDates
{
    private const string UtcForm = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    private static readonly string[] _readForms = ["yyyy-MM-dd'T'HH:mm:ssK", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK"];

    public static string Write(DateTime value) =>
        value.Kind == DateTimeKind.Utc ? value.ToString(UtcForm, CultureInfo.InvariantCulture) : value.ToString("o", CultureInfo.InvariantCulture);

    public static string Write(DateTimeOffset value) => value.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>A "Z" time reads as UTC, a time with an offset as the same instant in local time, one without as unspecified.</summary>
    public static bool TryRead(string text, out DateTime value) =>
        DateTime.TryParseExact(text, _readForms, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value);

    /// <summary>A time without an offset is taken as local time.</summary>
    public static bool TryRead(string text, out DateTimeOffset value) =>
        DateTimeOffset.TryParseExact(text, _readForms, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out value);
}
