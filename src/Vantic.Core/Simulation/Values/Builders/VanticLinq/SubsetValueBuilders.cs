/*
 * Builds the pipeline steps that skip, take or randomly pick entries of a collection. A build
 * arrives through one of two hooks, one for a collection of plain elements and one for a
 * collection of unresolved values. The shared base class routes the second into the first, so a
 * concrete step writes a single generic method. That method passes its quantity pipeline to
 * WithOperand, with the message for a missing one, and puts the operand it gets back into the
 * runtime value.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;

/// <summary>A step that passes some of its entries on as they are, so unresolved values stay unresolved.</summary>
public abstract class SubsetValueBuilder : BaseVanticLinqValueBuilder
{
    /// <summary>
    /// The unresolved value type itself takes the place of Telement, so a list of unresolved BoxInt
    /// values is handled as a list whose elements are those value objects. Sealing this keeps a
    /// subclass from resolving entries here and breaking the pass-through.
    /// </summary>
    protected sealed override VanticValueBuilderResult BuildForCollectionOfUnresolvedVanticValues<
        Tcontext,
        Tevent,
        Tin,
        Telement
    >(VanticBuilderMode mode) =>
        BuildForCollectionOfElements<Tcontext, Tevent, Tin, IVanticValue<Tcontext, Tevent, NoInput, Telement>>(mode);
}

/// <summary>Passes over a number of entries.</summary>
public class SkipCollectionElementsValueBuilder : SubsetValueBuilder
{
    public const string ValueName = "Vantic Linq/Skip X Elements";

    public override string Name => ValueName;
    public virtual VanticValueBuilder? QuantityToSkip { get; set; }

    protected override VanticValueBuilderResult? RefuseInput(Type inputType, Type? entryType) =>
        RefuseUnlessObjectCollection(inputType, entryType);

    /// <summary>
    /// The quantity is a pipeline of its own, built for the same context and event and required to
    /// yield a BoxInt. It can therefore depend on the event instead of being a constant.
    /// </summary>
    protected override VanticValueBuilderResult BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(
        VanticBuilderMode mode
    ) =>
        WithOperand<Tcontext, Tevent, BoxInt>(
            mode,
            QuantityToSkip,
            "Missing 'QuantityToSkip' value.",
            quantity => Success(mode, new SkipCollectionElementsValue<Tcontext, Tevent, Telement>(quantity))
        );
}

/// <summary>Keeps at most a number of entries.</summary>
public class TakeCollectionElementsValueBuilder : SubsetValueBuilder
{
    public const string ValueName = "Vantic Linq/Take Up to X Elements";

    public override string Name => ValueName;
    public virtual VanticValueBuilder? QuantityToTake { get; set; }

    protected override VanticValueBuilderResult? RefuseInput(Type inputType, Type? entryType) =>
        RefuseUnlessObjectCollection(inputType, entryType);

    protected override VanticValueBuilderResult BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(
        VanticBuilderMode mode
    ) =>
        WithOperand<Tcontext, Tevent, BoxInt>(
            mode,
            QuantityToTake,
            "Missing 'QuantityToTake' value.",
            quantity => Success(mode, new TakeCollectionElementsValue<Tcontext, Tevent, Telement>(quantity))
        );
}

/// <summary>Picks a number of entries at random.</summary>
public class RandomElementsFromCollectionValueBuilder : SubsetValueBuilder
{
    public const string ValueName = "Vantic Linq/Pick Multiple Random Elements";

    public override string Name => ValueName;
    public virtual bool AllowRepeatElements { get; set; }
    public virtual VanticValueBuilder? Quantity { get; set; }

    /// <summary>
    /// AllowRepeatElements is negated because the runtime value takes the flag in the opposite
    /// sense: the default false is passed as true.
    /// </summary>
    protected override VanticValueBuilderResult BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(
        VanticBuilderMode mode
    ) =>
        WithOperand<Tcontext, Tevent, BoxInt>(
            mode,
            Quantity,
            "Missing 'Quantity'.",
            quantity =>
                Success(
                    mode,
                    new RandomElementsFromCollectionValue<Tcontext, Tevent, Telement>(!AllowRepeatElements, quantity)
                )
        );
}
