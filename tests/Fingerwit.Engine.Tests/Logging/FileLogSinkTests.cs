/*
 * Checks the size limit of the log file and its behaviour when the path can't be written. Both
 * tests work on real files in a temporary folder.
 */
using Fingerwit.Engine.Logging;
using Fingerwit.TestSupport;

namespace Fingerwit.Engine.Tests.Logging;

public class FileLogSinkTests
{
    [Fact]
    public void The_file_rolls_over_to_one_older_copy_at_its_size_limit()
    {
        using var dir = new TempDirectory();
        var path = dir.File(FileLogSink.FileName);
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
        // A plain file stands where the log's folder should be, so opening the log must fail.
        File.WriteAllText(dir.File("blocker"), "");
        var log = new Log();
        using var sink = new FileLogSink(Path.Combine(dir.File("blocker"), "fingerwit.log"));
        log.AddSink(sink);

        log.Error("still running");

        Assert.Contains("still running", log.Recent);
    }
}
