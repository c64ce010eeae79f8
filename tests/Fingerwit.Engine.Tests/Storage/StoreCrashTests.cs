/*
 * Starts a separate process that writes and flushes a store, has it killed, then opens the same
 * file here and expects the flushed values, the deletion and an empty log.
 */
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;
using Fingerwit.TestSupport;

namespace Fingerwit.Engine.Tests.Storage;

public class StoreCrashTests
{
    [Fact]
    public async Task Values_flushed_before_the_process_is_killed_are_in_the_file_afterwards()
    {
        using var dir = new TempDirectory();
        var path = dir.File(SqliteKeyValueStore.FileName);
        var probe = await KilledProbe.RunUntilFirstLine("StoreCrashProbe.dll", path);
        // Checked first, since without the flush the value checks would mean nothing.
        Assert.True(probe.Marker == "flushed", $"The probe did not report its flush. Its errors: {probe.Errors}");
        // A nonzero code rules out a normal exit.
        Assert.NotEqual(0, probe.ExitCode);

        var log = new Log();
        using var store = SqliteKeyValueStore.Open(path, log);
        Assert.Equal(17, store.GetInt("CurLevel"));
        Assert.Equal(0.1f, store.GetFloat("Volume"));
        Assert.Equal("{\"IsUseAdmob\":true,\"name\":\"é ✓\"}", store.GetString("APIInfo"));
        Assert.False(store.HasKey("Gone"));
        Assert.Empty(log.Recent);
    }
}
