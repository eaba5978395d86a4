using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A step that takes a player, or any context that a player owns.</summary>
public abstract class PlayerInputValueBuilder : BaseDynamicValueBuilder
{
    protected const string PlayerExpectation =
        "Expected input type of 'IVanticPlayerContext' or an owner of that type. Got input of type '";

    protected static bool IsPlayerOrOwned<T>() => Is<T, IVanticPlayerContext>() || Is<T, IVanticContextOwnedByPlayer>();

    /// <summary>The success typed for whichever of the two the input is.</summary>
    protected static VanticValueBuilderResult PlayerSuccess<Tcontext, Tevent, Tout>(
        VanticBuilderMode mode,
        Type inputType,
        PlayerInputValue<Tcontext, Tevent, Tout> value
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class =>
        typeof(IVanticPlayerContext).IsAssignableFrom(inputType)
            ? Success<Tcontext, Tevent, IVanticPlayerContext, Tout>(mode, value)
            : Success<Tcontext, Tevent, IVanticContextOwnedByPlayer, Tout>(mode, value);
}
