// Benchmarks by name: dotnet run --project bench/Riddles.Bench -c Release -- <name> [arguments]
using Riddles.Bench;

var benchmarks = new Dictionary<string, Func<string[], int>>(StringComparer.Ordinal)
{
    ["desktop-startup"] = DesktopStartupBench.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"Usage: Riddles.Bench <name> [arguments]; names: {string.Join(", ", benchmarks.Keys)}");
    return 2;
}
return run(args[1..]);
