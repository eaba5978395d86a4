using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Reads from the present moment as the context's player sees it; without a zone in the profile, as the device does.</summary>
public abstract record PlayerTimeValue<Tout> : IVanticValue<object, VanticEvent, NoInput, Tout>
    where Tout : class
{
    public Tout Resolve(object context, VanticEvent evt, NoInput? input)
    {
        var player = context as IVanticPlayerContext ?? (context as IVanticContextOwnedByPlayer)?.Owner;
        return Read(
            TimeZoneInfo.ConvertTime(
                VanticClock.UtcNow,
                player?.Profile?.TimeZone ?? VanticClock.Provider.LocalTimeZone
            )
        );
    }

    protected abstract Tout Read(DateTimeOffset now);
}

/// <summary>The present moment in the player's time zone.</summary>
public sealed record CurrentTimeForPlayerValue : PlayerTimeValue<BoxDateTimeOffset>
{
    protected override BoxDateTimeOffset Read(DateTimeOffset now) => new(now);
}

/// <summary>The player's present offset from UTC.</summary>
public sealed record PlayerTimeZoneOffsetValue : PlayerTimeValue<BoxTimeSpan>
{
    protected override BoxTimeSpan Read(DateTimeOffset now) => now.Offset;
}

/// <summary>The time since the last tick.</summary>
public sealed record TickElapsedTimeValue : EventValue<ElapsedTimeTickEvent, BoxTimeSpan>
{
    protected override BoxTimeSpan Read(ElapsedTimeTickEvent evt) => evt.ElapsedTime;
}

/// <summary>The time since midnight on the piped moment's own clock.</summary>
public sealed record TimeOfDayValue : InputValue<BoxDateTimeOffset, BoxTimeSpan>
{
    protected override BoxTimeSpan Read(BoxDateTimeOffset moment) => moment.DateTimeOffset.TimeOfDay;
}
