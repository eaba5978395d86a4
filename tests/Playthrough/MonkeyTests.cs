using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;

namespace FernHollow.Playthrough;

/// <summary>
/// A short round of the monkey, a few seeds of a few hundred actions. For a long round, name the seeds and the actions
/// of each: <c>MONKEY_SEEDS=1-40 MONKEY_ACTIONS=5000</c>.
/// </summary>
public sealed class MonkeyTests
{
    private const int ShortRoundActions = 150;

    public static TheoryData<int> Seeds() =>
        [.. ParseSeeds(Environment.GetEnvironmentVariable("MONKEY_SEEDS") ?? "1-3")];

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

    [Fact]
    public void The_ledger_lets_a_quest_task_pay_once_and_names_it_when_it_pays_again()
    {
        using var game = new Game();
        game.Enter();
        var ledger = new ClaimLedger();
        ledger.Follow(game.Player);
        var task = game.Player.AllQuests.SelectMany(quest => quest.Tasks).First();

        game.Player.EmitVanticEventWithoutFiringIt(new QuestTaskRewardsClaimedByPlayerEvent(task, []));
        Assert.Empty(ledger.PaidTwice());
        game.Player.EmitVanticEventWithoutFiringIt(new QuestTaskRewardsClaimedByPlayerEvent(task, []));
        Assert.Contains($"{task.Definition.Id} paid 2 times", Assert.Single(ledger.PaidTwice()));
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
