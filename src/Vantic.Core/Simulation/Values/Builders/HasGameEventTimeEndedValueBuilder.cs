using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="HasGameEventTimeEndedValue"/>
public class HasGameEventTimeEndedValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Game Event/Has Game Event Time Ended";

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, IVanticGameEventContext>()
            ? AdaptedSuccess<Tcontext, Tevent, IVanticGameEventContext, BoxBool>(mode, new HasGameEventTimeEndedValue())
        : Is<Tin, IVanticGameEventTaskContext>()
            ? AdaptedSuccess<Tcontext, Tevent, IVanticGameEventTaskContext, BoxBool>(
                mode,
                new HasGameEventTimeEndedValue()
            )
        : WrongInput<Tin>(
            "Expected input of type 'IVanticGameEventContext' or 'IVanticGameEventTaskContext'. Got input of type '"
        );
}
