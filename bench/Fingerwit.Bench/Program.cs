using System.Reflection;
using Fingerwit.Bench;

// Runs every benchmark, or those named on the command line; "bare-loop" is the desktop CPU benchmark's own child process.
if (args is [BareStillLoop.Mode, var picture, var frames]) return BareStillLoop.Run(picture, frames);
var all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();
if (args.Contains("--list"))
{
    foreach (var b in all) Console.WriteLine($"{b.Name,-18} {b.Description}");
    return 0;
}
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
foreach (var benchmark in chosen) benchmark.Run(new BenchReport(benchmark.Name));
return 0;
