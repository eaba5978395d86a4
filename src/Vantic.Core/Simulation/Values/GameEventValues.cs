using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>When the piped game event starts, in UTC.</summary>
public sealed class GameEventStartTimeValue<Tcontext, Tevent>
    : SharedInputValue<
        GameEventStartTimeValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticGameEventContext,
        BoxDateTimeOffset
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxDateTimeOffset Read(IVanticGameEventContext gameEvent) =>
        gameEvent.StartTime.ToDateTimeOffset();
}

/// <summary>When the piped game event ends, in UTC.</summary>
public sealed class GameEventEndTimeValue<Tcontext, Tevent>
    : SharedInputValue<
        GameEventEndTimeValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticGameEventContext,
        BoxDateTimeOffset
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxDateTimeOffset Read(IVanticGameEventContext gameEvent) =>
        gameEvent.EndTime.ToDateTimeOffset();
}

/// <summary>When the piped game event disappears, in UTC.</summary>
public sealed class GameEventDisappearTimeValue<Tcontext, Tevent>
    : SharedInputValue<
        GameEventDisappearTimeValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticGameEventContext,
        BoxDateTimeOffset
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxDateTimeOffset Read(IVanticGameEventContext gameEvent) =>
        gameEvent.DisappearTime.ToDateTimeOffset();
}

/// <summary>The score in the piped game event.</summary>
public sealed class GameEventScoreValue<Tcontext, Tevent>
    : SharedInputValue<GameEventScoreValue<Tcontext, Tevent>, Tcontext, Tevent, IVanticGameEventContext, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxInt Read(IVanticGameEventContext gameEvent) => gameEvent.Score;
}

/// <summary>Whether the piped game event groups its players.</summary>
public sealed class IsPlayerGroupingEnabledValue<Tcontext, Tevent>
    : SharedInputValue<
        IsPlayerGroupingEnabledValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticGameEventContext,
        BoxBool
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxBool Read(IVanticGameEventContext gameEvent) => gameEvent.PlayerGroupEnabled;
}

/// <summary>The piped game event's player group; no value while grouping is off.</summary>
public sealed class GameEventPlayerGroupContextValue<Tcontext, Tevent>
    : SharedInputValue<
        GameEventPlayerGroupContextValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticGameEventContext,
        IVanticGameEventPlayerGroupContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticGameEventPlayerGroupContext? Read(IVanticGameEventContext gameEvent) =>
        gameEvent.PlayerGroupEnabled ? gameEvent.PlayerGroup : null;
}

/// <summary>The player who owns the piped game event.</summary>
public sealed class GetGameEventOwnerPlayerValue<Tcontext, Tevent>
    : SharedInputValue<
        GetGameEventOwnerPlayerValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticGameEventContext,
        IVanticPlayerContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerContext Read(IVanticGameEventContext gameEvent) => gameEvent.Owner;
}

/// <summary>The game event that the piped task belongs to.</summary>
public sealed class GetGameEventValue<Tcontext, Tevent>
    : SharedInputValue<
        GetGameEventValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticGameEventTaskContext,
        IVanticGameEventContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticGameEventContext Read(IVanticGameEventTaskContext task) => task.EventContext;
}

/// <summary>Whether the piped task counts points.</summary>
public sealed class AreTaskPointsEnabledValue<Tcontext, Tevent>
    : SharedInputValue<
        AreTaskPointsEnabledValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticGameEventTaskContext,
        BoxBool
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxBool Read(IVanticGameEventTaskContext task) => task.PointsEnabled;
}

/// <summary>The piped task's points; no value while points are off.</summary>
public sealed class GameEventTaskPointsValue<Tcontext, Tevent>
    : SharedInputValue<
        GameEventTaskPointsValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticGameEventTaskContext,
        BoxInt
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxInt? Read(IVanticGameEventTaskContext task) =>
        task is { PointsEnabled: true, Points: { } points } ? (BoxInt)points : null;
}
