using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Finds a game event of the piped player, or of the player who owns the piped context.</summary>
public class LookupSingleGameEventValueBuilder : PlayerInputValueBuilder
{
    public override string Name => "Game Events/Lookup Game Event Context";
    public virtual GameEventLookupMode LookupMode { get; set; }
    public virtual VanticValueBuilder? Definition { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        WithOperand<Tcontext, Tevent, GameEventDefinition>(
            mode,
            Definition,
            "Missing 'Definition'.",
            definition =>
                IsPlayerOrOwned<Tin>()
                    ? PlayerSuccess(
                        mode,
                        typeof(Tin),
                        new LookupSingleGameEventValue<Tcontext, Tevent>(definition, LookupMode)
                    )
                    : WrongInput<Tin>(
                        "Expected an input of type 'IVanticPlayerContext' or 'IVanticContextOwnedByPlayer'. Got input of type '"
                    )
        );
}

/// <summary>Finds a task in the piped game event.</summary>
public class LookupSingleGameEventTaskValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Game Event Tasks/Lookup Game Event Task Context";
    public virtual VanticValueBuilder? Definition { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, IVanticGameEventContext>()
            ? WithOperand<Tcontext, Tevent, GameEventTaskDefinition>(
                mode,
                Definition,
                "Missing 'Definition'.",
                definition => Success(mode, new LookupSingleGameEventTaskValue<Tcontext, Tevent>(definition))
            )
            : WrongInput<Tin>("Expected input of type 'IVanticGameEventContext'. Got input of type '");
}
