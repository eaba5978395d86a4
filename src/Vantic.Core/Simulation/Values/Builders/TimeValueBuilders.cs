using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A first step that reads the clock of the player, or of the player who owns the context.</summary>
public abstract class PlayerTimeValueBuilder<Tout>(string name, PlayerTimeValue<Tout> value) : BaseDynamicValueBuilder
    where Tout : class
{
    public override string Name => name;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        !IsExactly<Tin, NoInput>() ? ExpectedNoInput<Tin>()
        : Is<Tcontext, IVanticPlayerContext>() || Is<Tcontext, IVanticContextOwnedByPlayer>()
            ? AdaptedSuccess<Tcontext, Tevent, NoInput, Tout>(mode, value)
        : Fail(
            $"Expected a context of type 'IVanticPlayerContext' or a context owned by a player. Got context of type '{typeof(Tcontext).Name}' instead."
        );
}

/// <summary>Reads the present moment in the player's time zone.</summary>
public class CurrentTimeForPlayerValueBuilder()
    : PlayerTimeValueBuilder<BoxDateTimeOffset>("Current Time In Player's Time Zone", new CurrentTimeForPlayerValue());

/// <summary>Reads the player's offset from UTC.</summary>
public class PlayerTimeZoneOffsetValueBuilder()
    : PlayerTimeValueBuilder<BoxTimeSpan>("Player's Time Zone Offset From UTC", new PlayerTimeZoneOffsetValue());

/// <summary>Reads the time since the last tick.</summary>
public class TickElapsedTimeValueBuilder()
    : EventValueBuilder<ElapsedTimeTickEvent, BoxTimeSpan>("Time/Elapsed Time", new TickElapsedTimeValue());

/// <summary>Reads the piped moment's time of day.</summary>
public class TimeOfDayValueBuilder()
    : InputValueBuilder<BoxDateTimeOffset, BoxTimeSpan>("Time/Time Of Day", new TimeOfDayValue());
