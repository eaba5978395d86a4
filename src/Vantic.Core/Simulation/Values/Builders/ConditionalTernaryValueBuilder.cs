/*
 * Builds a step that chooses between two pipelines by a piped BoxBool. Build checks the input and
 * both settings, then BuildBranches builds each branch without a requested type to learn what it
 * yields. If one type can hold the other, the wider becomes the output and the narrower branch is
 * built again for it. WeakBuild then closes the construction over types known only at run time. A
 * branch that fails ends the build, and its own result is returned.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Picks one of two values by the piped condition. The output is the wider of their two types.</summary>
public class ConditionalTernaryValueBuilder : BaseDynamicValueBuilder
{
    // The ternary's construction, prepared once a process for each (context, event, output).
    private static readonly GenericMethod<Func<object?, object?, VanticValueBuilderResult>> weakBuilds = new(
        typeof(ConditionalTernaryValueBuilder),
        nameof(WeakBuildWithOutputType)
    );

    public override string Name => "Conditional Ternary Value Picker";
    public virtual VanticValueBuilder? ValueIfTrue { get; set; }
    public virtual VanticValueBuilder? ValueIfFalse { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!IsExactly<Tin, BoxBool>())
        {
            return WrongInput<Tin>("Expected input of type 'BoxBool'. Got input of type '");
        }

        // Both properties are virtual and settable, so each is read once here, and the object that
        // was checked is the one that gets built.
        var (ifTrue, ifFalse) = (ValueIfTrue, ValueIfFalse);
        if (VanticValueBuilder.IsNullOrEmpty(ifTrue))
        {
            return Fail("No 'if-true' value specified.");
        }

        return VanticValueBuilder.IsNullOrEmpty(ifFalse)
            ? Fail("No 'if-false' value specified.")
            : BuildBranches<Tcontext, Tevent>(mode, ifTrue, ifFalse);
    }

    private VanticValueBuilderResult BuildBranches<Tcontext, Tevent>(
        VanticBuilderMode mode,
        VanticValueBuilder ifTrue,
        VanticValueBuilder ifFalse
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        var onTrue = ifTrue.BuildVanticValue<Tcontext, Tevent>(mode, autoMaterialize: true);
        if (!onTrue.IsSuccess)
        {
            return onTrue;
        }

        var onFalse = ifFalse.BuildVanticValue<Tcontext, Tevent>(mode, autoMaterialize: true);
        if (!onFalse.IsSuccess)
        {
            return onFalse;
        }

        var (left, right) = (onTrue.OutputType, onFalse.OutputType);
        // With BoxFloat and BoxInt, in either order, wider is BoxFloat. With string and BoxInt
        // neither fits the other, so wider falls to the right type and the next test rejects the
        // pair.
        var wider = left.IsAssignableFrom(right) ? left : right;
        if (!wider.IsAssignableFrom(left))
        {
            return Fail(
                $"The 'if-true' value of type '{left.Name}' is not compatible with the 'if-false' value of type '{right.Name}'"
            );
        }

        // The output type is only a run-time Type here, so the typed Validated helper cannot be
        // called.
        if (mode == VanticBuilderMode.ValidateOnly)
        {
            return ValueBuilderUtils.CreateGenericValidationSuccessResult(
                typeof(Tcontext),
                typeof(Tevent),
                typeof(BoxBool),
                wider
            );
        }

        // The branch of the narrower type is built again for the wider one, so that both yield the same type.
        if (left != right)
        {
            // The types differ here, so wider equals right only when the if-true branch is the
            // narrower one.
            var narrowerIsTrue = wider == right;
            var rebuilt = (narrowerIsTrue ? ifTrue : ifFalse).BuildVanticValue<Tcontext, Tevent>(mode, wider);
            // A rebuild that does not yield the wider type is returned as it is, because the casts
            // in WeakBuildWithOutputType need both values to have that type.
            if (rebuilt.OutputType != wider)
            {
                return rebuilt;
            }

            (onTrue, onFalse) = narrowerIsTrue ? (rebuilt, onFalse) : (onTrue, rebuilt);
        }

        return WeakBuild(typeof(Tcontext), typeof(Tevent), wider, onTrue.WeakResult, onFalse.WeakResult);
    }

    /// <summary>A new ternary of two built values, for types known only at run time.</summary>
    public static VanticValueBuilderResult WeakBuild(
        Type contextType,
        Type eventType,
        Type outputType,
        object? trueValue,
        object? falseValue
    ) => weakBuilds.For(contextType, eventType, outputType)(trueValue, falseValue);

    /// <summary>
    /// The casts throw if a value does not fit these types; a null becomes a value that yields
    /// null.
    /// </summary>
    public static VanticValueBuilderResult WeakBuildWithOutputType<Tcontext, Tevent, Tout>(
        object? trueValue,
        object? falseValue
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class =>
        new VanticValueBuilderResult<Tcontext, Tevent, BoxBool, Tout>(
            new ConditionalTernaryValue<Tcontext, Tevent, Tout>(
                ((IVanticValue<Tcontext, Tevent, NoInput, Tout>?)trueValue).OrNullValue(),
                ((IVanticValue<Tcontext, Tevent, NoInput, Tout>?)falseValue).OrNullValue()
            )
        );
}
