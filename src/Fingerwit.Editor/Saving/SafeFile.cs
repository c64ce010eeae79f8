using System.Text;

namespace Fingerwit.Editor.Saving;

/// <summary>
/// Replaces a file whole or not at all: the new content is written and flushed to a temporary file beside
/// it, which is then renamed over it, so a crash or a full disk at any moment leaves the old file as it was.
/// </summary>
public static class SafeFile
{
    /// <param name="beforeRename">Called with the temporary file once it is complete, just before the rename.</param>
    /// <returns>Null on success, otherwise why the file was left as it was.</returns>
    public static string? Replace(string path, string content, Action<string>? beforeRename = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + ".saving-" + Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(content));
                stream.Flush(flushToDisk: true);
            }
            beforeRename?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary file is harmless: its name is never read as a level.
            }
            return e.Message;
        }
    }
}
