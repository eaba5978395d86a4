using System.Diagnostics;

namespace FernHollow.Benchmarks;

/// <summary>Runs one benchmark in a fresh process of this program, which prints its rows.</summary>
public static class Alone
{
    public const string Flag = "--alone";

    /// <summary>What the shipped program's runtime configuration says of the JIT and the youngest generation.</summary>
    private static readonly (string Setting, string Value)[] ShippedCompilation =
    [
        ("DOTNET_TieredCompilation", "0"),
        ("DOTNET_TieredPGO", "0"),
        ("DOTNET_GCgen0MaxBudget", "200000"),
    ];

    /// <summary>Runs the benchmark of that class name in a new process, and waits for it; its rows go to the output.</summary>
    /// <param name="lateGame">The folder in which the late game's save is made once, for every process to copy.</param>
    public static void Start(Type benchmark, string lateGame)
    {
        var name = benchmark.Name;
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("This program has no path.");
        var start = new ProcessStartInfo(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(Alone).Assembly.Location);
        start.ArgumentList.Add(Flag);
        start.ArgumentList.Add(name);
        start.Environment[LateGame.SharedFolderVariable] = lateGame;
        if (benchmark.IsAssignableTo(typeof(ICompiledAsShipped)))
            foreach (var (setting, value) in ShippedCompilation)
                start.Environment[setting] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{name} did not start.");
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{name} ended with the code {process.ExitCode}.");
    }

    public static void Run(string name)
    {
        var type =
            typeof(Alone).Assembly.GetTypes().SingleOrDefault(type => type.Name == name)
            ?? throw new ArgumentException($"No benchmark is called {name}.");
        foreach (var row in ((IBenchmark)Activator.CreateInstance(type)!).Run())
            Console.WriteLine(row.ToTableLine());
    }
}
