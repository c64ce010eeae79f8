using System.Text.Json;

namespace Fingerwit.Game.Ads.Remote;

/// <summary>The answer of a remote configuration source: one JSON object of keys and their values as text.</summary>
internal static class RemoteValues
{
    /// <summary>
    /// The members of the object in <paramref name="text"/>; a string member gives its string, any other
    /// member its JSON text. Null, with the reason, when the text is not one JSON object.
    /// </summary>
    public static Dictionary<string, string>? Parse(string? text, out string? error)
    {
        error = null;
        try
        {
            using var document = JsonDocument.Parse(text ?? "");
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"expected one JSON object, found {document.RootElement.ValueKind.ToString().ToLowerInvariant()}";
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            return values;
        }
        catch (JsonException e)
        {
            error = "malformed JSON: " + e.Message;
            return null;
        }
    }

    /// <summary>An address the source may be asked at: absolute, https or (for this machine) http.</summary>
    public static bool IsWellFormed(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
