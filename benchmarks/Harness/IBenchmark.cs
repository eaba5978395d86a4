namespace FernHollow.Benchmarks;

/// <summary>Measures a few rows of the table. Every class that implements it is found and run.</summary>
public interface IBenchmark
{
    Room Room { get; }

    IEnumerable<Row> Run();
}

/// <summary>The layer a benchmark measures; the table lists them from the bottom up.</summary>
public enum Room
{
    Scheduler,
    Engine,
    Rules,
    Saves,
    Game,
}
