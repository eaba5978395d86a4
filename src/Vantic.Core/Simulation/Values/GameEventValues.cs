using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>When the piped game event starts, in UTC.</summary>
public sealed record GameEventStartTimeValue : InputValue<IVanticGameEventContext, BoxDateTimeOffset>
{
    protected override BoxDateTimeOffset Read(IVanticGameEventContext gameEvent) =>
        gameEvent.StartTime.ToDateTimeOffset();
}

/// <summary>When the piped game event ends, in UTC.</summary>
public sealed record GameEventEndTimeValue : InputValue<IVanticGameEventContext, BoxDateTimeOffset>
{
    protected override BoxDateTimeOffset Read(IVanticGameEventContext gameEvent) =>
        gameEvent.EndTime.ToDateTimeOffset();
}

/// <summary>When the piped game event disappears, in UTC.</summary>
public sealed record GameEventDisappearTimeValue : InputValue<IVanticGameEventContext, BoxDateTimeOffset>
{
    protected override BoxDateTimeOffset Read(IVanticGameEventContext gameEvent) =>
        gameEvent.DisappearTime.ToDateTimeOffset();
}

/// <summary>The score in the piped game event.</summary>
public sealed record GameEventScoreValue : InputValue<IVanticGameEventContext, BoxInt>
{
    protected override BoxInt Read(IVanticGameEventContext gameEvent) => gameEvent.Score;
}

/// <summary>Whether the piped game event groups its players.</summary>
public sealed record IsPlayerGroupingEnabledValue : InputValue<IVanticGameEventContext, BoxBool>
{
    protected override BoxBool Read(IVanticGameEventContext gameEvent) => gameEvent.PlayerGroupEnabled;
}

/// <summary>The piped game event's player group; no value while grouping is off.</summary>
public sealed record GameEventPlayerGroupContextValue
    : InputValue<IVanticGameEventContext, IVanticGameEventPlayerGroupContext>
{
    protected override IVanticGameEventPlayerGroupContext? Read(IVanticGameEventContext gameEvent) =>
        gameEvent.PlayerGroupEnabled ? gameEvent.PlayerGroup : null;
}

/// <summary>The player who owns the piped game event.</summary>
public sealed record GetGameEventOwnerPlayerValue : InputValue<IVanticGameEventContext, IVanticPlayerContext>
{
    protected override IVanticPlayerContext Read(IVanticGameEventContext gameEvent) => gameEvent.Owner;
}

/// <summary>The game event that the piped task belongs to.</summary>
public sealed record GetGameEventValue : InputValue<IVanticGameEventTaskContext, IVanticGameEventContext>
{
    protected override IVanticGameEventContext Read(IVanticGameEventTaskContext task) => task.EventContext;
}

/// <summary>Whether the piped task counts points.</summary>
public sealed record AreTaskPointsEnabledValue : InputValue<IVanticGameEventTaskContext, BoxBool>
{
    protected override BoxBool Read(IVanticGameEventTaskContext task) => task.PointsEnabled;
}

/// <summary>The piped task's points; no value while points are off.</summary>
public sealed record GameEventTaskPointsValue : InputValue<IVanticGameEventTaskContext, BoxInt>
{
    protected override BoxInt? Read(IVanticGameEventTaskContext task) =>
        task is { PointsEnabled: true, Points: { } points } ? (BoxInt)points : null;
}
