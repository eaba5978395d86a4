using FernHollow.Client.Tests.Support;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.Items;

/// <summary>Wrappers made from a definition alone: what they hold once built, and what the player keeps.</summary>
public sealed class ItemWrapperTests : IDisposable
{
    private readonly ContentGame game = new(
        "boots: !DurableItem { id: 1e7b0a3c-5d2f-4c61-9a8e-3b4f5c6d7e81, displayName: Boots }"
    );

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_definition_alone_is_granted_into_the_sandbox_and_not_to_the_player()
    {
        var (berry, boots) = (
            ContentGame.Get<ConsumableItemDefinition>("food/berry"),
            ContentGame.Get<DurableItemDefinition>("test/boots")
        );
        var berries = new VanticConsumableItemObject(berry, 5, constructAndForget: false);
        var worn = new VanticDurableItemObject(boots, 0.5f, constructAndForget: false);
        Assert.Null(berries.Context);

        game.Host.Finish(berries.Construct());
        game.Host.Finish(worn.ConstructAsync());

        Assert.Equal((5u, true, true), (berries.Quantity, berries.IsConstructed, worn.IsConstructed));
        Assert.Equal(boots, worn.Context?.Item);
        Assert.Empty(game.Player.Assets.GetItems(berry));
        Assert.Empty(game.Player.Assets.GetItems(boots));
        Assert.True(berries.Construct().IsCompleted);
    }

    /// <summary>
    /// A food is named by how many there are, on a wrapper as beside a count of it: every food of the content has its
    /// word for many, so that none is ever "+5 Berry".
    /// </summary>
    [Fact]
    public void Every_food_is_named_in_the_word_for_as_many_as_are_counted()
    {
        var berry = ContentGame.Get<ConsumableItemDefinition>("food/berry");
        var (one, five) = (
            new VanticConsumableItemObject(berry, 1, constructAndForget: false),
            new VanticConsumableItemObject(berry, 5, constructAndForget: false)
        );
        Assert.Equal(("Berry", "Berries"), (one.DisplayName, five.DisplayName));
        Assert.Equal(("Honey Cakes", "Wood"), (CountedName.Of("Honey Cake", 2), CountedName.Of("Wood", 20)));

        var foods = game
            .Player.VanticContext.VanticDefinitions.GetAllByType<ConsumableItemDefinition>()
            .Where(food => food.IsStackable)
            .ToList();
        Assert.NotEmpty(foods);
        Assert.All(
            foods,
            food => Assert.NotEqual(CountedName.Of(food.DisplayName, 1), CountedName.Of(food.DisplayName, 5))
        );
        Assert.All(foods, food => Assert.Equal(food.DisplayName, CountedName.Of(food.DisplayName, 1)));
    }
}
