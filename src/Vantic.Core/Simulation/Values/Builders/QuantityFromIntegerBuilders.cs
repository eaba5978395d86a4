using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Turns the piped integer into that amount of a currency.</summary>
public class CurrencyQuantityValueFromIntegerBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Of Currency";
    public virtual VanticValueBuilder? Currency { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsExactly<Tin, BoxInt>()
            ? WithOperand<Tcontext, Tevent, VirtualCurrencyDefinition>(
                mode,
                Currency,
                "Missing 'Currency' value.",
                currency => Success(mode, new AsResourceCurrencyAmountValue<Tcontext, Tevent>(currency))
            )
            : WrongInput<Tin>("Expected input of type 'BoxInt'. Got input of type '");
}

/// <summary>Turns the piped integer into that amount of an item.</summary>
public class ItemQuantityValueFromIntegerBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Of Item";
    public virtual VanticValueBuilder? Item { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsExactly<Tin, BoxInt>()
            ? WithOperand<Tcontext, Tevent, VanticItemDefinition>(
                mode,
                Item,
                "Missing 'Item' value.",
                item => Success(mode, new AsResourceItemAmountValue<Tcontext, Tevent>(item))
            )
            : WrongInput<Tin>("Expected input of type 'BoxInt'. Got input of type '");
}
