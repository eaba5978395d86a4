/*
 * Maps a collection through a selector whose output type is not known beforehand. The selector is
 * built first under an iterator event, so that it can read the current element, and its output
 * type then closes Finish. Finish unpacks the typed selector and wraps it in a query value for the
 * input's shape.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;

/// <summary>Maps each element through a selector.</summary>
public class SelectEachCollectionElementValueBuilder : BaseVanticLinqValueBuilder
{
    public const string ValueName = "Vantic Linq/Select";

    private static readonly GenericMethod<
        Func<VanticBuilderMode, Type, VanticValueBuilderResult, VanticValueBuilderResult>
    > BuildForOutput = new(typeof(SelectEachCollectionElementValueBuilder), nameof(Finish));

    public override string Name => ValueName;

    /// <summary>What each element becomes.</summary>
    public virtual VanticValueBuilder? SelectorValue { get; set; }

    protected override VanticValueBuilderResult BuildForCollectionOfElements<Tcontext, Tevent, Tin, Telement>(
        VanticBuilderMode mode
    )
    {
        // No output type is asked for here, so the selector may yield any; a missing or failed
        // selector ends the build below.
        var selector = BuildOperand<Tcontext, IteratorEvent<Telement, Tevent>>(
            mode,
            SelectorValue,
            "Missing 'SelectorValue'."
        );
        // The types must follow the order of Finish's type parameters. Tin goes along as a plain
        // argument, since only the shape check needs it.
        return selector.IsSuccess
            ? BuildForOutput.For(typeof(Tcontext), typeof(Tevent), typeof(Telement), selector.OutputType)(
                mode,
                typeof(Tin),
                selector
            )
            : selector;
    }

    /// <summary>
    /// The selector must be unpacked with the same iterator event it was built with; Tout is its
    /// own OutputType.
    /// </summary>
    private static VanticValueBuilderResult Finish<Tcontext, Tevent, Telement, Tout>(
        VanticBuilderMode mode,
        Type inputType,
        VanticValueBuilderResult selector
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Telement : class
        where Tout : class =>
        QuerySuccess(
            mode,
            inputType,
            new SelectEachCollectionElementValue<Tcontext, Tevent, Telement, Tout>(
                ValueOf<Tcontext, IteratorEvent<Telement, Tevent>, Tout>(selector)
            )
        );
}
