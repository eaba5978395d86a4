using System.Globalization;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Progress;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>What a collect leaves on the quests screen: the row that was paid shows it at once, with nothing more to tap.</summary>
public sealed class QuestCollectTests : IDisposable
{
    private readonly Game game = new();

    public QuestCollectTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_collected_friendship_shows_it_at_once_and_offers_no_second_collect()
    {
        var points = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/relationship").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(points).IncrementAsync(40));
        game.Tap("Quests");
        game.Until(() => game.Find("Collect") is { } collect && Game.IsSeen(collect.SceneObject), "Pip's collect");
        game.Host.StepSeconds(1);
        var coins = game.Owned("coin");
        // The count over the tab tells what is left to collect: the card being collected is no longer in it, though
        // it stays on show while its reward flies.
        var count = Stage.FindAll<CollectableCount>().Single(count => count.Trigger is CollectAllQuestTrigger);
        var waiting = int.Parse(count.Label.PlainText, CultureInfo.InvariantCulture);
        game.Tap("Collect");
        game.Until(() => game.Owned("coin") == coins + 100, "Pip's coins");
        game.Host.Step(2);
        Assert.Contains(Stage.FindAll<RelationshipQuestCard>(), card => Game.IsSeen(card.SceneObject));
        Assert.Equal((waiting - 1).ToString(CultureInfo.InvariantCulture), count.Label.PlainText);
        game.Host.StepSeconds(3);
        game.Photograph("quests-friendship-collected");
        Assert.All(
            Stage.FindAll<RelationshipQuestCard>(),
            card => Assert.Equal(ECardState.RewardClaimed, card.CardState.CurrentValue)
        );
        Assert.DoesNotContain(
            Stage.FindAll<Label>(),
            label => label.PlainText == "Collect" && Game.IsSeen(label.SceneObject)
        );
    }
}
