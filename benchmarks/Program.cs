using FernHollow.Benchmarks;

// Arguments select benchmarks by a piece of their class name; none runs them all.
var chosen = typeof(IBenchmark)
    .Assembly.GetTypes()
    .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
    .Where(type => args.Length == 0 || args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Room)
    .ThenBy(benchmark => benchmark.GetType().Name);

Console.WriteLine("| What | Measured | Target | Met | Detail |");
Console.WriteLine("|---|--:|--:|---|---|");
foreach (var row in chosen.SelectMany(benchmark => benchmark.Run()))
    Console.WriteLine(row.ToTableLine());
