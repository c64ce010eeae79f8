using System.Net;

namespace Fingerwit.Engine.Web;

/// <summary>Which addresses the game may fetch: https anywhere, plain http only to this machine (tests).</summary>
internal static class WebAddressPolicy
{
    /// <summary>The address to fetch, or null with the reason it is refused.</summary>
    public static Uri? Accept(string? address, out string? refusal)
    {
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            refusal = "not an absolute address";
            return null;
        }
        refusal = Refusal(uri);
        return refusal is null ? uri : null;
    }

    /// <summary>Null when <paramref name="uri"/> may be fetched (also checked for every redirect); otherwise why not.</summary>
    public static string? Refusal(Uri uri)
    {
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme != Uri.UriSchemeHttp) return $"the scheme \"{uri.Scheme}\" is not https";
        return IsLoopback(uri) ? null : "plain http is only allowed to this machine";
    }

    private static bool IsLoopback(Uri uri) =>
        uri.Host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        || IPAddress.TryParse(uri.IdnHost, out var ip) && IPAddress.IsLoopback(ip);
}
