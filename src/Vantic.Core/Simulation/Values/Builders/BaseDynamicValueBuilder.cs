using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>
/// One authored step of a value pipeline: it checks that it can work with the context, event and input types it is
/// offered, and builds its value. Inside a per-element query, a failure whose message contains "event" makes the
/// pipeline try the step against the outer event, so wording matters.
/// </summary>
public abstract class BaseDynamicValueBuilder
{
    /// <summary>
    /// The runtime-typed entry, prepared once a process for each (context, event, input) and shared by every step
    /// class: it only forwards to the step's own generic <see cref="Build{Tcontext, Tevent, Tin}"/>.
    /// </summary>
    public static readonly GenericMethod<
        Func<BaseDynamicValueBuilder, VanticBuilderMode, VanticValueBuilderResult>
    > BuilderDelegates = new(typeof(BaseDynamicValueBuilder), nameof(StaticBuild));

    public static MethodInfo BuildMethod => BuilderDelegates.Definition;

    /// <summary>The step's label in authoring menus; not unique.</summary>
    public virtual string Name => GetType().Name;

    public abstract VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class;

    public virtual VanticValueBuilderResult Build(
        VanticBuilderMode mode,
        Type contextType,
        Type eventType,
        Type inputType
    ) => BuilderDelegates.For(contextType, eventType, inputType)(this, mode);

    /// <summary>Whether a <typeparamref name="T"/> can be given where a <typeparamref name="Trequired"/> is needed.</summary>
    protected static bool Is<T, Trequired>() => typeof(Trequired).IsAssignableFrom(typeof(T));

    protected static bool IsExactly<T, Trequired>() => typeof(T) == typeof(Trequired);

    /// <summary>The success typed as the value is; when only validating, the shared one that holds nothing.</summary>
    protected static VanticValueBuilderResult Success<Tcontext, Tevent, Tin, Tout>(
        VanticBuilderMode mode,
        IVanticValue<Tcontext, Tevent, Tin, Tout> value
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Tout : class =>
        mode == VanticBuilderMode.ValidateOnly
            ? Validated<Tcontext, Tevent, Tin, Tout>()
            : new VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout>(value);

    /// <summary>The success of a value written for any context and event.</summary>
    protected static VanticValueBuilderResult AdaptedSuccess<Tcontext, Tevent, Tin, Tout>(
        VanticBuilderMode mode,
        IVanticValue<object, VanticEvent, Tin, Tout> value
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Tout : class => Success(mode, ValueAdapter<Tcontext, Tevent, Tin>.Adapt(value));

    protected static VanticValueBuilderResult Validated<Tcontext, Tevent, Tin, Tout>()
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Tout : class => VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout>.ValidationSuccessResult;

    protected VanticValueBuilderResult Fail(string message) => new(this, message);

    /// <summary>Fails with the given text, which ends in an opening quote, then the offered input type.</summary>
    protected VanticValueBuilderResult WrongInput<Tin>(string textBeforeInputType) =>
        Fail($"{textBeforeInputType}{typeof(Tin).Name}' instead.");

    protected VanticValueBuilderResult WrongInput<Tin, Trequired>() =>
        WrongInput<Tin>($"Expected input of type '{typeof(Trequired).Name}'. Got input of type '");

    protected VanticValueBuilderResult ExpectedNoInput<Tin>() =>
        WrongInput<Tin>("Expected no input. Got input of type '");

    /// <summary>
    /// Builds a setting that is itself a pipeline and hands its value to <paramref name="finish"/> (a value that
    /// yields null, when only validating). The operand's own failure is passed on unchanged.
    /// </summary>
    protected VanticValueBuilderResult WithOperand<Tcontext, Tevent, Tout>(
        VanticBuilderMode mode,
        VanticValueBuilder? operand,
        string missingMessage,
        Func<IVanticValue<Tcontext, Tevent, NoInput, Tout>, VanticValueBuilderResult> finish
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class
    {
        if (VanticValueBuilder.IsNullOrEmpty(operand))
        {
            return Fail(missingMessage);
        }

        var result = operand.BuildVanticValue<Tcontext, Tevent, Tout>(mode);
        return result is VanticValueBuilderResult<Tcontext, Tevent, NoInput, Tout> built
            ? finish(built.Result.OrNullValue())
            : result;
    }

    /// <summary>Builds a setting that is a pipeline of any output type, materialized.</summary>
    protected VanticValueBuilderResult BuildOperand<Tcontext, Tevent>(
        VanticBuilderMode mode,
        VanticValueBuilder? operand,
        string missingMessage
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        VanticValueBuilder.IsNullOrEmpty(operand)
            ? Fail(missingMessage)
            : operand.BuildVanticValue<Tcontext, Tevent>(mode, autoMaterialize: true);

    /// <summary>The value of a pipeline's success; one that yields null, when it was only validated.</summary>
    protected static IVanticValue<Tcontext, Tevent, NoInput, Tout> ValueOf<Tcontext, Tevent, Tout>(
        VanticValueBuilderResult success
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class => ((IVanticValue<Tcontext, Tevent, NoInput, Tout>?)success.WeakResult).OrNullValue();

    public static VanticValueBuilderResult StaticBuild<Tcontext, Tevent, Tin>(
        BaseDynamicValueBuilder self,
        VanticBuilderMode mode
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class => self.Build<Tcontext, Tevent, Tin>(mode);
}
