/*
 * Adapts a built root value, whose types are known only at run time, to an event that wraps the
 * outer one. TryWrap lets failures through and closes the generic Wrap over the types it is given.
 * Wrap then puts the root value in an adapter typed for the iterator event.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>Makes a root value that was built for the outer event usable under an iterator event.</summary>
public static class UsingOuterEventFromIteratorEventValueWrapper
{
    /// <summary>
    /// Wrap is found by name and called through this delegate type, so its parameters and the
    /// delegate's must change together.
    /// </summary>
    private static readonly GenericMethod<
        Func<VanticBuilderMode, VanticValueBuilderResult, VanticValueBuilderResult>
    > WrapMethod = new(typeof(UsingOuterEventFromIteratorEventValueWrapper), nameof(Wrap));

    /// <summary>The wrapped success; any other result comes back unchanged.</summary>
    public static VanticValueBuilderResult TryWrap(
        VanticBuilderMode mode,
        Type ctx,
        Type evt,
        Type elementType,
        VanticValueBuilderResult resultToWrap
    ) =>
        resultToWrap.IsSuccess
            ? WrapMethod.For(ctx, evt, elementType, resultToWrap.OutputType)(mode, resultToWrap)
            : resultToWrap;

    /// <summary>
    /// The type arguments are matched by position, so their order here must stay that of the call
    /// in TryWrap.
    /// </summary>
    private static VanticValueBuilderResult Wrap<Tcontext, Tevent, Telement, Tout>(
        VanticBuilderMode mode,
        VanticValueBuilderResult result
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Telement : class
        where Tout : class
    {
        // Only a value that takes no input and was built for exactly these types can be wrapped.
        if (result is not VanticValueBuilderResult<Tcontext, Tevent, NoInput, Tout> root)
        {
            return result;
        }

        // Validation needs only the success and its new type, so no adapter is made and the root's
        // value is not read.
        return mode == VanticBuilderMode.ValidateOnly
            ? VanticValueBuilderResult<Tcontext, IteratorEvent<Telement, Tevent>, NoInput, Tout>.ValidationSuccessResult
            : new(new UsingOuterEventFromIteratorEventValue<Tcontext, Tevent, Telement, Tout>(root.Result));
    }
}
