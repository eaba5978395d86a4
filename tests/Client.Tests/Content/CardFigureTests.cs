using System.Globalization;
using FernHollow.Client.Tests.Support;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.Content;

/// <summary>
/// The amounts that reward cards write in their short form, which keeps only whole thousands above 999: a gift or a
/// bundle's part that paid 1200 would read "1K" on its card, and the meter it lands in would then count past it.
/// </summary>
public sealed class CardFigureTests
{
    [Fact]
    public void Every_gift_of_the_fortnight_and_every_part_of_a_bundle_reads_on_its_card_as_what_it_pays()
    {
        using var game = new ContentGame("");
        var week = ContentGame.Get<GameEventTaskDefinition>("daily-login/week");
        // The player's game events load in the background after the login.
        bool IsWeek(IVanticGameEventTaskContext task) => task.Definition.Equals(week);
        game.Host.StepUntil(() => game.Player.GameEvents.SelectMany(gameEvent => gameEvent.TaskContexts).Any(IsWeek));
        var gifts = game
            .Player.GameEvents.SelectMany(gameEvent => gameEvent.TaskContexts)
            .First(IsWeek)
            .CreateRewardDetailsList()
            .SelectMany(gift => gift.Rewards)
            .Select(amount => (What: "the day's gift", amount.Quantity));
        var bundle = ContentGame.Get<TagDefinition>("store/bundle");
        var bundles = game
            .Player.VanticContext.VanticDefinitions.GetAllByType<StoreSkuDefinition>()
            .Where(sku => sku.Tags.Contains(bundle))
            .SelectMany(sku =>
                sku.ItemsAndCurrenciesForSale.Select(entry => (What: sku.Name, Quantity: (int)entry.Quantity))
            );
        List<(string What, int Quantity)> shown = [.. gifts, .. bundles];
        Assert.Contains(shown, part => part.What == "the day's gift");
        Assert.Contains(shown, part => part.What != "the day's gift");
        Assert.All(shown, part => Assert.True(ReadsExactly(part.Quantity), $"{part.What} pays {part.Quantity}"));
    }

    /// <summary>Whether the card's short form, read back as a player reads it, is the amount itself.</summary>
    private static bool ReadsExactly(int amount) =>
        amount.TryFormatIntegerMaxThreeDigits() is var card && card.EndsWith('K')
            ? int.Parse(card[..^1], CultureInfo.InvariantCulture) * 1000 == amount
            : card == amount.ToString(CultureInfo.InvariantCulture);
}
