// Writes a known set of values to the store file named by the first argument, flushes, prints the
// marker and then waits: the test kills this process (no graceful exit) and reads the file back.
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Storage;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashProbe <store file>");
    return 2;
}

var log = new Log();
log.AddSink(new ConsoleLogSink(Console.Error));
var store = SqliteKeyValueStore.Open(args[0], log);
store.SetInt("CurLevel", 17);
store.SetFloat("Volume", 0.1f);
store.SetString("APIInfo", "{\"IsUseAdmob\":true,\"name\":\"é ✓\"}");
store.SetInt("Gone", 1);
store.DeleteKey("Gone");
store.Flush();
Console.Out.WriteLine("flushed");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
