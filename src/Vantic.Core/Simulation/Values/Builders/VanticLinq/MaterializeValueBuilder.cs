/*
 * Turns a value that still has to be resolved, or a collection of such values, into its outcome.
 * Build works out the output type by reflection, then TryBuild checks the whole input type against
 * the list shape and the single shape. Null from either stage means the input fits neither, and
 * Build turns it into one failure.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;

/// <summary>Resolves an unresolved value, or a list of them. Pipelines append it by themselves at their end.</summary>
public class MaterializeValueBuilder : BaseDynamicValueBuilder
{
    public static readonly MaterializeValueBuilder Instance = new();

    private static readonly GenericMethod<Func<VanticBuilderMode, VanticValueBuilderResult?>> BuildForElement = new(
        typeof(MaterializeValueBuilder),
        nameof(TryBuild)
    );

    public override string Name => "Vantic Linq/Materialize";

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        // A collection is judged by its entries and anything else by itself, so
        // IEnumerable<IVanticValue<C, E, NoInput, BoxInt>> and a lone IVanticValue<C, E, NoInput,
        // BoxInt> both lead to the output type BoxInt.
        var entryType = typeof(Tin).TryGetCollectionElementType(out var elementType) ? elementType : typeof(Tin);
        var result = entryType.TryGetVanticValueOutputType(out var outputType)
            ? BuildForElement.For(typeof(Tcontext), typeof(Tevent), typeof(Tin), outputType)(mode)
            : null;
        return result
            ?? Fail(
                "Expected IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>> or "
                    + $"IVanticValue<Tcontext, Tevent, NoInput, Telement> but got '{typeof(Tin).Name}' instead."
            );
    }

    /// <summary>
    /// Finding an output type is not enough: the value must also fit this context and event and
    /// need no input. Null is returned when it does not, for instance when it belongs to an
    /// unrelated context.
    /// </summary>
    private static VanticValueBuilderResult? TryBuild<Tcontext, Tevent, Tin, Telement>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
        where Telement : class =>
        Is<Tin, IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>>()
            ? Success(mode, MaterializeListValue<Tcontext, Tevent, Telement>.Instance)
        : Is<Tin, IVanticValue<Tcontext, Tevent, NoInput, Telement>>()
            ? Success(mode, MaterializeValue<Tcontext, Tevent, Telement>.Instance)
        : null;
}
