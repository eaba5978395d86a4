/*
 * Builds the triggers that send a player back to the previous tile and that answer whether a move
 * is permitted. The second kind serves two events: a request for one move and a request for the
 * reachable positions. Its Build picks the trigger by event type, and problems come back as
 * results with a message.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.Builders;

/// <inheritdoc cref="MovePlayerToPreviousTileTrigger{Tcontext, Tevent}"/>
public class MovePlayerToPreviousTileTriggerBuilder : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldContext>
{
    public override string Name => "Tiled Worlds/Movement/Move Player to Previous Tile";

    /// <summary>
    /// No settings go into this trigger, so one shared instance per pair of context and event types
    /// is enough.
    /// </summary>
    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    ) =>
        new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() =>
            MovePlayerToPreviousTileTrigger<Tcontext, Tevent>.Instance
        );
}

/// <summary>Authors an answer to either movement request.</summary>
public class SetMovementPermittedTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Tiled Worlds/Movement/Set Whether Movement Is Permitted";
    public virtual int Priority { get; set; }
    public virtual VanticValueBuilder? AllowMovement { get; set; }

    /// <summary>Needed only in a request for the reachable positions.</summary>
    public virtual VanticValueBuilder? Position { get; set; }

    /// <summary>
    /// AllowMovement is checked first because both events need it. The event type must match
    /// exactly; a derived event gets the error result.
    /// </summary>
    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode) =>
        VanticValueBuilder.IsNullOrEmpty(AllowMovement) ? new(this, "Missing 'AllowMovement' value.")
        : typeof(Tevent) == typeof(PlayerMovementRequestedEvent) ? BuildForMove<Tcontext>(new(this, mode))
        : typeof(Tevent) == typeof(RequestMoveableTilePositionsEvent) ? BuildForPosition<Tcontext>(new(this, mode))
        : new(
            this,
            $"Expected event of type 'PlayerMovementRequestedEvent', or 'RequestMoveableTilePositionsEvent'. Got '{typeof(Tevent).Name}' instead."
        );

    private VanticTriggerBuilderResult BuildForMove<Tcontext>(
        TriggerBuild<PlayerMovementRequestedEvent, Tcontext> build
    )
        where Tcontext : class
    {
        // An authored Position is not read here, so the same settings can serve both events.
        var allow = build.Value<BoxBool>(AllowMovement);
        return build.Finish(() => new SetAllowPlayerRequestedMovementTrigger<Tcontext>(Priority, allow));
    }

    private VanticTriggerBuilderResult BuildForPosition<Tcontext>(
        TriggerBuild<RequestMoveableTilePositionsEvent, Tcontext> build
    )
        where Tcontext : class
    {
        // Position is checked here rather than in Build, since a missing one must not stop the
        // trigger for a single move.
        build.Require(!VanticValueBuilder.IsNullOrEmpty(Position), "Missing 'Position' value.");
        var allow = build.Value<BoxBool>(AllowMovement);
        var position = build.Value<BoxTilePosition>(Position);
        return build.Finish(() =>
            new SetMoveableTileForMoveableTilesRequestTrigger<Tcontext>(Priority, position, allow)
        );
    }
}
