/*
 * Checks that dates pass through EngineJson as ISO 8601 text, whatever the culture of the machine.
 * The writing test switches the current culture, compares the exact JSON and reads it back; the
 * others feed in handwritten text, both valid and invalid. The expected values derive from the
 * static dates below, whose kinds and fractions are chosen to show what is kept.
 */
using System.Globalization;
using Fingerwit.Engine.Serialization;

namespace Fingerwit.Engine.Tests.Serialization;

public class DatedJsonTests
{
    /// <summary>
    /// One field for each case: UTC time, time with an offset, local time and a nullable that may
    /// be absent.
    /// </summary>
    public class Dated
    {
        public DateTime fire;
        public DateTimeOffset lastShown;
        public DateTime clock;
        public DateTime? missing;
    }

    private static readonly DateTime _fire = new(2024, 5, 3, 10, 15, 30, DateTimeKind.Utc);
    /// <summary>
    /// The 1234567 ticks fill all seven decimals of a second, so any loss of precision shows in the
    /// text.
    /// </summary>
    private static readonly DateTimeOffset _lastShown = new DateTimeOffset(2021, 5, 3, 10, 15, 30, TimeSpan.FromHours(7)).AddTicks(1234567);
    private static readonly DateTime _clock = new DateTime(2021, 5, 3, 10, 15, 30, DateTimeKind.Local).AddTicks(1234567);

    // Buddhist, Persian and Hijri calendars, and a comma decimal separator: none may reach the text.
    [Theory]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    public void Dates_are_written_in_iso_8601_and_read_back_whatever_the_current_culture(string culture)
    {
        // The culture is restored in the finally block, because a failed assertion would otherwise
        // leave it set for code that runs later on this thread.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            // The UTC value gets 400 ms extra, and the expected text drops them: it reads
            // 10:15:30Z and comes back equal to _fire. The other two dates keep their fractions.
            var json = EngineJson.ToJson(new Dated { fire = _fire.AddMilliseconds(400), lastShown = _lastShown, clock = _clock });
            var back = EngineJson.FromJson<Dated>(json);

            // The offset is taken from the machine's own zone at that date, so the test holds in
            // any time zone.
            var localOffset = _clock.ToString("zzz", CultureInfo.InvariantCulture);
            Assert.Equal($"{{\"fire\":\"2024-05-03T10:15:30Z\",\"lastShown\":\"2021-05-03T10:15:30.1234567+07:00\",\"clock\":\"2021-05-03T10:15:30.1234567{localOffset}\",\"missing\":null}}", json);
            // DateTime equality ignores Kind, and DateTimeOffset equality compares instants only,
            // so kind and offset are compared alongside the values.
            Assert.Equal((_fire, DateTimeKind.Utc), (back.fire, back.fire.Kind));
            Assert.Equal((_lastShown, TimeSpan.FromHours(7)), (back.lastShown, back.lastShown.Offset));
            Assert.Equal((_clock, DateTimeKind.Local), (back.clock, back.clock.Kind));
            Assert.Null(back.missing);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_time_with_an_offset_read_into_a_date_time_is_the_same_instant()
    {
        // 17:15:30 at +07:00 is 10:15:30 UTC, the instant of _fire.
        var back = EngineJson.FromJson<Dated>("{\"fire\":\"2024-05-03T17:15:30+07:00\",\"lastShown\":\"2024-05-03T10:15:30Z\",\"missing\":\"2024-05-03T10:15:30.5Z\"}");

        Assert.Equal(_fire, back.fire.ToUniversalTime());
        Assert.Equal(new DateTimeOffset(_fire), back.lastShown);
        Assert.Equal(_fire.AddMilliseconds(500), back.missing);
    }

    [Theory]
    [InlineData("\"03/05/2024 10:15:30\"")]
    [InlineData("\"2024-05-03\"")]
    [InlineData("\"2024-13-03T10:15:30Z\"")]
    [InlineData("\"\"")]
    [InlineData("1714731330")]
    public void Text_that_is_not_an_iso_8601_date_and_time_is_an_error(string value)
    {
        // The rejected inputs are a regional format, a date without a time, month 13, an empty
        // string and a bare number. The message has to name the type and field.
        var error = Assert.Throws<EngineJsonException>(() => EngineJson.FromJson<Dated>($"{{\"fire\":{value}}}"));
        Assert.Contains("Dated.fire: expected an ISO 8601 date and time", error.Message);
    }
}
