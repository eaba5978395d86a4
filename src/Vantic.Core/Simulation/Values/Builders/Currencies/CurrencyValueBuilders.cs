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
    public const string ValueName = "Currencies/Get Amount Of Currency Owned By Player";

    public override string Name => ValueName;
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
        ValueName,
        new AddedOrDeductedAmountOfCurrencyValue()
    )
{
    public const string ValueName = "Event Details/Amount Of Currency Granted";
}

/// <summary>Reads how much was deducted.</summary>
public class AmountOfCurrencyDeductedValueBuilder()
    : CurrencyEventValueBuilder<CurrencyDeductedFromPlayerEvent, BoxInt>(
        ValueName,
        new AddedOrDeductedAmountOfCurrencyValue()
    )
{
    public const string ValueName = "Event Details/Amount Of Currency Deducted";
}

/// <summary>Reads the balance that a grant changed.</summary>
public class ContextOfCurrencyGrantedValueBuilder()
    : CurrencyEventValueBuilder<CurrencyGrantedToPlayerEvent, IVanticCurrencyContext>(
        ValueName,
        new ContextOfCurrencyGrantedOrDeductedValue()
    )
{
    public const string ValueName = "Currencies/Granted Currency Context";
}

/// <summary>Reads the balance that a deduction changed.</summary>
public class ContextOfCurrencyDeductedValueBuilder()
    : CurrencyEventValueBuilder<CurrencyDeductedFromPlayerEvent, IVanticCurrencyContext>(
        ValueName,
        new ContextOfCurrencyGrantedOrDeductedValue()
    )
{
    public const string ValueName = "Event Details/Deducted Currency Context";
}

/// <summary>Reads the amount before a grant or deduction.</summary>
public class OriginalAmountOfCurrencyBeforeGrantOrDeductValueBuilder()
    : EitherEventValueBuilder<CurrencyGrantedToPlayerEvent, CurrencyDeductedFromPlayerEvent, BoxInt>(
        ValueName,
        new OriginalAmountOfCurrencyBeforeGrantedOrDeductedValue()
    )
{
    public const string ValueName = "Event Details/Original Amount Of Currency";

    protected override string EventRefusal =>
        "Expected event of type 'CurrencyGrantedToPlayerEvent' or 'CurrencyDeductedFromPlayerEvent'. Got event of type '";
}

/// <summary>Reads the amount after a grant or deduction.</summary>
public class NewAmountOfCurrencyAfterGrantOrDeductValueBuilder()
    : EitherEventValueBuilder<CurrencyGrantedToPlayerEvent, CurrencyDeductedFromPlayerEvent, BoxInt>(
        ValueName,
        new NewAmountOfCurrencyAfterGrantOrDeductionValue()
    )
{
    public const string ValueName = "Event Details/New Amount Of Currency";

    protected override string EventRefusal =>
        "Expected event of type 'CurrencyGrantedToPlayerEvent' or 'CurrencyDeductedFromPlayerEvent'. Got event of type '";
}
