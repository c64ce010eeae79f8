namespace Fingerwit.Engine.Analytics;

/// <summary>
/// One event as a backend received it: which backend, what kind of call, the name exactly as built, the
/// level being played (null when none), the parameters in the order they were given, and the device time.
/// </summary>
public sealed record AnalyticsEvent(
    DateTimeOffset Time,
    string Backend,
    string Kind,
    string Name,
    int? Level,
    IReadOnlyList<KeyValuePair<string, object>> Parameters)
{
    public static readonly IReadOnlyList<KeyValuePair<string, object>> NoParameters = [];
}
