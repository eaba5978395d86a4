/*
 * Builds the step that reduces a list of resource amounts to one BoxInt total for a chosen item or
 * currency. The list is tried first as plain amounts, then as unresolved values that yield
 * amounts, and the build fails with a type message when neither fits.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;

/// <summary>Totals one item or currency in a list of resource amounts.</summary>
public class TotalQuantityOfItemOrCurrencyValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Vantic Linq/Total Quantity of Item or Currency";
    public virtual VanticValueBuilder? ItemOrCurrency { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        return For<ResourceAmount>()
            ?? For<IVanticValue<Tcontext, Tevent, NoInput, ResourceAmount>>()
            ?? WrongInput<Tin>("Expected a list of 'ResourceAmount' elements as input. Got input of type '");

        // Null means only that the input is not this kind of list, so the next candidate is tried;
        // a missing ItemOrCurrency gives a failure instead, which ends the chain. The cast through
        // object is checked at run time, so the runtime value must support both list types.
        VanticValueBuilderResult? For<Tentry>() =>
            Is<Tin, IEnumerable<Tentry>>()
                ? WithOperand<Tcontext, Tevent, VanticDefinition>(
                    mode,
                    ItemOrCurrency,
                    "Missing 'ItemOrCurrency'.",
                    resource =>
                        Success(
                            mode,
                            (IVanticValue<Tcontext, Tevent, IEnumerable<Tentry>, BoxInt>)
                                (object)new TotalQuantityOfItemOrCurrencyValue<Tcontext, Tevent>(resource)
                        )
                )
                : null;
    }
}
