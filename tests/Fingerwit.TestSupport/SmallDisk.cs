namespace Fingerwit.TestSupport;

/// <summary>
/// A tiny disk of its own (a tmpfs mounted over a temporary folder, for root) that a test fills up and frees
/// again, as a disk filled by other programs would be. <see cref="TryCreate"/> says why where none can be had.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string _filler;

    private SmallDisk(string path)
    {
        Path = path;
        _filler = System.IO.Path.Combine(path, ".filler");
    }

    public string Path { get; }

    public static SmallDisk? TryCreate(int kilobytes, out string? whyNot)
    {
        whyNot = null;
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fingerwit-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess && SystemCommand.Succeeds("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path)) return new SmallDisk(path);
        Directory.Delete(path);
        whyNot = "no small disk: mounting a tmpfs needs root on Linux";
        return null;
    }

    /// <summary>Fills the disk until at most <paramref name="leaveBytes"/> are free.</summary>
    public void Fill(long leaveBytes = 0)
    {
        var chunk = new byte[4096];
        using var filler = new FileStream(_filler, FileMode.Append, FileAccess.Write);
        try
        {
            while (new DriveInfo(Path).AvailableFreeSpace > leaveBytes)
            {
                filler.Write(chunk);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>Space comes back.</summary>
    public void Free() => File.Delete(_filler);

    public void Dispose()
    {
        SystemCommand.Succeeds("umount", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
