namespace Fingerwit.TestSupport;

/// <summary>
/// A read-only view of a folder: its permissions taken away for an ordinary user, a read-only bind mount for
/// root (who writes through permissions). <see cref="TryCreate"/> says why where neither can be had, for the test to skip.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _source;
    private readonly bool _mounted;

    private ReadOnlyFolder(string source, string path, bool mounted)
    {
        _source = source;
        Path = path;
        _mounted = mounted;
    }

    /// <summary>A read-only view of <paramref name="source"/>, or null with the reason there can be none here.</summary>
    public static ReadOnlyFolder? TryCreate(string source, out string? whyNot)
    {
        whyNot = null;
        if (OperatingSystem.IsWindows())
        {
            whyNot = "read-only folders are made with Unix permissions or mounts";
            return null;
        }
        if (!Environment.IsPrivilegedProcess)
        {
            var folder = new ReadOnlyFolder(source, source, mounted: false);
            folder.SetWritable(false);
            return folder;
        }
        var view = source + "-readonly";
        Directory.CreateDirectory(view);
        if (SystemCommand.Succeeds("mount", "--bind", source, view) && SystemCommand.Succeeds("mount", "-o", "remount,bind,ro", view)) return new ReadOnlyFolder(source, view, mounted: true);
        SystemCommand.Succeeds("umount", view);
        whyNot = "no read-only folder: running as root without the right to mount one";
        return null;
    }

    public string Path { get; }

    public void Dispose()
    {
        if (_mounted) SystemCommand.Succeeds("umount", Path);
        else if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows()) SetWritable(true);
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private void SetWritable(bool writable)
    {
        var folder = UnixFileMode.UserRead | UnixFileMode.UserExecute | (writable ? UnixFileMode.UserWrite : 0);
        foreach (var file in Directory.EnumerateFiles(_source))
            File.SetUnixFileMode(file, UnixFileMode.UserRead | (writable ? UnixFileMode.UserWrite : 0));
        File.SetUnixFileMode(_source, folder);
    }
}
