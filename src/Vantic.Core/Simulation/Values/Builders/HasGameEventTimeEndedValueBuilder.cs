/*
 * Builds the boolean value that tells whether a game event's time has ended, for a piped game
 * event or game event task. Build picks the context interface that the input type satisfies;
 * ForInput then casts the one shared instance to that interface's value type and adapts it to the
 * actual input type. Any other input type gives a failed result.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="HasGameEventTimeEndedValue{Tcontext, Tevent}"/>
public class HasGameEventTimeEndedValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Game Event/Has Game Event Time Ended";

    /// <summary>
    /// The game event test comes first, so an input type that satisfies both interfaces is treated
    /// as a game event.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, IVanticGameEventContext>() ? Success(mode, ForInput<Tcontext, Tevent, Tin, IVanticGameEventContext>())
        : Is<Tin, IVanticGameEventTaskContext>()
            ? Success(mode, ForInput<Tcontext, Tevent, Tin, IVanticGameEventTaskContext>())
        : WrongInput<Tin>(
            "Expected input of type 'IVanticGameEventContext' or 'IVanticGameEventTaskContext'. Got input of type '"
        );

    /// <summary>The shared value, offered for the piped type itself.</summary>
    private static IVanticValue<Tcontext, Tevent, Tin, BoxBool> ForInput<Tcontext, Tevent, Tin, Tlevel>()
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Tlevel : class =>
        ValueAdapter<Tcontext, Tevent, Tin>.Adapt<Tcontext, Tevent, Tlevel, BoxBool>(
            (IVanticValue<Tcontext, Tevent, Tlevel, BoxBool>)
                (object)HasGameEventTimeEndedValue<Tcontext, Tevent>.Instance
        );
}
