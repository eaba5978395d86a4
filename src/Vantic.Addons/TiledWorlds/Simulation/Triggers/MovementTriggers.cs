/*
 * Steers player movement from rules: one trigger steps the player back, two answer requests about
 * where movement is allowed. The answering triggers run synchronously, resolve their values
 * against the request, and write the answer with a priority into that event instead of returning
 * it.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers;

/// <summary>Moves the player back to the last position that differs from the current one, if there is any.</summary>
public sealed record MovePlayerToPreviousTileTrigger<Tcontext, Tevent> : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, ISingleplayerWorldContext
    where Tevent : VanticEvent
{
    public static readonly MovePlayerToPreviousTileTrigger<Tcontext, Tevent> Instance = new();

    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        var (history, current) = (context.PlayerPositionHistory, context.PlayerPosition);
        // The search starts at index 0, so it finds the latest position only if the history runs
        // newest first. With current C and history [C, B, A] the index is 1 and the player goes to
        // B; with [C, C] or an empty history it is -1 and nothing moves.
        var index = history.FindIndex(position => position != current);
        return index < 0 ? ValueTask.CompletedTask : new(context.MovePlayerAsync(history[index], evt));
    }
}

/// <summary>Answers a request to move the player.</summary>
public sealed record SetAllowPlayerRequestedMovementTrigger<Tcontext>(
    int Priority,
    IVanticValue<Tcontext, PlayerMovementRequestedEvent, NoInput, BoxBool> AllowMovement
) : SynchronousTrigger<PlayerMovementRequestedEvent, Tcontext>
    where Tcontext : class
{
    /// <summary>
    /// Whether this answer takes effect is left to the event, which receives the priority with it.
    /// </summary>
    protected override void Fire(PlayerMovementRequestedEvent evt, Tcontext context) =>
        evt.TrySetMovementAllowed(AllowMovement.ResolveBool(context, evt), Priority);
}

/// <summary>Answers for one position in a request for the reachable ones.</summary>
public sealed record SetMoveableTileForMoveableTilesRequestTrigger<Tcontext>(
    int Priority,
    IVanticValue<Tcontext, RequestMoveableTilePositionsEvent, NoInput, BoxTilePosition> Position,
    IVanticValue<Tcontext, RequestMoveableTilePositionsEvent, NoInput, BoxBool> AllowMovement
) : SynchronousTrigger<RequestMoveableTilePositionsEvent, Tcontext>
    where Tcontext : class
{
    /// <summary>
    /// One firing answers for one position, so covering several takes several triggers or firings.
    /// </summary>
    protected override void Fire(RequestMoveableTilePositionsEvent evt, Tcontext context) =>
        evt.TrySetTileMovementAllowed(
            Position.Resolve(context, evt),
            AllowMovement.ResolveBool(context, evt),
            Priority
        );
}
