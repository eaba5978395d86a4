/*
 * Builds the steps that read something from a squad. Build lets through only an input type that is
 * a player or is owned by one, and BuildForSquad then makes the value for it. The getter subclass
 * does this by wrapping one ready-made value in an adapter to the context, event and input types
 * that the call asks for.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Values.Builders;

/// <summary>A step that takes a squad, a player or any context that a player owns.</summary>
public abstract class SquadInputValueBuilder : BaseDynamicValueBuilder
{
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, IVanticPlayerContext>() || Is<Tin, IVanticContextOwnedByPlayer>()
            ? BuildForSquad<Tcontext, Tevent, Tin>(mode)
            : WrongInput<Tin>(
                "Expected input of type 'IVanticPlayerContext' or 'IPlayerSquadContext'. Got input of type '"
            );

    protected abstract VanticValueBuilderResult BuildForSquad<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class;
}

/// <summary>A squad step without settings.</summary>
public abstract class AbstractSimpleSquadGetterBuilder<Toutput>(string name, SquadValue<Toutput> value)
    : SquadInputValueBuilder
    where Toutput : class
{
    public override string Name => name;

    /// <summary>
    /// The squad is tested first, in the same order as in SquadInputValue.Resolve, because a type
    /// may pass more than one test: a squad that is also owned by a player must count as a squad.
    /// The last branch needs no test of its own, since Build has let nothing else through.
    /// </summary>
    protected override VanticValueBuilderResult BuildForSquad<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Success(
            mode,
            ValueAdapter<Tcontext, Tevent, Tin>.Adapt(
                Is<Tin, IPlayerSquadContext>() ? GetValueForSquadInput()
                : Is<Tin, IVanticPlayerContext>() ? GetValueForPlayerInput()
                : GetValueForContextOwnedByPlayerInput()
            )
        );

    /// <summary>The one shared value; it reads whichever of the three inputs it is given.</summary>
    protected virtual SquadValue<Toutput> GetValueForSquadInput() => value;

    protected virtual SquadValue<Toutput> GetValueForPlayerInput() => value;

    protected virtual SquadValue<Toutput> GetValueForContextOwnedByPlayerInput() => value;
}
