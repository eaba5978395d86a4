using System.Reflection;

namespace FernHollow.Playthrough;

/// <summary>
/// A short round of the monkey, a few seeds of a few hundred actions. For a long round, name the seeds and the actions
/// of each: <c>MONKEY_SEEDS=1-40 MONKEY_ACTIONS=5000</c>. A project that runs only some of the short round's seeds,
/// so that they play side by side, names them in its <c>MonkeySeeds</c>.
/// </summary>
public sealed class MonkeyTests
{
    private const int ShortRoundActions = 150;
    private const string ShortRoundSeeds = "1-3";

    public static TheoryData<int> Seeds() =>
        [.. ParseSeeds(Environment.GetEnvironmentVariable("MONKEY_SEEDS") ?? ProjectSeeds ?? ShortRoundSeeds)];

    /// <summary>The seeds of the short round that this project plays, where it plays only some of them.</summary>
    private static string? ProjectSeeds =>
        typeof(MonkeyTests)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(metadata => metadata.Key == "MonkeySeeds")
            ?.Value;

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_monkey_breaks_nothing_and_leaves_the_map_walkable(int seed)
    {
        var actions = int.TryParse(Environment.GetEnvironmentVariable("MONKEY_ACTIONS"), out var wanted)
            ? wanted
            : ShortRoundActions;
        using var game = new Game();

        new Monkey(game, seed).Run(actions);
    }

    /// <summary>A list of seeds and ranges, such as <c>3,7,10-20</c>.</summary>
    private static IEnumerable<int> ParseSeeds(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .SelectMany(part =>
                part.Split('-') is [var first, var last]
                    ? Enumerable.Range(int.Parse(first), int.Parse(last) - int.Parse(first) + 1)
                    : [int.Parse(part)]
            );
}
