using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>A stateless value that reads the piped game event.</summary>
public abstract class GameEventReader<Tself, Tcontext, Tevent, Tout>
    : SharedInputValue<Tself, Tcontext, Tevent, IVanticGameEventContext, Tout>
    where Tself : GameEventReader<Tself, Tcontext, Tevent, Tout>, new()
    where Tcontext : class
    where Tevent : VanticEvent
    where Tout : class;

/// <summary>A stateless value that reads the piped game event task.</summary>
public abstract class GameEventTaskReader<Tself, Tcontext, Tevent, Tout>
    : SharedInputValue<Tself, Tcontext, Tevent, IVanticGameEventTaskContext, Tout>
    where Tself : GameEventTaskReader<Tself, Tcontext, Tevent, Tout>, new()
    where Tcontext : class
    where Tevent : VanticEvent
    where Tout : class;

/// <summary>When the piped game event starts, in UTC.</summary>
public sealed class GameEventStartTimeValue<Tcontext, Tevent>
    : GameEventReader<GameEventStartTimeValue<Tcontext, Tevent>, Tcontext, Tevent, BoxDateTimeOffset>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxDateTimeOffset Read(IVanticGameEventContext gameEvent) =>
        gameEvent.StartTime.ToDateTimeOffset();
}

/// <summary>When the piped game event ends, in UTC.</summary>
public sealed class GameEventEndTimeValue<Tcontext, Tevent>
    : GameEventReader<GameEventEndTimeValue<Tcontext, Tevent>, Tcontext, Tevent, BoxDateTimeOffset>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxDateTimeOffset Read(IVanticGameEventContext gameEvent) =>
        gameEvent.EndTime.ToDateTimeOffset();
}

/// <summary>When the piped game event disappears, in UTC.</summary>
public sealed class GameEventDisappearTimeValue<Tcontext, Tevent>
    : GameEventReader<GameEventDisappearTimeValue<Tcontext, Tevent>, Tcontext, Tevent, BoxDateTimeOffset>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxDateTimeOffset Read(IVanticGameEventContext gameEvent) =>
        gameEvent.DisappearTime.ToDateTimeOffset();
}

/// <summary>The score in the piped game event.</summary>
public sealed class GameEventScoreValue<Tcontext, Tevent>
    : GameEventReader<GameEventScoreValue<Tcontext, Tevent>, Tcontext, Tevent, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxInt Read(IVanticGameEventContext gameEvent) => gameEvent.Score;
}

/// <summary>Whether the piped game event groups its players.</summary>
public sealed class IsPlayerGroupingEnabledValue<Tcontext, Tevent>
    : GameEventReader<IsPlayerGroupingEnabledValue<Tcontext, Tevent>, Tcontext, Tevent, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxBool Read(IVanticGameEventContext gameEvent) => gameEvent.PlayerGroupEnabled;
}

/// <summary>The piped game event's player group; no value while grouping is off.</summary>
public sealed class GameEventPlayerGroupContextValue<Tcontext, Tevent>
    : GameEventReader<
        GameEventPlayerGroupContextValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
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
    : GameEventReader<GetGameEventOwnerPlayerValue<Tcontext, Tevent>, Tcontext, Tevent, IVanticPlayerContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerContext Read(IVanticGameEventContext gameEvent) => gameEvent.Owner;
}

/// <summary>The game event that the piped task belongs to.</summary>
public sealed class GetGameEventValue<Tcontext, Tevent>
    : GameEventTaskReader<GetGameEventValue<Tcontext, Tevent>, Tcontext, Tevent, IVanticGameEventContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticGameEventContext Read(IVanticGameEventTaskContext task) => task.EventContext;
}

/// <summary>Whether the piped task counts points.</summary>
public sealed class AreTaskPointsEnabledValue<Tcontext, Tevent>
    : GameEventTaskReader<AreTaskPointsEnabledValue<Tcontext, Tevent>, Tcontext, Tevent, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxBool Read(IVanticGameEventTaskContext task) => task.PointsEnabled;
}

/// <summary>The piped task's points; no value while points are off.</summary>
public sealed class GameEventTaskPointsValue<Tcontext, Tevent>
    : GameEventTaskReader<GameEventTaskPointsValue<Tcontext, Tevent>, Tcontext, Tevent, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxInt? Read(IVanticGameEventTaskContext task) =>
        task is { PointsEnabled: true, Points: { } points } ? (BoxInt)points : null;
}
