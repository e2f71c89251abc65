using Bench;

// Runs the benchmarks named on the command line (all when none); each prints its figures.
// "frame-stats FILE" summarises a file the app wrote with --frame-stats instead.
if (args is ["frame-stats", var statsFile]) return FrameStatsReport.Print(statsFile);

var all = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

var wanted = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
if (wanted.Count == 0)
{
    Console.Error.WriteLine("Unknown benchmark. Known: " + string.Join(", ", all.Select(b => b.Name)));
    return 1;
}
foreach (var b in wanted)
{
    Console.WriteLine("== " + b.Name);
    b.Run();
}
return 0;
