namespace Fingerwit.Engine.Platform;

/// <summary>
/// Which addresses the game may hand to the platform's opener: "https://" web pages and the store's own
/// market links ("market://details?id=..."), written as plain printable ASCII (real addresses are percent-encoded), nothing else.
/// </summary>
internal static class UrlPolicy
{
    /// <summary>The one scheme of the store's own links; settings cannot widen the policy to another.</summary>
    public const string MarketScheme = "market";

    /// <returns>Null when the address may be opened, else why not.</returns>
    public static string? Refusal(string? address)
    {
        if (string.IsNullOrEmpty(address)) return "the address is empty";
        if (address.Any(c => c is <= ' ' or > '~' or '"')) return "it contains spaces, control, quote or non-ASCII characters";
        if (address[0] == '-') return "it starts with '-'";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return "it is not an absolute address";
        if (address.StartsWith("https://", StringComparison.OrdinalIgnoreCase) && uri.Scheme == Uri.UriSchemeHttps)
            return uri.Host.Length > 0 ? null : "it names no host";
        if (address.StartsWith(MarketScheme + "://", StringComparison.OrdinalIgnoreCase) && string.Equals(uri.Scheme, MarketScheme, StringComparison.OrdinalIgnoreCase))
            return uri.Host.Length > 0 ? null : "it names no page";
        return $"only https and {MarketScheme} addresses are opened";
    }
}
