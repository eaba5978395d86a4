using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Events.OutOfStamina;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.Obstacle;
using OstrelGames.Vantic.Addons.Tests.Support;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.TiledWorlds.Container;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation.Triggers;

namespace OstrelGames.Vantic.Addons.Tests.TiledWorlds;

/// <summary>The steps and triggers of worlds, written as content writes them.</summary>
public sealed class WorldStepTests
{
    private const string World = "!Player, !PlayerCurrentTiledWorldContext";
    private const string Here = World + ", !PlayerCurrentWorldTileContext";

    /// <summary>The player steps from (0, 0) to (2, 1), flips that tile for 8 coins, gets 3 and stations a monster.</summary>
    [Theory]
    [InlineData(
        "PlayerMovedToTileEvent",
        "!ToAndFromTile { direction: FromTile }, !GetTilePosition, !TilePositionCoordinate { coordinateType: X }",
        0
    )]
    [InlineData(
        "PlayerMovedToTileEvent",
        "!ToAndFromTile { direction: ToTile }, !GetTilePosition, !TilePositionCoordinate { coordinateType: X }",
        2
    )]
    [InlineData(
        "TileFlippedEvent",
        World
            + ", !PlayerCurrentWorldPosition, !AddTilePositionOffset { simpleOperandY: -5 }, !TilePositionCoordinate { coordinateType: Y }",
        -4
    )]
    [InlineData(
        "TileFlippedEvent",
        "!DynamicTilePosition { xCoordinate: 4, yCoordinate: [2, !Add 5] }, !TilePositionCoordinate { coordinateType: Y }",
        7
    )]
    [InlineData(
        "TileFlippedEvent",
        "!GetTiledWorldContext, !GetTilesInPositionRange { simpleFirstX: 9, simpleSecondX: 1, simpleSecondY: 1 }, !CollectionCount",
        4
    )]
    [InlineData("TileFlippedEvent", "!GetTiledWorldContext, !EnumerateAllTilesInCurrentWorld, !CollectionCount", 2)]
    [InlineData("TileFlippedEvent", "!GetTileFlipCosts, !CollectionCount", 1)]
    [InlineData("PlayerMovedToTileEvent", Here + ", !GetTileFlipCosts, !CollectionCount", 2)]
    [InlineData("TileFlippedEvent", "!GetTileFlipRewards, !CollectionCount", 1)]
    [InlineData("TileFlippedEvent", "!GetCurrentWorldTileContext, !GetTileFlipRewards, !CollectionCount", 3)]
    [InlineData(
        "ItemStationedOntoWorldTileEvent",
        World + ", !GetTilesInWorldThatHaveAnyItemStationed, !CollectionCount",
        1
    )]
    public void A_step_yields_a_number(string onEvent, string steps, int expected) =>
        Assert.Equal(expected, (int)Resolve<BoxInt>("!IntegerVariable { id: #id, defaultValue: 99 }", onEvent, steps));

    [Theory]
    [InlineData("PlayerMovedToTileEvent", Here + ", !IsWorldTileFlipped", false)]
    [InlineData(
        "TileFlippedEvent",
        World + ", !LookupTileContextAtPosition [!StaticTilePosition { x: 2, y: 1 }], !IsWorldTileFlipped",
        true
    )]
    [InlineData("TileFlippedEvent", World + ", !IsPositionValidInWorld [!StaticTilePosition { x: 3 }]", false)]
    [InlineData("TileFlippedEvent", Here + ", !IsItemStationedOnWorldTile", false)]
    [InlineData("ItemStationedOntoWorldTileEvent", Here + ", !IsItemStationedOnWorldTile", true)]
    [InlineData(
        "TileFlippedEvent",
        Here + ", !GetTiledWorldContext, !GetWorldDefinition, !EqualTo \"@./meadow\"",
        true
    )]
    public void A_step_yields_a_truth(string onEvent, string steps, bool expected) =>
        Assert.Equal(
            expected,
            (bool)
                Resolve<BoxBool>(
                    $"!BooleanVariable {{ id: #id, defaultValue: {(expected ? "false" : "true")} }}",
                    onEvent,
                    steps
                )
        );

    [Fact]
    public void The_highest_priority_decides_a_move_and_of_equals_the_later()
    {
        using var game = Start(
            """
            meadow: !Meadow { id: #id }
            gate: !PlayerRule
              id: #id
              eventTriggers:
                - event: PlayerMovementRequestedEvent
                  triggers: !SetTileMovementPermitted { decisionPriority: 5 }
                - event: PlayerMovementRequestedEvent
                  if: [!ToAndFromTile { direction: ToTile }, !GetTilePosition, !TilePositionCoordinate { coordinateType: X }, !EqualTo 2]
                  triggers: !SetTileMovementPermitted { decisionPriority: 5, advancedMode: true, allowMovementAdvanced: !NOT [!IsMovementPermitted] }
                - event: PlayerMovementRequestedEvent
                  triggers: !SetTileMovementPermitted { decisionPriority: 4, allowMovementSimple: DoNotAllowPlayerToMoveToTile }
            """
        );
        var world = game.Enter("meadow");
        PlayerMovementRequestedEvent[] requests =
        [
            new(world.GetTileAtPosition(1, 0)!),
            new(world.GetTileAtPosition(2, 0)!),
        ];

        Array.ForEach(requests, game.Fire);

        Assert.Equal([true, false], requests.Select(request => request.IsMovementAllowed));
    }

    [Fact]
    public void A_tile_that_cannot_be_paid_for_tells_the_client_in_the_order_written()
    {
        using var game = Start(
            """
            meadow: !Meadow
              id: #id
              costs: [!Amount { "@./coin": 5 }]
              tileRules:
                event: PlayerMovedToThisTileEvent
                triggers: !FlipTile
                  eventsAndActions:
                    event: CouldNotAffordToFlipTile
                    triggers:
                      - !FirePlayerOutOfStaminaMoment { allowAdvertisement: true, advertisementReward: !Amount { "@./coin": 50 } }
                      - !FireObstacleEncounterStartedEvent
                      - !FireTiledWorldClientPlaySFXEvent { sfxEventPath: thud }
                      - !EmitTileNeedsVisualRefreshHint { radius: -3 }
                      - !FireGenericTiledWorldEncounterEvent
                        encounterTitle: a
                        encounterSubtitle: b
                        encounterDescription: c
                        primaryVisualReference: d
                        secondaryVisualReference: e
                        resources: !ResourcesRequiredToFlipTile
            """
        );
        var world = game.Enter("meadow");
        List<string> heard = [];
        void Hear<Tevent>(Func<Tevent, string> describe)
            where Tevent : TiledWorldTileEvent =>
            game.Player.AddEmittedEventListener<Tevent>(evt =>
                heard.Add($"{describe(evt)} at {evt.TileContext.Position.X}")
            );
        Hear<PlayerOutOfStaminaMoment>(moment => $"ad {moment.AllowAd} {moment.AdReward?.Quantity}");
        Hear<ObstacleTileEncounterStartedEvent>(_ => "obstacle");
        Hear<TiledWorldClientPlaySFXEvent>(sound => sound.SFXEventPath);
        Hear<WorldTileNeedsVisualRefreshHint>(hint => $"redraw {hint.Radius}");
        Hear<GenericTiledWorldEncounterEvent>(met =>
            met.EncounterTitle
            + met.EncounterSubtitle
            + met.EncounterDescription
            + met.PrimaryVisualReference
            + met.SecondaryVisualReference
            + met.Resources.Single().Quantity
        );

        game.Heard<PlayerMovedToTileEvent>(() => game.Finish(world.MovePlayerAsync(new(2, 0))));

        Assert.Equal(["ad True 50 at 2", "obstacle at 2", "thud at 2", "redraw 0 at 2", "abcde5 at 2"], heard);
    }

    [Fact]
    public void A_tile_left_behind_closes_and_gives_up_its_monster()
    {
        using var game = Start(
            """
            meadow: !Meadow
              id: #id
              tileRules: { event: PlayerLeftThisTileEvent, triggers: [!UnflipTile, !RemoveStationedItemFromWorldTile] }
            """
        );
        var world = game.Enter("meadow");
        var start = world.CurrentTile!;
        game.Finish(start.FlipAsync());
        game.Finish(start.TryStationItemAsync(game.Monster()));
        Assert.Equal((true, true), (start.IsFlipped, start.StationedItem is not null));

        game.Finish(world.MovePlayerAsync(new(1, 0)));

        Assert.Equal((false, false), (start.IsFlipped, start.StationedItem is not null));
    }

    [Fact]
    public void An_encounter_or_a_sound_made_without_values_tells_the_client_with_empty_texts()
    {
        using var game = Start("meadow: !Meadow { id: #id }");
        var tile = game.Enter("meadow").GetTileAtPosition(1, 0)!;
        List<string> heard = [];
        game.Player.AddEmittedEventListener<GenericTiledWorldEncounterEvent>(met =>
            heard.Add($"[{met.EncounterTitle}{met.SecondaryVisualReference}] {met.Resources.Count}")
        );
        game.Player.AddEmittedEventListener<TiledWorldClientPlaySFXEvent>(sound =>
            heard.Add($"[{sound.SFXEventPath}]")
        );
        var cause = new PlayerMovementRequestedEvent(tile);

        game.Finish(
            new FireGenericTiledWorldEncounterEventTrigger<ISingleplayerWorldTileContext, PlayerMovementRequestedEvent>(
                null,
                null,
                null,
                null,
                null,
                null
            )
                .FireAsync(cause, tile)
                .AsTask()
        );
        game.Finish(
            new FireTiledWorldClientPlaySFXEventTrigger<ISingleplayerWorldTileContext, PlayerMovementRequestedEvent>(
                null
            )
                .FireAsync(cause, tile)
                .AsTask()
        );

        game.Until(() => heard.Count == 2, "the encounter and the sound told");
        Assert.Equal(["[] 0", "[]"], heard);
    }

    private static RuledGame Start(string rules) => new(rules, new SinglePlayerTiledWorldsAddonProvider());

    private static T? Resolve<T>(string variable, string onEvent, string steps)
        where T : class
    {
        using var game = Start(
            $$"""
            answer: {{variable}}
            meadow: !Meadow
              id: #id
              costs: [!Amount { "@./coin": 5 }, !Amount { "@./coin": 3 }]
              rewards: [!Amount { "@./coin": 1 }, !Amount { "@./coin": 1 }, !Amount { "@./coin": 1 }]
            ask: !PlayerRule
              id: #id
              eventTriggers:
                event: {{onEvent}}
                triggers: !ModifyVariable { variable: "@./answer", op: Set, value: [{{steps}} ] }
            """
        );
        var world = game.Enter("meadow");
        game.Finish(game.Coins.IncrementAsync(8));
        var tile = game.Finish(world.MovePlayerAsync(new(2, 1))).TileContext!;
        game.Finish(tile.FlipAsync());
        game.Finish(tile.TryStationItemAsync(game.Monster()));
        return game.Player.GetValue(game.Get<VariableDefinition<T>>("answer"));
    }
}
