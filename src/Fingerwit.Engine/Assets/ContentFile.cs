using System.Runtime.InteropServices;

namespace Fingerwit.Engine.Assets;

/// <summary>
/// Reads a content file only when it is a regular file. A FIFO or a device in its place would block the
/// read for good (and the main thread with it, deaf to a stop signal) or never end; such a file is refused
/// with an <see cref="IOException"/> naming it, as any other unreadable file is.
/// </summary>
public static class ContentFile
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 1;
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    public static byte[] ReadAllBytes(string path)
    {
        if (TypeOf(path) is { } type && type != RegularFile)
            throw new IOException($"it is not a regular file ({Describe(type)})");
        return File.ReadAllBytes(path);
    }

    public static string ReadAllText(string path) => new System.Text.UTF8Encoding(false).GetString(ReadAllBytes(path));

    // The file type bits of stx_mode (the links followed), or null where statx cannot say (not Linux, a missing file).
    private static int? TypeOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        // struct statx: stx_mode is the 16-bit field at offset 28, the same on every architecture.
        return BitConverter.ToUInt16(buffer, 28) & FileTypeMask;
    }

    private static string Describe(int type) => type switch
    {
        0x1000 => "a FIFO",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        0x4000 => "a folder",
        _ => $"file type {type:X}",
    };

#pragma warning disable SYSLIB1054 // LibraryImport needs unsafe code, which the engine does not allow; this call marshals only a string and a buffer.
    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
#pragma warning restore SYSLIB1054
}
