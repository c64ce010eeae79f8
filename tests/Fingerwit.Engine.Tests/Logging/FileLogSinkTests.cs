/*
 * Checks the log file's life on disk: rolling over at a size limit, carrying on when the file
 * cannot be opened, and moving from the data folder to the log folder. The tests use real files in
 * a temporary directory and dispose a sink before reading what it wrote.
 */
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;
using Fingerwit.TestSupport;

namespace Fingerwit.Engine.Tests.Logging;

public class FileLogSinkTests
{
    [Fact]
    public void The_file_rolls_over_to_one_older_copy_at_its_size_limit()
    {
        using var dir = new TempDirectory();
        var path = dir.File(FileLogSink.FileName);
        // Already over the limit of 200, so the first write must move it aside whole.
        File.WriteAllText(path, new string('o', 300));

        using (var sink = new FileLogSink(path, sizeLimit: 200))
        {
            sink.Write(LogLevel.Info, "first");
            Assert.Equal(300, new FileInfo(path + ".1").Length);
            for (var i = 0; i < 10; i++) sink.Write(LogLevel.Error, $"line {i} " + new string('x', 20));
        }

        // Each line is 64 bytes, so three fit under the limit: the file holds lines 8 and 9, its older copy 5 to 7.
        Assert.Equal(["line 8", "line 9"], File.ReadAllLines(path).Select(l => l.Split(' ')[2] + " " + l.Split(' ')[3]));
        Assert.EndsWith("ERROR line 7 " + new string('x', 20), File.ReadAllLines(path + ".1")[^1]);
        Assert.All(new[] { path, path + ".1" }, file => Assert.True(new FileInfo(file).Length <= 200));
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
    }

    [Fact]
    public void A_file_that_cannot_be_written_never_throws_and_the_log_goes_on()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("blocker"), "");
        var log = new Log();
        // The parent of this path is a file, not a folder, so the log file cannot be created
        // there.
        using var sink = new FileLogSink(Path.Combine(dir.File("blocker"), "fingerwit.log"));
        log.AddSink(sink);

        log.Error("still running");

        Assert.Contains("still running", log.Recent);
    }

    [Fact]
    public void The_log_an_older_version_kept_in_the_data_folder_moves_to_the_log_folder_once_and_goes_on_there()
    {
        using var dir = new TempDirectory();
        var folders = new DataFolders(dir.File("data"), dir.File("state"), dir.File("cache"));
        Directory.CreateDirectory(folders.Data);
        File.WriteAllText(Path.Combine(folders.Data, FileLogSink.FileName), "2026-12-31T10:00:00.000+00:00 INFO  last year\n");
        File.WriteAllText(Path.Combine(folders.Data, FileLogSink.FileName + ".1"), "older\n");

        using (var sink = FileLogSink.InFolders(folders)) sink.Write(LogLevel.Info, "this year");
        // A later start finds a log in both places (say an older version ran in between): neither is touched.
        File.WriteAllText(Path.Combine(folders.Data, FileLogSink.FileName), "stray\n");
        using (var sink = FileLogSink.InFolders(folders)) sink.Write(LogLevel.Info, "again");

        var moved = File.ReadAllLines(Path.Combine(folders.Logs, FileLogSink.FileName));
        Assert.EndsWith("last year", moved[0]);
        Assert.Contains($"moved {FileLogSink.FileName}.1 and {FileLogSink.FileName} here from the data folder", moved[1]);
        Assert.EndsWith("this year", moved[2]);
        Assert.EndsWith("again", moved[3]);
        Assert.Equal("older\n", File.ReadAllText(Path.Combine(folders.Logs, FileLogSink.FileName + ".1")));
        // The stray log stays, and the older copy is gone from here because the first start moved
        // it.
        Assert.Equal([FileLogSink.FileName], Directory.GetFiles(folders.Data).Select(Path.GetFileName));
    }
}
