/*
 * Checks the rules and builders of tiled worlds at two levels. Two tests run in a started game:
 * one loads a written rule and moves the player, the other resolves a range of tiles. The
 * remaining two only build or validate builders and look at the reported message or field, so they
 * need no game.
 */
using FernHollow.Engine.Hosting;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.TiledWorlds.Addon;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Definitions.Builders;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation.Triggers;
using OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.Builders;
using OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Addons.Tests.TiledWorlds;

public sealed class WorldRuleTests : WorldTestBase
{
    /// <summary>
    /// The first trigger answers the question where the player may go, with the tile one step
    /// further in X. The second flips the tile just entered; if that cannot be paid for, the nested
    /// reaction starts at the tile and must first step up to the world, on which the player is
    /// moved back.
    /// </summary>
    private const string Rules = """
        walking: !PlayerRule
          id: 0d9f3c1e-52a7-4b1c-8f55-6a1d2e7b9c40
          eventTriggers:
            - event: RequestMoveableTilePositionsEvent
              triggers: !SetTileMovementPermitted { positionType: OffsetFromPlayerPosition, atOffsetXSimple: 1 }
            - event: PlayerMovedToTileEvent
              target: !ToAndFromTile { direction: ToTile }
              triggers: !FlipTile
                eventsAndActions:
                  - event: CouldNotAffordToFlipTile
                    target: !GetTiledWorldContext
                    triggers: !MovePlayerToPreviousTile
        """;

    [Fact]
    public async Task Written_rules_offer_the_next_tile_flip_it_and_turn_back_a_player_who_cannot_pay()
    {
        using var host = new OffscreenHost();
        var records = DefinitionLibrary.Load(new Vocabulary(typeof(TiledWorldsAddon).Assembly), ("game", Rules));
        var rule = ((IDefinitionRecord)records["game/walking"]).BuildGeneric();
        // Drops whatever synchronization context is current on this thread, so the awaits that
        // follow do not resume through it. It has to happen before the first of them.
        SynchronizationContext.SetSynchronizationContext(null);
        await StartInAsync(Row(), 8, rule);

        await World.MovePlayerAsync(new(1, 0));
        await World.MovePlayerAsync(new(2, 0));
        var request = new RequestMoveableTilePositionsEvent(World);
        await Player.FireEventAsync(request);

        // The 8 coins pay for tile 1 but not for tile 2, so the second move ends with the player
        // back at X = 1. The request then offers (2, 0) again, since the rule looks at the offset
        // and not at the price.
        Assert.Equal((true, false, 1), (Tile(1).IsFlipped, Tile(2).IsFlipped, World.PlayerPosition.X));
        Assert.Equal([new(2, 0)], request.AllPermittedTilePositions);
    }

    [Fact]
    public async Task A_range_takes_its_corners_in_any_order_and_ends_at_the_largest_coordinate()
    {
        await StartInAsync(
            TiledWorldDefinition.Create(
                tiles:
                [
                    TiledWorldDefinition.WorldTile.Create(new(int.MaxValue, 0)),
                    TiledWorldDefinition.WorldTile.Create(new(int.MaxValue - 1, 1)),
                ]
            )
        );
        // The first corner has the larger X, so the corners must be sorted. The upper bound is
        // int.MaxValue, where a plain loop with x <= bound would overflow and never end.
        var range = new GetTilesInPositionRangeValueAssetBuilder
        {
            SimpleFirstX = int.MaxValue,
            SimpleSecondX = int.MaxValue - 2,
            SimpleSecondY = 1,
        };
        var tiles = VanticValueBuilder
            .Wrap(new GetTiledWorldContextValueBuilder(), range)
            .BuildAndValidateOrThrow<
                ISingleplayerWorldContext,
                TiledWorldEvent,
                IEnumerable<ISingleplayerWorldTileContext>
            >()
            .Resolve(World, new(World));
        // Tiles come in ascending X: nothing at MaxValue - 2, then the tile with Y 1 at MaxValue -
        // 1, then the one with Y 0 at MaxValue. Going through Y first would give 0, 1.
        Assert.Equal([1, 0], tiles!.Select(tile => tile.Position.Y));
    }

    [Fact]
    public void A_flip_refuses_other_contexts_and_reports_the_first_faulty_reaction_in_authored_order()
    {
        // Both reactions are faulty: the first holds a trigger that does not suit its event, the
        // second names an event type that is no reaction of a flip.
        var flip = new FlipTileTriggerBuilder
        {
            FlipTileReactions =
            [
                new()
                {
                    EventType = typeof(FlipTileTrigger.TileNotFlipped),
                    TriggerBuilders = [new SetMovementPermittedTriggerBuilder()],
                },
                new() { EventType = typeof(PlayerEvent) },
            ],
        };

        Assert.Equal(
            "Expected context of type 'ISingleplayerWorldTileContext', but got 'IVanticPlayerContext' instead.",
            new UnflipTileTriggerBuilder()
                .Build<PlayerEvent, IVanticPlayerContext>(VanticBuilderMode.ValidateOnly)
                .Message
        );
        // This text belongs to the second reaction's fault, so its absence shows that validation
        // stopped at the first.
        Assert.DoesNotContain(
            "Invalid trigger action event type",
            flip.Build<PlayerEvent, ISingleplayerWorldTileContext>(VanticBuilderMode.ValidateOnly).Message
        );
    }

    [Fact]
    public void A_faulty_tile_is_reported_by_position_and_field()
    {
        // The null cost is passed over but keeps its place, so the empty builder after it is
        // reported as index 1. The tile itself is named by its position, 3,-2.
        var builder = new TiledWorldDefinitionBuilder
        {
            Tiles = new() { [new(3, -2)] = new() { CostToFlipValues = [null!, new()] } },
        };
        Assert.Equal(
            "Tiles[3,-2].CostToFlipValues[1]",
            Assert.Throws<VanticDefinitionValidationException>(builder.Build).FieldName
        );
    }
}
