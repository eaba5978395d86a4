using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Reads from the present moment as the context's player sees it; without a zone in the profile, as the device does.</summary>
public abstract record PlayerTimeValue<Tcontext, Tevent, Tout> : IVanticValue<Tcontext, Tevent, NoInput, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tout : class
{
    public Tout Resolve(Tcontext context, Tevent evt, NoInput? input) =>
        Read(
            TimeZoneInfo.ConvertTime(
                VanticClock.UtcNow,
                PlayerOf(context)?.Profile?.TimeZone ?? VanticClock.Provider.LocalTimeZone
            )
        );

    protected abstract IVanticPlayerContext? PlayerOf(Tcontext context);

    protected abstract Tout Read(DateTimeOffset now);
}

/// <summary>The present moment in the time zone of the player that the context is.</summary>
public sealed record CurrentTimeForPlayerValue_FromPlayerContext<Tcontext, Tevent>
    : PlayerTimeValue<Tcontext, Tevent, BoxDateTimeOffset>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerContext? PlayerOf(Tcontext context) => context as IVanticPlayerContext;

    protected override BoxDateTimeOffset Read(DateTimeOffset now) => new(now);
}

/// <summary>The present moment in the time zone of the player who owns the context.</summary>
public sealed record CurrentTimeForPlayerValue_FromContextOwnedByPlayer<Tcontext, Tevent>
    : PlayerTimeValue<Tcontext, Tevent, BoxDateTimeOffset>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerContext? PlayerOf(Tcontext context) =>
        (context as IVanticContextOwnedByPlayer)?.Owner;

    protected override BoxDateTimeOffset Read(DateTimeOffset now) => new(now);
}

/// <summary>The present offset from UTC of the player that the context is.</summary>
public sealed record PlayerTimeZoneOffsetValue_PlayerContext<Tcontext, Tevent>
    : PlayerTimeValue<Tcontext, Tevent, BoxTimeSpan>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerContext? PlayerOf(Tcontext context) => context as IVanticPlayerContext;

    protected override BoxTimeSpan Read(DateTimeOffset now) => now.Offset;
}

/// <summary>The present offset from UTC of the player who owns the context.</summary>
public sealed record PlayerTimeZoneOffsetValue_ContextOwnedByPlayer<Tcontext, Tevent>
    : PlayerTimeValue<Tcontext, Tevent, BoxTimeSpan>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerContext? PlayerOf(Tcontext context) =>
        (context as IVanticContextOwnedByPlayer)?.Owner;

    protected override BoxTimeSpan Read(DateTimeOffset now) => now.Offset;
}

/// <summary>The time since the last tick.</summary>
public sealed class TickElapsedTimeValue<Tcontext>
    : AbstractSingleInstanceEquality<TickElapsedTimeValue<Tcontext>>,
        IVanticValue<Tcontext, ElapsedTimeTickEvent, NoInput, BoxTimeSpan>
    where Tcontext : class
{
    public BoxTimeSpan Resolve(Tcontext context, ElapsedTimeTickEvent evt, NoInput? input) => evt.ElapsedTime;
}

/// <summary>The time since midnight on the piped moment's own clock.</summary>
public sealed class TimeOfDayValue<Tcontext, Tevent>
    : SharedInputValue<TimeOfDayValue<Tcontext, Tevent>, Tcontext, Tevent, BoxDateTimeOffset, BoxTimeSpan>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxTimeSpan Read(BoxDateTimeOffset moment) => moment.DateTimeOffset.TimeOfDay;
}
