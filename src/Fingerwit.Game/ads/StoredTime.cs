using System.Globalization;

namespace Fingerwit.Game.Ads;

/// <summary>
/// The stored form of the service's wall-clock times ("LastTimeRefocusShow", "LastTimeAfterLoadShow"):
/// ISO 8601 with seven fractional digits and the local offset, read and written the same whatever the
/// device's locale.
/// </summary>
internal static class StoredTime
{
    private const string Format = "yyyy-MM-dd'T'HH:mm:ss.fffffffzzz";

    public static string Write(DateTimeOffset time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The time in <paramref name="text"/>, or null when it is not in the stored form.</summary>
    public static DateTimeOffset? Read(string text) =>
        DateTimeOffset.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;
}
