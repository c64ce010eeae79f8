using System.Globalization;
using System.Text;
using Fingerwit.Engine.Storage;

namespace Fingerwit.Engine.Logging;

/// <summary>
/// Appends time-stamped log lines to a file in the log folder. When the file reaches its size limit
/// (at start or while running) it is renamed to "&lt;name&gt;.1", replacing the older one, and a fresh file
/// begins, so the log never holds more than twice the limit. File errors never escape: a line that cannot
/// be written is dropped and the file is tried again with the next line. Control characters are escaped, so
/// every entry is one line of the file.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "fingerwit.log";
    public const long DefaultSizeLimit = 1024 * 1024;

    private readonly long _sizeLimit;
    private readonly TimeProvider _clock;
    private StreamWriter? _writer;
    private long _size;

    public FileLogSink(string path, long sizeLimit = DefaultSizeLimit, TimeProvider? clock = null)
    {
        FilePath = Path.GetFullPath(path);
        _sizeLimit = sizeLimit;
        _clock = clock ?? TimeProvider.System;
    }

    public static FileLogSink InDataDirectory(string directory) => new(Path.Combine(directory, FileName));

    /// <summary>
    /// The log in the log folder. A log that an older version kept in the data folder is moved there first
    /// (once: an older log already there stays where it is), so no line is lost on the way.
    /// </summary>
    public static FileLogSink InFolders(DataFolders folders)
    {
        var sink = InDataDirectory(folders.Logs);
        if (Path.GetFullPath(folders.Logs) != Path.GetFullPath(folders.Data) && sink.MoveOlderLogFrom(folders.Data) is { } moved)
            sink.Write(LogLevel.Info, $"Log: moved {moved} here from the data folder {folders.Data}");
        return sink;
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string line)
    {
        var text = $"{_clock.GetLocalNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture)} {Tag(level)} {LogText.Escape(line)}";
        var bytes = Encoding.UTF8.GetByteCount(text) + 1;
        try
        {
            if (_writer is null) Open();
            if (_size > 0 && _size + bytes > _sizeLimit)
            {
                Close();
                Rotate();
                Open();
            }
            _writer!.WriteLine(text);
            _size += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
        }
    }

    public void Dispose() => Close();

    // The rolled-over file goes first, so a move cut short never leaves the newer lines behind the older ones.
    private string? MoveOlderLogFrom(string folder)
    {
        var moved = new List<string>();
        foreach (var name in new[] { FileName + ".1", FileName })
        {
            var from = Path.Combine(folder, name);
            var to = Path.Combine(Path.GetDirectoryName(FilePath)!, name);
            try
            {
                if (!File.Exists(from) || new FileInfo(from).LinkTarget is not null || File.Exists(to)) continue;
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Move(from, to);
                moved.Add(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left where it is; the next start tries again.
            }
        }
        return moved.Count == 0 ? null : string.Join(" and ", moved);
    }

    private void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= _sizeLimit) Rotate();
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        _size = stream.Length;
    }

    private void Rotate() => File.Move(FilePath, FilePath + ".1", overwrite: true);

    private void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The buffered tail could not be written; the file itself stays as it was.
        }
        _writer = null;
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
