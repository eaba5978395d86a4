using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Concrete;

/// <summary>A fixed instant, presented at the offset of the player's time zone, or of the device's when they have none.</summary>
public abstract record DateTimeOffsetValueWithPlayerTimeZone(DateTimeOffset Instant)
{
    private readonly ConcurrentDictionary<TimeZoneInfo, BoxDateTimeOffset> timestampsByTimeZone = new();

    public BoxDateTimeOffset ResolveForPlayer(IVanticPlayerContext? playerContext) =>
        timestampsByTimeZone.GetOrAdd(
            playerContext?.Profile?.TimeZone ?? VanticClock.Provider.LocalTimeZone,
            static (zone, instant) => TimeZoneInfo.ConvertTime(instant, zone),
            Instant
        );

    public virtual bool Equals(DateTimeOffsetValueWithPlayerTimeZone? other) =>
        EqualityContract == other?.EqualityContract && Instant == other.Instant;

    public override int GetHashCode() => Instant.GetHashCode();
}

/// <summary>The form for pipelines whose context is the player.</summary>
public sealed record DateTimeOffsetValueWithPlayerTimeZone_PlayerContext(DateTimeOffset Instant)
    : DateTimeOffsetValueWithPlayerTimeZone(Instant),
        IVanticValue<IVanticPlayerContext, VanticEvent, NoInput, BoxDateTimeOffset>
{
    public BoxDateTimeOffset Resolve(IVanticPlayerContext context, VanticEvent evt, NoInput? input) =>
        ResolveForPlayer(context);
}

/// <summary>The form for pipelines whose context is owned by the player.</summary>
public sealed record DateTimeOffsetValueWithPlayerTimeZone_ContextOwnedByPlayer(DateTimeOffset Instant)
    : DateTimeOffsetValueWithPlayerTimeZone(Instant),
        IVanticValue<IVanticContextOwnedByPlayer, VanticEvent, NoInput, BoxDateTimeOffset>
{
    public BoxDateTimeOffset Resolve(IVanticContextOwnedByPlayer context, VanticEvent evt, NoInput? input) =>
        ResolveForPlayer(context.Owner);
}
