namespace Fingerwit.Engine.Platform;

/// <summary>
/// Which addresses the game may hand to the platform's opener: "https://" web pages and the store's own
/// market links ("market://details?id=..."), written as plain printable ASCII (real addresses are percent-encoded), nothing else.
/// </summary>
internal static class UrlPolicy
{
    // A market scheme from the settings file never widens the policy to these.
    private static readonly HashSet<string> _neverAllowed = new(StringComparer.OrdinalIgnoreCase)
    {
        "file", "javascript", "data", "vbscript", "http", "ftp", "smb",
    };

    /// <returns>Null when the address may be opened, else why not.</returns>
    public static string? Refusal(string? address, string marketScheme)
    {
        if (string.IsNullOrEmpty(address)) return "the address is empty";
        if (address.Any(c => c is <= ' ' or > '~' or '"')) return "it contains spaces, control, quote or non-ASCII characters";
        if (address[0] == '-') return "it starts with '-'";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return "it is not an absolute address";
        if (address.StartsWith("https://", StringComparison.OrdinalIgnoreCase) && uri.Scheme == Uri.UriSchemeHttps)
            return uri.Host.Length > 0 ? null : "it names no host";
        if (IsPlainScheme(marketScheme) && address.StartsWith(marketScheme + "://", StringComparison.OrdinalIgnoreCase)
            && string.Equals(uri.Scheme, marketScheme, StringComparison.OrdinalIgnoreCase))
            return uri.Host.Length > 0 ? null : "it names no page";
        return $"only https and {marketScheme} addresses are opened";
    }

    private static bool IsPlainScheme(string scheme) =>
        scheme.Length > 0 && char.IsAsciiLetter(scheme[0]) && scheme.All(c => char.IsAsciiLetterOrDigit(c) || c is '+' or '-' or '.')
        && !_neverAllowed.Contains(scheme);
}
