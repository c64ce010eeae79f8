using Fingerwit.Engine.Rendering;

namespace Fingerwit.Engine.Web;

/// <summary>
/// The outcome of one web request, delivered on the main thread. A failure carries the HTTP status when the
/// server answered (0 when it did not) and an error text; a success carries the payload the request asked for.
/// </summary>
public sealed class WebResult
{
    public bool Success { get; private init; }

    /// <summary>The HTTP status of the answer; 0 when no answer came (refused, unreachable, timed out).</summary>
    public int Status { get; private init; }

    public string? Text { get; private init; }
    public byte[]? Bytes { get; private init; }
    public Texture2D? Image { get; private init; }

    /// <summary>Where a download was stored.</summary>
    public string? FilePath { get; private init; }

    public string? Error { get; private init; }

    internal static WebResult Failed(int status, string error) => new() { Status = status, Error = error };
    internal static WebResult OfText(int status, string text) => new() { Success = true, Status = status, Text = text };
    internal static WebResult OfBytes(int status, byte[] bytes) => new() { Success = true, Status = status, Bytes = bytes };
    internal static WebResult OfImage(int status, Texture2D image) => new() { Success = true, Status = status, Image = image };
    internal static WebResult OfFile(int status, string path) => new() { Success = true, Status = status, FilePath = path };
}
