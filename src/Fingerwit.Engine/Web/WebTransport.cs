using System.Net;

namespace Fingerwit.Engine.Web;

/// <summary>
/// The process's one HTTP client. Redirects are followed here rather than by the handler, so every hop
/// passes the same address check as the first request.
/// </summary>
internal static class WebTransport
{
    private const int MaxRedirects = 5;

    // Shared by every runtime so connections are pooled; time limits are per request, never the client's.
    private static readonly HttpClient _client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>GETs <paramref name="uri"/> and returns once the headers are in; the body is still to be read.</summary>
    public static async Task<HttpResponseMessage> GetAsync(Uri uri, CancellationToken token)
    {
        for (var hop = 0; ; hop++)
        {
            var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token);
            if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location) return response;
            var status = (int)response.StatusCode;
            response.Dispose();
            if (hop == MaxRedirects) throw new WebFailure(status, $"more than {MaxRedirects} redirects");
            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            if (WebAddressPolicy.Refusal(next) is { } refusal) throw new WebFailure(status, $"redirected to a refused address: {refusal}");
            uri = next;
        }
    }

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
}
