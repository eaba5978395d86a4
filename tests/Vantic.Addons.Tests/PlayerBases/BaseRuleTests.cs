/*
 * Runs player rules written in YAML against base events, to show that a rule can reach the
 * structure an event concerns and change it. Each test starts the game with its rule added to the
 * shared definitions, triggers the event through the base, then reads tiles and purse.
 */
using OstrelGames.Vantic.PlayerBases.Events;

namespace OstrelGames.Vantic.Addons.Tests.PlayerBases;

public sealed class BaseRuleTests : BaseTestBase
{
    [Fact]
    public void A_rule_finds_the_structure_of_a_placed_item_and_builds_what_its_plot_is_meant_for()
    {
        Start(
            coins: 10,
            """
            hire: !PlayerRule
              id: #id
              eventTriggers:
                - event: ItemPlacedIntoBaseStructureEvent
                  target: [!GetPlacedItem , !GetBaseStructureItemIsStationed ]
                  triggers:
                    - !RemoveStationedItemFromTile
                    - !ReplaceBaseTile { newDefinition: [!GetCurrentBaseTileContext , !GetTileBuildDefinition ] }
            """
        );
        var fox = Game.Monster();

        var left = Game.Heard<ItemRemovedFromBaseStructureEvent>(() => Game.Finish(At(1).TryPlaceItemAsync(fox)));

        // Only the plot that received the fox changes; its mill costs the 10 coins.
        Assert.Equal((1, Plot, Mill, 0), (left.Count, At(0).Definition, At(1).Definition, Balance));
    }

    [Fact]
    public void A_rule_on_a_claim_can_accrue_into_the_structure_claimed_from()
    {
        Start(
            coins: 10,
            """
            tip: !PlayerRule
              id: #id
              eventTriggers:
                - event: ResourcesClaimedFromBaseStructureEvent
                  target: !GetCurrentBaseTileContext
                  triggers: !AddClaimableResourceAmount { itemOrCurrency: "@./coin", quantity: 3.0 }
            """
        );
        BuildMill(0);
        Walk(2);

        Game.Finish(At(0).ClaimResourcesAsync());

        // Two walks accrue 2 x 0.5 = 1 coin, which the claim pays out. The rule's 3 stay
        // claimable, so they are not swept into the same claim.
        Assert.Equal((1, 3), (Balance, At(0).ClaimableResources.Single().Quantity));
    }
}
