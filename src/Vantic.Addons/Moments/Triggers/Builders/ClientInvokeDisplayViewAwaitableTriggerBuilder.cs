/*
 * Builds the trigger that asks the client to show a view, in the variant that suits the context
 * type. Build looks up a delegate for the (event, context) pair; on first use Choose picks a
 * variant and closes its generic method over the two types. Each valid variant goes through
 * BuildVariant, which builds the view's key, then the variables, and only then creates the
 * trigger. Failures come back as results: each step records its problem in a TriggerBuild and
 * passes it up through the failure parameter. The delegate cache is static and shared by all
 * builders.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers.Builders;

/// <summary>Authors a request to show a view.</summary>
[JsonType("Tavrin-Vantic/Triggers/Tiles", "Client Invoke Display View Awaitable Trigger")]
public class ClientInvokeDisplayViewAwaitableTriggerBuilder : BaseTriggerBuilder
{
    /// <summary>The typed build chosen for each (event, context) pair, filled on first use.</summary>
    public static readonly ConcurrentDictionary<
        (Type Event, Type Context),
        Func<VanticBuilderMode, ClientInvokeDisplayViewAwaitableTriggerBuilder, VanticTriggerBuilderResult>
    > CachedBuilderDelegates = new();

    /// <summary>
    /// The variants are kept as open generic methods because their trigger types depend on Tevent
    /// and Tcontext. They are found by name, and nameof keeps that lookup valid when a method is
    /// renamed.
    /// </summary>
    private static readonly GenericMethod<TypedBuild> ForPlayer = new(
        typeof(ClientInvokeDisplayViewAwaitableTriggerBuilder),
        nameof(InternalBuildForPlayerContext)
    );
    private static readonly GenericMethod<TypedBuild> ForQuestLine = new(
        typeof(ClientInvokeDisplayViewAwaitableTriggerBuilder),
        nameof(InternalBuildForQuestLineContext)
    );
    private static readonly GenericMethod<TypedBuild> ForQuestTask = new(
        typeof(ClientInvokeDisplayViewAwaitableTriggerBuilder),
        nameof(InternalBuildForQuestTaskContext)
    );
    private static readonly GenericMethod<TypedBuild> ForOwnedByPlayer = new(
        typeof(ClientInvokeDisplayViewAwaitableTriggerBuilder),
        nameof(InternalBuildForContextOwnedByPlayer)
    );
    /// <summary>
    /// This method has a single type parameter, so it is closed over the context type alone, while
    /// the others take event and context.
    /// </summary>
    private static readonly GenericMethod<TypedBuild> ForInvalidContext = new(
        typeof(ClientInvokeDisplayViewAwaitableTriggerBuilder),
        nameof(InternalReturnContextTypeValidationError)
    );

    /// <summary>
    /// The methods named above must keep this shape, static with mode and builder in this order, or
    /// they can no longer be bound to it.
    /// </summary>
    private delegate VanticTriggerBuilderResult TypedBuild(
        VanticBuilderMode mode,
        ClientInvokeDisplayViewAwaitableTriggerBuilder builder
    );

    public static MethodInfo InternalBuildForPlayerContextMethod => ForPlayer.Definition;
    public static MethodInfo InternalBuildForQuestLineContextMethod => ForQuestLine.Definition;
    public static MethodInfo InternalBuildForQuestTaskContextMethod => ForQuestTask.Definition;
    public static MethodInfo InternalBuildForContextOwnedByPlayerMethod => ForOwnedByPlayer.Definition;
    public static MethodInfo InternalBuildForInvalidContextTypeMethod => ForInvalidContext.Definition;

    public override string Name => "Client: Display A ViewAwaitable Panel To The Player";
    public virtual VanticValueBuilder? ViewAssetReference { get; set; }
    /// <summary>
    /// Null counts as no variables. The keys are builders and not finished definitions, so two
    /// separate keys may still produce the same variable.
    /// </summary>
    public virtual Dictionary<IVanticVariableDefinitionBuilder, VanticValueBuilder?>? VariableValues { get; set; }

    /// <summary>
    /// The builder is passed in at the call and is not captured, so one cached delegate serves
    /// every builder instance. Under concurrent first use Choose may run twice for a pair, which
    /// does no harm as both delegates do the same.
    /// </summary>
    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode) =>
        CachedBuilderDelegates.GetOrAdd((typeof(Tevent), typeof(Tcontext)), static types => Choose(types))(mode, this);

    // Quest lines and tasks are owned by a player too, so the order decides their variant.
    private static Func<
        VanticBuilderMode,
        ClientInvokeDisplayViewAwaitableTriggerBuilder,
        VanticTriggerBuilderResult
    > Choose((Type Event, Type Context) types)
    {
        // A quest task type, for example, fails the first two tests and matches the third, so it
        // never reaches the general test for contexts owned by a player. Type arguments go in as
        // event, then context, to match the order that the variants declare.
        var typed =
            types.Context.IsAssignableTo(typeof(IVanticPlayerContext)) ? ForPlayer.For(types.Event, types.Context)
            : types.Context.IsAssignableTo(typeof(IVanticQuestLineContext))
                ? ForQuestLine.For(types.Event, types.Context)
            : types.Context.IsAssignableTo(typeof(IVanticQuestTaskContext))
                ? ForQuestTask.For(types.Event, types.Context)
            : types.Context.IsAssignableTo(typeof(IVanticContextOwnedByPlayer))
                ? ForOwnedByPlayer.For(types.Event, types.Context)
            : ForInvalidContext.For(types.Context);
        // Turns the private delegate type into the public Func type that the cache holds.
        return typed.Invoke;
    }

    /// <summary>
    /// Tcontext is constrained to class only, since Build cannot promise more at compile time. That
    /// it really is a player context rests on the test in Choose.
    /// </summary>
    private static VanticTriggerBuilderResult InternalBuildForPlayerContext<Tevent, Tcontext>(
        VanticBuilderMode mode,
        ClientInvokeDisplayViewAwaitableTriggerBuilder builder
    )
        where Tevent : VanticEvent
        where Tcontext : class =>
        builder.BuildVariant<Tevent, Tcontext>(
            mode,
            (view, variables) =>
                new ClientInvokeDisplayViewAwaitableTrigger_PlayerContext<Tcontext, Tevent>(view, variables)
        );

    /// <summary>
    /// Chosen for a quest line that is not itself a player context.
    /// </summary>
    private static VanticTriggerBuilderResult InternalBuildForQuestLineContext<Tevent, Tcontext>(
        VanticBuilderMode mode,
        ClientInvokeDisplayViewAwaitableTriggerBuilder builder
    )
        where Tevent : VanticEvent
        where Tcontext : class =>
        builder.BuildVariant<Tevent, Tcontext>(
            mode,
            (view, variables) =>
                new ClientInvokeDisplayViewAwaitableTrigger_QuestLineContext<Tcontext, Tevent>(view, variables)
        );

    /// <summary>
    /// Chosen for a quest task that is neither a player context nor a quest line.
    /// </summary>
    private static VanticTriggerBuilderResult InternalBuildForQuestTaskContext<Tevent, Tcontext>(
        VanticBuilderMode mode,
        ClientInvokeDisplayViewAwaitableTriggerBuilder builder
    )
        where Tevent : VanticEvent
        where Tcontext : class =>
        builder.BuildVariant<Tevent, Tcontext>(
            mode,
            (view, variables) =>
                new ClientInvokeDisplayViewAwaitableTrigger_QuestTaskContext<Tcontext, Tevent>(view, variables)
        );

    /// <summary>
    /// Chosen last, for a context that is owned by a player and fits none of the more specific
    /// variants.
    /// </summary>
    private static VanticTriggerBuilderResult InternalBuildForContextOwnedByPlayer<Tevent, Tcontext>(
        VanticBuilderMode mode,
        ClientInvokeDisplayViewAwaitableTriggerBuilder builder
    )
        where Tevent : VanticEvent
        where Tcontext : class =>
        builder.BuildVariant<Tevent, Tcontext>(
            mode,
            (view, variables) =>
                new ClientInvokeDisplayViewAwaitableTrigger_ContextOwnedByPlayer<Tcontext, Tevent>(view, variables)
        );

    /// <summary>
    /// Reports the unusable context as a failed result and does not throw. The choice is cached
    /// like the others, so the same pair fails again without new tests. The mode is not read and is
    /// there to match TypedBuild.
    /// </summary>
    private static VanticTriggerBuilderResult InternalReturnContextTypeValidationError<Tcontext>(
        VanticBuilderMode mode,
        ClientInvokeDisplayViewAwaitableTriggerBuilder builder
    ) =>
        new(
            builder,
            $"Expected context of type 'IVanticPlayerContext', 'IVanticContextOwnedByPlayer' or 'IVanticQuestLineContext'. Got context of type '{typeof(Tcontext).Name}' instead."
        );

    /// <summary>
    /// Builds what the variants have in common and leaves only the constructor call to create. The
    /// view comes first and the first failure ends the build, so an author with a bad view and a
    /// bad variable sees the view's problem first.
    /// </summary>
    private VanticTriggerBuilderResult BuildVariant<Tevent, Tcontext>(
        VanticBuilderMode mode,
        Func<
            IVanticValue<Tcontext, Tevent, NoInput, string>,
            ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>>,
            IVanticTrigger<Tevent, Tcontext>
        > create
    )
        where Tevent : VanticEvent
        where Tcontext : class
    {
        if (!TryBuildAssetReferenceValue<Tevent, Tcontext>(mode, out var view, out var failure))
            return failure;
        if (!TryBuildAllVariableValues<Tevent, Tcontext>(mode, out var variables, out failure))
            return failure;
        // A new TriggerBuild will do here, because failures from the earlier steps have already
        // been returned.
        return new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() => create(view, variables));
    }

    /// <summary>Builds the key of the view to show.</summary>
    protected bool TryBuildAssetReferenceValue<Tevent, Tcontext>(
        VanticBuilderMode mode,
        out IVanticValue<Tcontext, Tevent, NoInput, string> view,
        [NotNullWhen(false)] out VanticTriggerBuilderResult? failure
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        view = build.Value<string>(ViewAssetReference);
        // The view is assigned whether or not the build succeeded, so callers must look at the
        // returned flag before using it.
        failure = build.Failure;
        return failure is null;
    }

    /// <summary>Builds every variable and its value; a later entry for the same variable replaces an earlier one.</summary>
    protected bool TryBuildAllVariableValues<Tevent, Tcontext>(
        VanticBuilderMode mode,
        out ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>> variables,
        [NotNullWhen(false)] out VanticTriggerBuilderResult? failure
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        // Set before the loop so that a null or empty VariableValues succeeds with an empty
        // dictionary.
        variables = ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>>.Empty;
        failure = null;
        foreach (var (variableBuilder, pipeline) in VariableValues ?? [])
        {
            // Stops at the first variable that fails, so later ones are not examined and the
            // dictionary holds only those before it.
            if (
                !TryBuildVariableValue<Tevent, Tcontext>(mode, variableBuilder, pipeline, out var variable, out failure)
            )
                return false;
            // SetItem is used because Add would throw when the key is already present with a
            // different value.
            variables = variables.SetItem(variable.Definition, variable.Value);
        }
        return true;
    }

    /// <summary>Builds one variable and the value that it is given.</summary>
    protected bool TryBuildVariableValue<Tevent, Tcontext>(
        VanticBuilderMode mode,
        IVanticVariableDefinitionBuilder variableBuilder,
        VanticValueBuilder? valueBuilder,
        out (VariableDefinition Definition, IVanticValue<Tcontext, Tevent, NoInput, object> Value) variable,
        [NotNullWhen(false)] out VanticTriggerBuilderResult? failure
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        // A fresh build for each variable means that the failure read below belongs to this one
        // alone.
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        variable = default;
        // Without a definition the value is skipped, because its required type comes from the
        // definition. A value that failed is replaced by the null value to complete the pair, but
        // the recorded failure still makes the method return false.
        if (BuildVariable(build, variableBuilder) is { } definition)
            variable = (definition, BuildValue(build, mode, definition, valueBuilder).OrNullValue());
        failure = build.Failure;
        return failure is null;
    }

    /// <summary>
    /// Names the entry in error text, so that an author can find it among many: a variable called
    /// Score begins with VariableValues[VariableDefinition('Score', followed by its id.
    /// </summary>
    private static string Entry(string name, Guid id) => $"VariableValues[VariableDefinition('{name}', {id})]";

    private VariableDefinition? BuildVariable<Tevent, Tcontext>(
        TriggerBuild<Tevent, Tcontext> build,
        IVanticVariableDefinitionBuilder builder
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        // Whatever exception Build throws becomes a recorded failure, so one bad definition cannot
        // break out of the whole trigger build.
        try
        {
            return builder.Build();
        }
        catch (Exception error)
        {
            var invalid = error as VanticDefinitionValidationException;
            // Name and id are read from VanticDefinitionBuilder, as the interface alone may not
            // offer them; other builders are shown by their own text.
            var entry = builder is VanticDefinitionBuilder named
                ? Entry(named.Name, named.Id)
                : $"VariableValues['{builder}']";
            var text = $"{entry}.{invalid?.FieldName} failed to build VariableDefinition";
            // A validation error is something the author can correct, so its message is added to
            // the text. Any other exception is kept whole as the inner exception, which preserves
            // its stack trace.
            build.Fail(
                invalid is null
                    ? new VanticTriggerBuilderResult(new InvalidOperationException(text, error), this)
                    : new(this, $"{text}: {invalid.Message}")
            );
            // Tells TryBuildVariableValue that there is no definition to build a value for.
            return null;
        }
    }

    private IVanticValue<Tcontext, Tevent, NoInput, object>? BuildValue<Tevent, Tcontext>(
        TriggerBuild<Tevent, Tcontext> build,
        VanticBuilderMode mode,
        VariableDefinition variable,
        VanticValueBuilder? pipeline
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        var entry = Entry(variable.Name, variable.Id);
        // A listed variable must have a value: a null or empty one fails the build and is not
        // passed on as an unset variable.
        if (VanticValueBuilder.IsNullOrEmpty(pipeline))
        {
            build.Fail($"Missing value for '{entry}'.");
            return null;
        }

        // The variable decides the type asked for, so a variable that holds an int asks the
        // pipeline for an int result.
        var result = pipeline.BuildVanticValue<Tcontext, Tevent>(mode, variable.VariableValueType);
        // The result keeps the builder that failed inside the pipeline and puts the entry in front
        // of its message, which identifies both the faulty step and its variable. Fail does not
        // return, so the last line still runs, but the recorded failure makes the caller reject
        // the outcome.
        if (!result.IsSuccess)
            build.Fail(
                new VanticTriggerBuilderResult(
                    this,
                    new VanticValueBuilderResult(result.FailedBuilder, $"{entry}: {result.Message}")
                )
            );
        // The requested type is known only at run time, so the result comes back untyped and is
        // cast here. When the cast does not fit it gives null, which the caller turns into the
        // null value.
        return result.WeakResult as IVanticValue<Tcontext, Tevent, NoInput, object>;
    }
}
