using System.Reflection;
using Riddles.Bench;

// Every IBenchmark in this program is found by name; add a class, not a line here.
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

var chosen = args.Length > 0 ? benchmarks.FirstOrDefault(b => b.Name == args[0]) : null;
if (chosen is null)
{
    Console.WriteLine("usage: dotnet run --project bench/Riddles.Bench -c Release -- <name>");
    foreach (var b in benchmarks) Console.WriteLine($"  {b.Name,-16} {b.Description}");
    return args.Length == 0 ? 0 : 2;
}
chosen.Run(args[1..]);
return 0;

namespace Riddles.Bench
{
    /// <summary>One benchmark of the bench program, run by name: <c>dotnet run -c Release -- NAME</c>.</summary>
    public interface IBenchmark
    {
        string Name { get; }
        string Description { get; }
        void Run(string[] args);
    }
}
