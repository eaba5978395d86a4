using FernHollow.Benchmarks;

// Arguments select benchmarks by a piece of their class name; none runs them all. Each runs in a process of its own,
// as it would alone: what one leaves behind in the runtime, such as a long queue of methods waiting to be compiled
// again, or threads of a game that it played, would otherwise slow the next.
if (args is [Alone.Flag, var name])
{
    Alone.Run(name);
    return;
}

var chosen = typeof(IBenchmark)
    .Assembly.GetTypes()
    .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
    .Where(type => args.Length == 0 || args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
    .Select(type => (Type: type, Benchmark: (IBenchmark)Activator.CreateInstance(type)!))
    .OrderBy(entry => entry.Benchmark.Room)
    .ThenBy(entry => entry.Type.Name);

Console.WriteLine("| What | Measured | Target | Met | Detail |");
Console.WriteLine("|---|--:|--:|---|---|");
using var save = LateGame.Shared();
foreach (var (type, _) in chosen)
    Alone.Start(type, save.Folder);
