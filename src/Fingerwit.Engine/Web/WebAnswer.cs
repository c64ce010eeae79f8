using System.Buffers;
using System.Net.Http.Headers;
using System.Text;

namespace Fingerwit.Engine.Web;

/// <summary>
/// A successful answer whose body is still on the wire. The body is read in chunks and given up as soon as
/// it passes the size limit, so an endless or oversized body never fills memory or disk.
/// </summary>
internal sealed class WebAnswer(int status, Stream body, HttpContentHeaders headers, long maxBytes, CancellationToken token)
{
    private const int ChunkBytes = 16 * 1024;

    public int Status => status;
    public CancellationToken Token => token;

    public async Task<byte[]> ReadAllAsync()
    {
        using var buffer = new MemoryStream();
        await CopyToAsync(buffer);
        return buffer.ToArray();
    }

    /// <summary>The body as text in the answer's declared character set, UTF-8 when none is given or it is unknown.</summary>
    public async Task<string> ReadTextAsync()
    {
        var bytes = await ReadAllAsync();
        var text = EncodingOf(headers.ContentType?.CharSet).GetString(bytes);
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    /// <exception cref="WebFailure">The body is larger than the limit; what was copied so far must be dropped.</exception>
    public async Task CopyToAsync(Stream target)
    {
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            long total = 0;
            int read;
            while ((read = await body.ReadAsync(chunk.AsMemory(0, ChunkBytes), token)) > 0)
            {
                total += read;
                if (total > maxBytes) throw new WebFailure(status, TooLarge(maxBytes));
                await target.WriteAsync(chunk.AsMemory(0, read), token);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    public static string TooLarge(long maxBytes) => $"the answer is larger than the size limit of {maxBytes} bytes";

    private static Encoding EncodingOf(string? charset)
    {
        if (string.IsNullOrWhiteSpace(charset)) return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(charset.Trim('"'));
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }
}
