/*
 * Makes the steps that read times: the player's clock and offset, the elapsed time of a tick, and
 * a moment's time of day. The two player steps share a base that checks input and context, answers
 * a validation without making a value, and otherwise caches the result. Their subclasses only
 * supply the value for each of the two context kinds. The other two hand a name and an open
 * generic value type to a shared base and add no logic.
 */
using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>
/// A first step that reads the clock of the player, or of the player who owns the context. The result for each
/// (context, event) is built once a process and handed out again.
/// </summary>
public abstract class PlayerTimeValueBuilder<Tout>(string name) : BaseDynamicValueBuilder
    where Tout : class
{
    /// <summary>
    /// A static field of a generic class exists once for each Tout, and the key does not name the
    /// builder. Subclasses must therefore differ in Tout, as BoxDateTimeOffset and BoxTimeSpan do
    /// here, or they would receive each other's cached results.
    /// </summary>
    private static readonly ConcurrentDictionary<
        (Type Context, Type Event),
        VanticValueBuilderResult
    > cachedVanticValueResults = new();

    public override string Name => name;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!IsExactly<Tin, NoInput>())
            return ExpectedNoInput<Tin>();

        // Being a player context wins: a context that fits both interfaces takes the
        // ForPlayerContext route.
        var isPlayer = Is<Tcontext, IVanticPlayerContext>();
        if (!isPlayer && !Is<Tcontext, IVanticContextOwnedByPlayer>())
            return Fail(
                $"Expected a context of type 'IVanticPlayerContext' or a context owned by a player. Got context of type '{typeof(Tcontext).Name}' instead."
            );

        // Validation returns before the cache is touched, so a result without a value is not
        // stored for a later real build. Racing threads may each run the factory, but GetOrAdd
        // gives them all the one stored result.
        return mode == VanticBuilderMode.ValidateOnly
            ? Validated<Tcontext, Tevent, NoInput, Tout>()
            : cachedVanticValueResults.GetOrAdd(
                (typeof(Tcontext), typeof(Tevent)),
                _ =>
                    Success(
                        mode,
                        isPlayer ? ForPlayerContext<Tcontext, Tevent>() : ForContextOwnedByPlayer<Tcontext, Tevent>()
                    )
            );
    }

    /// <summary>
    /// Called only after Build has found that Tcontext is an IVanticPlayerContext; the constraints
    /// here do not say so.
    /// </summary>
    protected abstract IVanticValue<Tcontext, Tevent, NoInput, Tout> ForPlayerContext<Tcontext, Tevent>()
        where Tcontext : class
        where Tevent : VanticEvent;

    /// <summary>
    /// Called only when Tcontext is owned by a player and is not itself a player context.
    /// </summary>
    protected abstract IVanticValue<Tcontext, Tevent, NoInput, Tout> ForContextOwnedByPlayer<Tcontext, Tevent>()
        where Tcontext : class
        where Tevent : VanticEvent;
}

/// <summary>Reads the present moment in the player's time zone.</summary>
public class CurrentTimeForPlayerValueBuilder() : PlayerTimeValueBuilder<BoxDateTimeOffset>(ValueName)
{
    public const string ValueName = "Current Time In Player's Time Zone";

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> ForPlayerContext<
        Tcontext,
        Tevent
    >() => new CurrentTimeForPlayerValue_FromPlayerContext<Tcontext, Tevent>();

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxDateTimeOffset> ForContextOwnedByPlayer<
        Tcontext,
        Tevent
    >() => new CurrentTimeForPlayerValue_FromContextOwnedByPlayer<Tcontext, Tevent>();
}

/// <summary>Reads the player's offset from UTC.</summary>
public class PlayerTimeZoneOffsetValueBuilder() : PlayerTimeValueBuilder<BoxTimeSpan>(ValueName)
{
    public const string ValueName = "Player's Time Zone Offset From UTC";

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> ForPlayerContext<Tcontext, Tevent>() =>
        new PlayerTimeZoneOffsetValue_PlayerContext<Tcontext, Tevent>();

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> ForContextOwnedByPlayer<
        Tcontext,
        Tevent
    >() => new PlayerTimeZoneOffsetValue_ContextOwnedByPlayer<Tcontext, Tevent>();
}

/// <summary>Reads the time since the last tick.</summary>
[SimpleFieldAccessor]
public class TickElapsedTimeValueBuilder()
    : SharedEventValueBuilder<ElapsedTimeTickEvent, BoxTimeSpan>(ValueName, typeof(TickElapsedTimeValue<>))
{
    public const string ValueName = "Time/Elapsed Time";
}

/// <summary>Reads the piped moment's time of day.</summary>
[SimpleFieldAccessor]
public class TimeOfDayValueBuilder()
    : SharedInputValueBuilder<BoxDateTimeOffset, BoxTimeSpan>(ValueName, typeof(TimeOfDayValue<,>))
{
    public const string ValueName = "Time/Time Of Day";
}
