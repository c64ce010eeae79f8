namespace Fingerwit.Engine.Web;

/// <summary>Saves an answer's body as a file: written under a temporary name beside the target, renamed when complete.</summary>
internal static class FileDownload
{
    public static async Task<WebResult> SaveAsync(WebAnswer answer, string targetPath)
    {
        var target = Path.GetFullPath(targetPath);
        var directory = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(directory);
        var temporary = Path.Combine(directory, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.part");
        try
        {
            await using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 16 * 1024, useAsync: true))
            {
                await answer.CopyToAsync(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
            return WebResult.OfFile(answer.Status, targetPath);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the file is hidden beside the target and never read as a finished download.
        }
    }
}
