/*
 * Asks for a tile, and a radius around it, to be drawn again by emitting a hint through the tile's
 * owner. One record serves both kinds of tile through two FireAsync overloads, which share Radius
 * and differ in the hint they emit.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers;

/// <summary>Tells the client to draw this tile again, and some rings of its neighbours.</summary>
[JsonType("Tavrin-Vantic/Triggers/Tiles", "Emit Tile Visual Refresh Hint Trigger")]
public sealed record EmitTileNeedsVisualRefreshHintTrigger<Tevent>(int Radius)
    : IVanticTrigger<Tevent, ISingleplayerWorldTileContext>,
        IVanticTrigger<Tevent, IPlayerBaseTileContext>
    where Tevent : VanticEvent
{
    /// <summary>
    /// A static field of a generic type exists once per Tevent, so the type's hash is computed once
    /// for each event type and not at each GetHashCode call.
    /// </summary>
    private static readonly int eventTypeHashCode = ConsistentHashCode.Combine(typeof(Tevent));

    /// <summary>
    /// The Radius on the right is the constructor parameter. Negative input becomes 0, so -2 and 0
    /// give equal triggers for the same event type, while 2 stays 2.
    /// </summary>
    public int Radius { get; } = Math.Max(0, Radius);

    public override int GetHashCode() => ConsistentHashCode.Combine(eventTypeHashCode, Radius);

    public ValueTask FireAsync(Tevent evt, ISingleplayerWorldTileContext context)
    {
        // The hint is emitted before the method returns, so the task handed back is already
        // completed.
        context.Owner.EmitVanticEventWithoutFiringIt(new WorldTileNeedsVisualRefreshHint(context, Radius, evt));
        return ValueTask.CompletedTask;
    }

    public ValueTask FireAsync(Tevent evt, IPlayerBaseTileContext context)
    {
        context.Owner.EmitVanticEventWithoutFiringIt(new BaseTileNeedsVisualRefreshHint(context, Radius, evt));
        return ValueTask.CompletedTask;
    }
}
