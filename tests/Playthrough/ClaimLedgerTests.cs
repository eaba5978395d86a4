/*
 * Emits one quest task's claim twice through a running game's player and checks that the ledger
 * stays silent after the first and reports the second.
 */
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;

namespace FernHollow.Playthrough;

/// <summary>The ledger by which the monkey catches a quest task that pays twice.</summary>
public sealed class ClaimLedgerTests
{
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
        // A quest task has no claim record, so its limit is 1 and a count of 2 exceeds it; its key
        // ends in the definition's id.
        Assert.Contains($"{task.Definition.Id} paid 2 times", Assert.Single(ledger.PaidTwice()));
    }
}
