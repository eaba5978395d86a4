/*
 * Turns an authored trigger into a built result for event and context types that may be known only
 * at run time. A caller holding Type objects uses the non-generic Build, which takes a delegate
 * closed over those types and through it reaches the generic Build. The two-parameter base turns
 * that direction round: its generic Build hands over to the Type-based one, which checks the
 * context, then the event, and only then enters BuildWithValidContextAndEventTypes through a
 * delegate cache of its own. Unsuitable types come back as a failed result that names this
 * builder.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>
/// The authored form of a trigger. It is checked against the event and context types it will run with,
/// and reports bad authoring as a result; see <see cref="TriggerBuild{Tevent, Tcontext}"/>.
/// </summary>
public abstract class BaseTriggerBuilder
{
    /// <summary>The runtime-typed build, prepared once a process for each (event, context).</summary>
    public static readonly GenericMethod<
        Func<BaseTriggerBuilder, VanticBuilderMode, VanticTriggerBuilderResult>
    > CachedBuildDelegates = new(typeof(BaseTriggerBuilder), nameof(StaticBuild));

    public static MethodInfo BuildMethod => CachedBuildDelegates.Definition;

    public virtual string Name => GetType().Name;

    public abstract VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
        where Tevent : VanticEvent
        where Tcontext : class;

    /// <summary>
    /// The delegate takes the builder as an argument, so one delegate for a type pair serves all
    /// builder instances. Nothing is checked before the method is closed, so the types must already
    /// meet the constraints of StaticBuild.
    /// </summary>
    public virtual VanticTriggerBuilderResult Build(VanticBuilderMode mode, Type eventType, Type contextType) =>
        CachedBuildDelegates.For(eventType, contextType)(this, mode);

    protected bool IsContextTypeValid(
        Type required,
        Type actual,
        [NotNullWhen(false)] out VanticTriggerBuilderResult? errorResult
    ) => IsTypeValid("Expected context of type '", required, actual, out errorResult);

    protected bool IsContextTypeValid<Trequired, Tactual>(
        [NotNullWhen(false)] out VanticTriggerBuilderResult? errorResult
    ) => IsContextTypeValid(typeof(Trequired), typeof(Tactual), out errorResult);

    protected bool IsEventTypeValid(
        Type required,
        Type actual,
        [NotNullWhen(false)] out VanticTriggerBuilderResult? errorResult
    ) => IsTypeValid("Expected event of type '", required, actual, out errorResult);

    protected bool IsEventTypeValid<Trequired, Tactual>(
        [NotNullWhen(false)] out VanticTriggerBuilderResult? errorResult
    ) => IsEventTypeValid(typeof(Trequired), typeof(Tactual), out errorResult);

    /// <summary>The refusal of a context from which no player can be reached.</summary>
    protected VanticTriggerBuilderResult PlayerContextExpected<Tcontext>() =>
        new(
            this,
            $"Expected context of type 'IVanticPlayerContext' or 'IVanticContextOwnedByPlayer'. Got context of type '{typeof(Tcontext).Name}' instead."
        );

    /// <summary>
    /// A static entry point for the delegate; the virtual call inside it still selects the derived
    /// builder's override.
    /// </summary>
    private static VanticTriggerBuilderResult StaticBuild<Tevent, Tcontext>(
        BaseTriggerBuilder builder,
        VanticBuilderMode mode
    )
        where Tevent : VanticEvent
        where Tcontext : class => builder.Build<Tevent, Tcontext>(mode);

    /// <summary>
    /// The lead must end with an open quote, because the required type's name and the closing quote
    /// follow it directly.
    /// </summary>
    private bool IsTypeValid(
        string lead,
        Type required,
        Type actual,
        [NotNullWhen(false)] out VanticTriggerBuilderResult? errorResult
    )
    {
        // Assignability runs from actual to required: a derived or implementing type passes, while
        // a base type given where a derived one is required is refused.
        errorResult = required.IsAssignableFrom(actual)
            ? null
            : new(this, $"{lead}{required.Name}', but got '{actual.Name}' instead.");
        return errorResult is null;
    }
}

/// <summary>The base of builders whose trigger needs a certain kind of event and of context.</summary>
public abstract class BaseTriggerBuilder<Trequiredevent, Trequiredcontext> : BaseTriggerBuilder
    where Trequiredevent : VanticEvent
    where Trequiredcontext : class
{
    /// <summary>The build for types that passed the checks, prepared once a process for each (event, context).</summary>
    public static new readonly GenericMethod<
        Func<BaseTriggerBuilder<Trequiredevent, Trequiredcontext>, VanticBuilderMode, VanticTriggerBuilderResult>
    > CachedBuildDelegates = new(
        typeof(BaseTriggerBuilder<Trequiredevent, Trequiredcontext>),
        nameof(StaticBuildWithValidContextAndEventTypes)
    );

    public static new MethodInfo BuildMethod => CachedBuildDelegates.Definition;

    /// <summary>
    /// Tevent and Tcontext do not carry the required constraints here, so the compiler would reject
    /// a direct call to BuildWithValidContextAndEventTypes; the Type-based overload gets across by
    /// closing the method at run time.
    /// </summary>
    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode) =>
        Build(mode, typeof(Tevent), typeof(Tcontext));

    /// <summary>
    /// This override must not fall back to the inherited version, which would call the generic
    /// Build and return here without end. The context is checked first, so when both types are
    /// wrong only the context is reported.
    /// </summary>
    public override VanticTriggerBuilderResult Build(VanticBuilderMode mode, Type eventType, Type contextType) =>
        IsContextTypeValid(typeof(Trequiredcontext), contextType, out var error)
        && IsEventTypeValid(typeof(Trequiredevent), eventType, out error)
            ? CachedBuildDelegates.For(eventType, contextType)(this, mode)
            : error;

    /// <summary>
    /// Derived builders put their work here and can rely on both constraints, since the checks have
    /// passed before the call.
    /// </summary>
    protected abstract VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
        where Tevent : Trequiredevent
        where Tcontext : class, Trequiredcontext;

    private static VanticTriggerBuilderResult StaticBuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        BaseTriggerBuilder<Trequiredevent, Trequiredcontext> builder,
        VanticBuilderMode mode
    )
        where Tevent : Trequiredevent
        where Tcontext : class, Trequiredcontext => builder.BuildWithValidContextAndEventTypes<Tevent, Tcontext>(mode);
}
