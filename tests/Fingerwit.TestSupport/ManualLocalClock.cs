namespace Fingerwit.TestSupport;

/// <summary>A device clock for tests: a time zone of the test's choosing and a time that moves only when set.</summary>
public sealed class ManualLocalClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
{
    public ManualLocalClock(DateTime localWallTime, string zoneId)
        : this(Local(localWallTime, TimeZoneInfo.FindSystemTimeZoneById(zoneId)), TimeZoneInfo.FindSystemTimeZoneById(zoneId))
    {
    }

    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    /// <summary>Moves the clock to a wall time of its own zone.</summary>
    public void SetLocal(DateTime localWallTime) => Now = Local(localWallTime, zone);

    public void Advance(TimeSpan by) => Now += by;

    private static DateTimeOffset Local(DateTime wall, TimeZoneInfo zone) =>
        new(DateTime.SpecifyKind(wall, DateTimeKind.Unspecified), zone.GetUtcOffset(DateTime.SpecifyKind(wall, DateTimeKind.Unspecified)));
}
