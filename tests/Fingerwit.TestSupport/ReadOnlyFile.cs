namespace Fingerwit.TestSupport;

/// <summary>
/// One file made read-only in a folder that stays writable: its write permission taken away for an ordinary
/// user, a read-only bind mount over it for root (who writes through permissions). <see cref="TryCreate"/>
/// says why where neither can be had, for the test to skip.
/// </summary>
public sealed class ReadOnlyFile : IDisposable
{
    private readonly string _path;
    private readonly bool _mounted;

    private ReadOnlyFile(string path, bool mounted)
    {
        _path = path;
        _mounted = mounted;
    }

    /// <summary>Makes the existing file <paramref name="path"/> read-only, or says why it cannot be here.</summary>
    public static ReadOnlyFile? TryCreate(string path, out string? whyNot)
    {
        whyNot = null;
        if (OperatingSystem.IsWindows())
        {
            whyNot = "read-only files are made with Unix permissions or mounts";
            return null;
        }
        if (!Environment.IsPrivilegedProcess)
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead);
            return new ReadOnlyFile(path, mounted: false);
        }
        if (SystemCommand.Succeeds("mount", "--bind", path, path) && SystemCommand.Succeeds("mount", "-o", "remount,bind,ro", path)) return new ReadOnlyFile(path, mounted: true);
        SystemCommand.Succeeds("umount", path);
        whyNot = "no read-only file: running as root without the right to mount one";
        return null;
    }

    public void Dispose()
    {
        if (_mounted) SystemCommand.Succeeds("umount", _path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
