using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Currencies;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.Currencies;

/// <summary>Reads the piped player's balance of a currency.</summary>
public class GetAmountOfCurrencyOwnedValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Currencies/Get Amount Of Currency Owned By Player";
    public virtual VanticValueBuilder? Currency { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, IVanticPlayerContext>()
            ? WithOperand<Tcontext, Tevent, VirtualCurrencyDefinition>(
                mode,
                Currency,
                "Missing 'Currency'.",
                currency => Success(mode, new GetAmountOfCurrencyOwnedValue<Tcontext, Tevent>(currency))
            )
            : WrongInput<Tin>("Expected an input of type 'IVanticPlayerContext'. Got input of type '");
}

/// <summary>A first step that reads a detail of one of the two currency events.</summary>
public abstract class CurrencyEventValueBuilder<Tevent, Tout>(string name, CurrencyChangeValue<Tout> value)
    : EventValueBuilder<Tevent, Tout>(name, ValueAdapter<object, Tevent, NoInput>.Adapt(value))
    where Tevent : VanticEvent
    where Tout : class;

/// <summary>Reads how much was granted.</summary>
public class AmountOfCurrencyGrantedValueBuilder()
    : CurrencyEventValueBuilder<CurrencyGrantedToPlayerEvent, BoxInt>(
        "Event Details/Amount Of Currency Granted",
        new AddedOrDeductedAmountOfCurrencyValue()
    );

/// <summary>Reads how much was deducted.</summary>
public class AmountOfCurrencyDeductedValueBuilder()
    : CurrencyEventValueBuilder<CurrencyDeductedFromPlayerEvent, BoxInt>(
        "Event Details/Amount Of Currency Deducted",
        new AddedOrDeductedAmountOfCurrencyValue()
    );

/// <summary>Reads the balance that a grant changed.</summary>
public class ContextOfCurrencyGrantedValueBuilder()
    : CurrencyEventValueBuilder<CurrencyGrantedToPlayerEvent, IVanticCurrencyContext>(
        "Currencies/Granted Currency Context",
        new ContextOfCurrencyGrantedOrDeductedValue()
    );

/// <summary>Reads the balance that a deduction changed.</summary>
public class ContextOfCurrencyDeductedValueBuilder()
    : CurrencyEventValueBuilder<CurrencyDeductedFromPlayerEvent, IVanticCurrencyContext>(
        "Event Details/Deducted Currency Context",
        new ContextOfCurrencyGrantedOrDeductedValue()
    );

/// <summary>Reads the amount before a grant or deduction.</summary>
public class OriginalAmountOfCurrencyBeforeGrantOrDeductValueBuilder()
    : EitherEventValueBuilder<CurrencyGrantedToPlayerEvent, CurrencyDeductedFromPlayerEvent, BoxInt>(
        "Event Details/Original Amount Of Currency",
        new OriginalAmountOfCurrencyBeforeGrantedOrDeductedValue()
    )
{
    protected override string EventRefusal =>
        "Expected event of type 'CurrencyGrantedToPlayerEvent' or 'CurrencyDeductedFromPlayerEvent'. Got event of type '";
}

/// <summary>Reads the amount after a grant or deduction.</summary>
public class NewAmountOfCurrencyAfterGrantOrDeductValueBuilder()
    : EitherEventValueBuilder<CurrencyGrantedToPlayerEvent, CurrencyDeductedFromPlayerEvent, BoxInt>(
        "Event Details/New Amount Of Currency",
        new NewAmountOfCurrencyAfterGrantOrDeductionValue()
    )
{
    protected override string EventRefusal =>
        "Expected event of type 'CurrencyGrantedToPlayerEvent' or 'CurrencyDeductedFromPlayerEvent'. Got event of type '";
}
