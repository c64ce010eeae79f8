namespace Fingerwit.Game.Ads;

/// <summary>Small text helpers of the ads service.</summary>
public static class MyAPIExtention
{
    /// <summary>
    /// The text without carriage returns: ids and records pasted into a remote console on another system
    /// arrive with them, and an id with a stray one matches nothing. Null gives the empty string.
    /// </summary>
    public static string CheckCorrect(string? input) => input?.Replace("\r", "", StringComparison.Ordinal) ?? "";
}
