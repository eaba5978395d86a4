/*
 * Finds a player's game event, or a task within a game event, by a definition that another value
 * yields. That definition is resolved from the context and event, while the piped input says where
 * to search. The results chain: the game event found by the first record can be piped into the
 * second to reach a task.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The player's context of a game event, chosen among its scheduled instances by the lookup mode.</summary>
public sealed record LookupSingleGameEventValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, GameEventDefinition>? Definition,
    GameEventLookupMode LookupMode
) : PlayerInputValue<Tcontext, Tevent, IVanticGameEventContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public bool Equals(LookupSingleGameEventValue<Tcontext, Tevent>? other) =>
        other is not null && Equals(Definition, other.Definition);

    /// <summary>
    /// A missing definition hashes to 0, and equal definitions give equal hashes.
    /// </summary>
    public override int GetHashCode() => Definition?.GetHashCode() ?? 0;

    /// <summary>
    /// With no definition value, or one that resolves to null, the player is not queried and the
    /// result is null.
    /// </summary>
    protected override IVanticGameEventContext? Read(Tcontext context, Tevent evt, IVanticPlayerContext player) =>
        Definition?.Resolve(context, evt) is { } definition ? player.GetGameEvent(definition, LookupMode) : null;
}

/// <summary>The first task of the piped game event that has a given definition.</summary>
public sealed record LookupSingleGameEventTaskValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, GameEventTaskDefinition>? Definition
) : IVanticValue<Tcontext, Tevent, IVanticGameEventContext, IVanticGameEventTaskContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// The definition is resolved only when a game event was piped in. Tasks are tried in the order
    /// of TaskContexts: with definitions A, B, B and B wanted, the second task is returned. No
    /// match gives null.
    /// </summary>
    public IVanticGameEventTaskContext? Resolve(Tcontext context, Tevent evt, IVanticGameEventContext? gameEvent) =>
        gameEvent is not null && Definition?.Resolve(context, evt) is { } definition
            ? gameEvent.TaskContexts.FirstOrDefault(task => definition.Equals(task.Definition))
            : null;
}
