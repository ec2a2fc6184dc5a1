// Benchmarks of the engine layer and the game.
//   dotnet run -c Release --project bench/Bench            all of them
//   dotnet run -c Release --project bench/Bench -- scene   only those whose name contains "scene"
using Bench;

var all = typeof(IBenchmark).Assembly.GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();
var chosen = args.Length == 0 ? all : all.Where(b => args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase))).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("No benchmark matches. Known: " + string.Join(", ", all.Select(b => b.Name)));
    return 2;
}
foreach (var b in chosen)
{
    Console.WriteLine($"== {b.Name}");
    b.Run(Console.Out);
}
return 0;
