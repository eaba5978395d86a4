using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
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

/// <summary>Reads how much was granted.</summary>
[SimpleFieldAccessor]
public class AmountOfCurrencyGrantedValueBuilder
    : BaseDynamicValueBuilder<object, CurrencyGrantedToPlayerEvent, NoInput, BoxInt>
{
    public const string ValueName = "Event Details/Amount Of Currency Granted";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxInt> BuildValue<Tcontext, Tevent>() =>
        AddedOrDeductedAmountOfCurrencyValue<Tcontext>.For<Tevent>();
}

/// <summary>Reads how much was deducted.</summary>
[SimpleFieldAccessor]
public class AmountOfCurrencyDeductedValueBuilder
    : BaseDynamicValueBuilder<object, CurrencyDeductedFromPlayerEvent, NoInput, BoxInt>
{
    public const string ValueName = "Event Details/Amount Of Currency Deducted";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxInt> BuildValue<Tcontext, Tevent>() =>
        AddedOrDeductedAmountOfCurrencyValue<Tcontext>.For<Tevent>();
}

/// <summary>Reads the balance that a grant changed.</summary>
[SimpleFieldAccessor]
public class ContextOfCurrencyGrantedValueBuilder
    : BaseDynamicValueBuilder<object, CurrencyGrantedToPlayerEvent, NoInput, IVanticCurrencyContext>
{
    public const string ValueName = "Currencies/Granted Currency Context";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticCurrencyContext> BuildValue<Tcontext, Tevent>() =>
        ContextOfCurrencyGrantedOrDeductedValue<Tcontext>.For<Tevent>();
}

/// <summary>Reads the balance that a deduction changed.</summary>
[SimpleFieldAccessor]
public class ContextOfCurrencyDeductedValueBuilder
    : BaseDynamicValueBuilder<object, CurrencyDeductedFromPlayerEvent, NoInput, IVanticCurrencyContext>
{
    public const string ValueName = "Event Details/Deducted Currency Context";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticCurrencyContext> BuildValue<Tcontext, Tevent>() =>
        ContextOfCurrencyGrantedOrDeductedValue<Tcontext>.For<Tevent>();
}

/// <summary>Reads the amount before a grant or deduction.</summary>
public class OriginalAmountOfCurrencyBeforeGrantOrDeductValueBuilder()
    : EitherEventValueBuilder<CurrencyGrantedToPlayerEvent, CurrencyDeductedFromPlayerEvent, BoxInt>(ValueName)
{
    public const string ValueName = "Event Details/Original Amount Of Currency";

    protected override string EventRefusal =>
        "Expected event of type 'CurrencyGrantedToPlayerEvent' or 'CurrencyDeductedFromPlayerEvent'. Got event of type '";

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxInt> ValueFor<Tcontext, Tevent>() =>
        OriginalAmountOfCurrencyBeforeGrantedOrDeductedValue<Tcontext>.For<Tevent>();
}

/// <summary>Reads the amount after a grant or deduction.</summary>
public class NewAmountOfCurrencyAfterGrantOrDeductValueBuilder()
    : EitherEventValueBuilder<CurrencyGrantedToPlayerEvent, CurrencyDeductedFromPlayerEvent, BoxInt>(ValueName)
{
    public const string ValueName = "Event Details/New Amount Of Currency";

    protected override string EventRefusal =>
        "Expected event of type 'CurrencyGrantedToPlayerEvent' or 'CurrencyDeductedFromPlayerEvent'. Got event of type '";

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxInt> ValueFor<Tcontext, Tevent>() =>
        NewAmountOfCurrencyAfterGrantOrDeductionValue<Tcontext>.For<Tevent>();
}
