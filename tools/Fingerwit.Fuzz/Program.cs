using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Fingerwit.Fuzz;

// Damages the game's content files with a fixed seed and checks the game copes: see FuzzRun. With --jobs the
// mutants are split into slices, each run by a copy of this tool in its own process (the game's managers are
// program-wide singletons), and the counts are added up.
var content = FindContent();
int mutants = 1000, seed = 1, jobs = 1, first = 0;
string? keep = null;
var slice = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--content": content = Path.GetFullPath(args[++i]); break;
        case "--mutants": mutants = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--jobs": jobs = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
        case "--first": first = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--keep": keep = Path.GetFullPath(args[++i]); break;
        case "--slice": slice = true; break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}; use --mutants N --seed S --jobs J --content DIR --keep DIR");
            return 2;
    }
}

var watch = Stopwatch.StartNew();
var result = slice || jobs == 1 ? RunHere(first, mutants) : RunSlices();
if (slice)
{
    Console.WriteLine("RESULT " + JsonSerializer.Serialize(result));
    return 0;
}
Console.WriteLine(result);
Console.WriteLine($"seed {seed}, content {content}, {watch.Elapsed.TotalSeconds:0} s");
return result.Clean ? 0 : 1;

FuzzResult RunHere(int from, int count)
{
    // A frame that never ends cannot be stopped from inside: the watchdog reports the mutant and ends the process.
    var current = from;
    var since = Stopwatch.StartNew();
    var watchdog = new Thread(() =>
    {
        while (true)
        {
            Thread.Sleep(1000);
            if (since.Elapsed < TimeSpan.FromSeconds(120)) continue;
            Console.Error.WriteLine($"hang: mutant {Volatile.Read(ref current)} (seed {seed}) ran for more than 120 s");
            Environment.Exit(3);
        }
    }) { IsBackground = true };
    watchdog.Start();
    return FuzzRun.Run(content, seed, from, count, keep, line => Console.Error.WriteLine(line), n =>
    {
        Volatile.Write(ref current, n);
        since.Restart();
    });
}

FuzzResult RunSlices()
{
    var total = new FuzzResult();
    var size = (mutants + jobs - 1) / jobs;
    var children = new List<(Process Process, Task<string> Output, int From, int Count)>();
    for (var from = first; from < first + mutants; from += size)
    {
        var count = Math.Min(size, first + mutants - from);
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(FuzzRun).Assembly.Location);
        foreach (var arg in new[] { "--slice", "--content", content, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--first", from.ToString(CultureInfo.InvariantCulture), "--mutants", count.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        if (keep is not null) { start.ArgumentList.Add("--keep"); start.ArgumentList.Add(keep); }
        var process = Process.Start(start)!;
        children.Add((process, process.StandardOutput.ReadToEndAsync(), from, count));
    }
    foreach (var (process, output, from, count) in children)
    {
        process.WaitForExit();
        var line = output.Result.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal));
        if (line is not null) total.Add(JsonSerializer.Deserialize<FuzzResult>(line["RESULT ".Length..])!);
        else
        {
            // The slice died (its watchdog's hang, or worse): its mutants are counted as one fault each way it can be found again.
            total.Mutants += count;
            total.Hangs++;
            total.Faults.Add($"slice of mutants {from} to {from + count - 1} ended with exit code {process.ExitCode} and no result");
        }
        process.Dispose();
    }
    return total;
}

static string FindContent()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Fingerwit.slnx"))) return Path.Combine(dir.FullName, "content");
    return Path.GetFullPath("content");
}
