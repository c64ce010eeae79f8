/*
 * Checks what a log passes on to its console and file sinks. Each test attaches both to one log,
 * writes through it, closes the file and compares the two outputs. The first covers filtering by
 * level, the second the escaping of control characters.
 */
using Fingerwit.Engine.Logging;
using Fingerwit.TestSupport;

namespace Fingerwit.Engine.Tests.Logging;

public class ConsoleLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Warning, "warning: low\nerror: bad\n")]
    [InlineData(LogLevel.Info, "note\nwarning: low\nerror: bad\n")]
    public void The_console_shows_the_lines_at_or_above_its_level_and_the_file_gets_every_line(LogLevel minimum, string expected)
    {
        using var dir = new TempDirectory();
        // A fixed line ending keeps the expected text the same on every platform.
        var console = new StringWriter { NewLine = "\n" };
        var log = new Log();
        log.AddSink(new ConsoleLogSink(console, minimum));
        // The inner scope closes the file before it is read back.
        using (var file = new FileLogSink(dir.File(FileLogSink.FileName)))
        {
            log.AddSink(file);
            log.Info("note");
            log.Warning("low");
            log.Error("bad");
        }

        Assert.Equal(expected, console.ToString());
        Assert.Equal(3, File.ReadAllLines(dir.File(FileLogSink.FileName)).Length);
    }

    [Fact]
    public void Control_characters_from_a_path_or_a_name_are_escaped_so_no_line_can_be_forged()
    {
        using var dir = new TempDirectory();
        var console = new StringWriter { NewLine = "\n" };
        var log = new Log();
        log.AddSink(new ConsoleLogSink(console));
        const string name = "Level3\nerror: forged line\u001B[31m\t\u202Eevil\u0000";
        using (var file = new FileLogSink(dir.File(FileLogSink.FileName)))
        {
            log.AddSink(file);
            log.Warning($"Broken asset {name}.json");
        }

        const string escaped = "Broken asset Level3\\nerror: forged line\\u001B[31m\\t\\u202Eevil\\u0000.json";
        Assert.Equal($"warning: {escaped}\n", console.ToString());
        // A single line in the file proves that the embedded line feed did not start a second one.
        Assert.EndsWith(escaped, Assert.Single(File.ReadAllLines(dir.File(FileLogSink.FileName))));
        // Escaping happens in the sinks; the log's own recent lines keep the raw text.
        Assert.Contains($"Broken asset {name}.json", log.Recent);
    }
}
