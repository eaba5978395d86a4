/*
 * Gives constant steps their common build: refuse an input, answer a validation from the types
 * alone, or wrap what BuildInternal returns. A subclass supplies the runtime constant, and the
 * shared wording serves other constant steps too.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;

/// <summary>A first step that yields a constant.</summary>
public abstract class VanticConcreteValueBuilder<Tvalue, Tboxed> : BaseDynamicValueBuilder
    where Tboxed : class
{
    /// <summary>The constant that the step gives.</summary>
    public Tvalue? Value;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        // Asks whether NoInput fits Tin, not the reverse, so a base type or interface of NoInput
        // passes too.
        if (!Is<NoInput, Tin>())
        {
            return Fail(ConstantMessages.UnexpectedInput<Tin>());
        }

        // An exception from BuildInternal becomes a failed result that carries this step.
        // ValidateOnly does not call BuildInternal, so such an error appears only in a real build.
        try
        {
            return mode == VanticBuilderMode.ValidateOnly
                ? Validated<Tcontext, Tevent, Tin, Tboxed>()
                : Success(mode, BuildInternal<Tcontext, Tevent, Tin>());
        }
        catch (Exception error)
        {
            return new VanticValueBuilderResult(error, this);
        }
    }

    protected abstract IVanticValue<Tcontext, Tevent, Tin, Tboxed> BuildInternal<Tcontext, Tevent, Tin>()
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class;
}

/// <summary>A constant that needs no box.</summary>
public abstract class VanticConcreteValueBuilder<Tvalue> : VanticConcreteValueBuilder<Tvalue, Tvalue>
    where Tvalue : class;

/// <summary>The wording that all constant steps share.</summary>
internal static class ConstantMessages
{
    public static string UnexpectedInput<Tin>() =>
        $"Got an input of type '{typeof(Tin).Name}' when no input is expected.";
}
