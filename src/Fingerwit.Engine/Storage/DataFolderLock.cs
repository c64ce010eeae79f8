namespace Fingerwit.Engine.Storage;

/// <summary>
/// One running copy per data folder: an exclusive OS lock on <see cref="FileName"/> in the folder, held while
/// this object lives. The system drops it when the process ends, however it ends, so a crash leaves no stale
/// lock. The file itself stays: deleting it could let a third copy lock a fresh file while a second still
/// holds the old one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "fingerwit.lock";

    // What the system answers when another open file holds the lock: EWOULDBLOCK (Linux 11, macOS 35) from
    // flock on Unix, a sharing or lock violation (32, 33) on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="directory"/> (made if missing). False when another holder has it.
    /// True with a null <paramref name="taken"/> when no lock file can be opened there at all (a folder
    /// nothing can be written in): no copy can save there either, so there is nothing to guard.
    /// </summary>
    public static bool TryTake(string directory, out DataFolderLock? taken)
    {
        taken = null;
        try
        {
            Directory.CreateDirectory(directory);
            // Read access is enough to lock, so a lock file made read-only still works.
            taken = new DataFolderLock(new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
            return true;
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public void Dispose() => _file.Dispose();

    private static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows()
            ? (e.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation
            : e.HResult == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock);
}
