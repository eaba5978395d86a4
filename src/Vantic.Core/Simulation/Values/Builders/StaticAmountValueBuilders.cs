using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A first step that yields a fixed quantity of a fixed resource. Mere validation does not build the resource.</summary>
public abstract class StaticAmountValueBuilder : BaseDynamicValueBuilder
{
    public virtual int Quantity { get; set; }

    private protected VanticValueBuilderResult BuildAmount<Tcontext, Tevent, Tamount>(
        VanticBuilderMode mode,
        string refusal,
        Func<IVanticValue<Tcontext, Tevent, NoInput, Tamount>> build
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tamount : ResourceAmount
    {
        try
        {
            return mode == VanticBuilderMode.ValidateOnly
                ? Validated<Tcontext, Tevent, NoInput, Tamount>()
                : Success(mode, build());
        }
        catch (VanticDefinitionValidationException error)
        {
            return Fail($"{refusal} {error.FieldName}, {error.Message}");
        }
    }
}

/// <summary>A fixed amount of a currency.</summary>
public class StaticCurrencyAmountValueBuilder : StaticAmountValueBuilder
{
    public override string Name => "Concrete Values/Amount of Currency";
    public virtual VirtualCurrencyDefinitionBuilder? Currency { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        !IsExactly<Tin, NoInput>() ? ExpectedNoInput<Tin>()
        : Currency is not { } currency ? Fail("Currency type must be specified.")
        : BuildAmount(
            mode,
            "Specified currency type is invalid:",
            () => new StaticCurrencyAmountValue<Tcontext, Tevent>(currency.Build(), Quantity)
        );
}

/// <summary>A fixed amount of an item.</summary>
public class StaticItemAmountValueBuilder : StaticAmountValueBuilder
{
    public override string Name => "Concrete Values/Amount of Item";
    public virtual Either<
        VanticItemDefinitionBuilder<ConsumableItemDefinition>,
        VanticItemDefinitionBuilder<DurableItemDefinition>,
        VanticItemDefinitionBuilder<BundleItemDefinition>
    > Item { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        !IsExactly<Tin, NoInput>() ? ExpectedNoInput<Tin>()
        : Item.As<VanticDefinitionBuilder>() is not { } item ? Fail("Item type must be specified.")
        : BuildAmount(
            mode,
            "Specified item type is invalid:",
            () => new StaticItemAmountValue<Tcontext, Tevent>((VanticItemDefinition)item.BuildGeneric(), Quantity)
        );
}
