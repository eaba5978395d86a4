/*
 * Reads what an event carries: its structure, its base, the resources claimed or the item placed.
 * The first two classes accept any VanticEvent and cast it when resolved, so an event of another
 * kind gives null. The other two implement IVanticValue once for each of their two events, so the
 * event type picks the overload and no cast is needed. The context and the input are not read, and
 * the classes declare no fields, so a shared instance can serve every caller.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.PlayerBases.Events;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Values;

/// <summary>The structure that the event is about, whatever is piped in.</summary>
public sealed class GetCurrentBaseTileContextValue<Tcontext, Tevent, Tinput>
    : AbstractSingleInstanceEquality<GetCurrentBaseTileContextValue<Tcontext, Tevent, Tinput>>,
        IVanticValue<Tcontext, Tevent, Tinput, IPlayerBaseTileContext>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tinput : class
{
    /// <summary>
    /// Tevent is only known to be a VanticEvent here, hence the cast on the event itself. The
    /// builder checks the event type beforehand, but a value used without that check gives null
    /// instead of throwing.
    /// </summary>
    public IPlayerBaseTileContext? Resolve(Tcontext context, Tevent evt, Tinput? input) =>
        (evt as BaseTileEvent)?.TileContext;
}

/// <summary>The base that the event is about, whatever is piped in.</summary>
public sealed class GetPlayerBaseContextFromEventValue<TContext, TEvent, TInput>
    : AbstractSingleInstanceEquality<GetPlayerBaseContextFromEventValue<TContext, TEvent, TInput>>,
        IVanticValue<TContext, TEvent, TInput, IPlayerBaseContext>
    where TContext : class
    where TEvent : VanticEvent
    where TInput : class
{
    /// <summary>
    /// The input plays no part, even if it is a structure with a base of its own; the builder uses
    /// GetPlayerBaseContextFromTileValue for that case.
    /// </summary>
    public IPlayerBaseContext? Resolve(TContext context, TEvent evt, TInput? input) =>
        (evt as PlayerBaseEvent)?.PlayerBaseContext;
}

/// <summary>What a claim granted, for either of the two claim events.</summary>
public sealed class GetClaimedResourcesValue<Tcontext>
    : AbstractSingleInstanceEquality<GetClaimedResourcesValue<Tcontext>>,
        IVanticValue<Tcontext, ResourcesClaimedFromBaseStructureEvent, NoInput, IEnumerable<ResourceAmount>>,
        IVanticValue<Tcontext, ResourcesClaimedFromThisBaseStructureEvent, NoInput, IEnumerable<ResourceAmount>>
    where Tcontext : class
{
    public IEnumerable<ResourceAmount>? Resolve(
        Tcontext context,
        ResourcesClaimedFromBaseStructureEvent evt,
        NoInput? input
    ) => evt.ClaimedResources;

    /// <summary>
    /// Repeats the overload above because each event type needs its own interface implementation.
    /// Change both together, or the two claim events will give different answers.
    /// </summary>
    public IEnumerable<ResourceAmount>? Resolve(
        Tcontext context,
        ResourcesClaimedFromThisBaseStructureEvent evt,
        NoInput? input
    ) => evt.ClaimedResources;
}

/// <summary>The item that was just placed, for either of the two placement events.</summary>
public sealed class GetPlacedItemValueFromEvent<Tcontext>
    : AbstractSingleInstanceEquality<GetPlacedItemValueFromEvent<Tcontext>>,
        IVanticValue<Tcontext, ItemPlacedIntoBaseStructureEvent, NoInput, IVanticItemContext>,
        IVanticValue<Tcontext, ItemPlacedIntoThisBaseStructureEvent, NoInput, IVanticItemContext>
    where Tcontext : class
{
    /// <summary>
    /// Takes the item from the event and does not look at the structure, so it needs no input.
    /// </summary>
    public IVanticItemContext? Resolve(Tcontext context, ItemPlacedIntoBaseStructureEvent evt, NoInput? input) =>
        evt.ItemContext;

    public IVanticItemContext? Resolve(Tcontext context, ItemPlacedIntoThisBaseStructureEvent evt, NoInput? input) =>
        evt.ItemContext;
}
