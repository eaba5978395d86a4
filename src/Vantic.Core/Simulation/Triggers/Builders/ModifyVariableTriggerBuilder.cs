/*
 * Checks what was authored, builds the variable's definition and the optional other context, and
 * then hands over to the collection or the single-value half of the class. Those halves call
 * static generic routines through the cached delegates declared here, because the variable's type
 * is known only at run time. The checks must be complete before the hand-over: the routines open a
 * fresh TriggerBuild and rely on Op and the definition being present.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>Authors any change of a variable, and picks the trigger from the variable's kind and the operation.</summary>
public partial class ModifyVariableTriggerBuilder : BaseTriggerBuilder<VanticEvent, IVanticVariablesContext>
{
    public const string TriggerName = "Update Variable Value";
    private const string MissingValue = "Missing Value.";

    // Each routine is bound once a process to the event, the context and (except increments) the variable's type.
    public static readonly GenericMethod<SetVariableBuild> CachedSetVariableBuilderDelegates = new(
        typeof(ModifyVariableTriggerBuilder),
        nameof(BuildSetVariableTrigger)
    );
    /// <summary>
    /// Closed over two types, event and context; the increment routine has no type parameter for
    /// the variable.
    /// </summary>
    public static readonly GenericMethod<IncrementVariableBuild> CachedIncrementVariableBuilderDelegates = new(
        typeof(ModifyVariableTriggerBuilder),
        nameof(BuildIncrementVariableTrigger)
    );
    public static readonly GenericMethod<AssignCollectionBuild> CachedAssignCollectionVariableDelegates = new(
        typeof(ModifyVariableTriggerBuilder),
        nameof(BuildAssignCollectionVariableTrigger)
    );
    public static readonly GenericMethod<ModifyCollectionBuild> CachedModifyCollectionVariableDelegates = new(
        typeof(ModifyVariableTriggerBuilder),
        nameof(BuildModifyCollectionVariableTrigger)
    );
    public static readonly GenericMethod<ModifyCollectionAtIndexBuild> CachedModifyCollectionVariableAtIndexDelegates =
        new(typeof(ModifyVariableTriggerBuilder), nameof(BuildModifyCollectionVariableAtIndexTrigger));
    public static readonly GenericMethod<ClearCollectionBuild> CachedClearCollectionVariableDelegates = new(
        typeof(ModifyVariableTriggerBuilder),
        nameof(BuildClearCollectionVariableTrigger)
    );

    /// <param name="target">The built other-context value, typed for the trigger's context and event; null for the own context.</param>
    public delegate VanticTriggerBuilderResult SetVariableBuild(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        VariableDefinition definition,
        VanticValueBuilder? value,
        object? target
    );

    /// <summary>
    /// The delegates repeat the parameter lists of the routines they are bound to. The binding goes
    /// by name, so the compiler does not compare the two; change both together. Here adding is true
    /// for Add and false for Subtract.
    /// </summary>
    public delegate VanticTriggerBuilderResult IncrementVariableBuild(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        bool adding,
        VariableDefinition definition,
        VanticValueBuilder? value,
        object? target
    );

    public delegate VanticTriggerBuilderResult AssignCollectionBuild(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        CollectionVariableDefinition definition,
        VanticValueBuilder? value
    );

    public delegate VanticTriggerBuilderResult ModifyCollectionBuild(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        bool add,
        CollectionVariableDefinition definition,
        VanticValueBuilder? value
    );

    /// <summary>
    /// With insert false the element at atIndex is removed.
    /// </summary>
    public delegate VanticTriggerBuilderResult ModifyCollectionAtIndexBuild(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        bool insert,
        CollectionVariableDefinition definition,
        VanticValueBuilder? value,
        VanticValueBuilder? atIndex
    );

    public delegate VanticTriggerBuilderResult ClearCollectionBuild(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        CollectionVariableDefinition definition
    );

    /// <summary>
    /// Which members are valid depends on the variable: Set and Add suit both kinds, Subtract
    /// single values, and the rest collections, with InsertAt and RemoveAt limited to ordered ones.
    /// A new member needs an arm in BuildForCollection or BuildForSingleValue, or it is refused as
    /// not valid.
    /// </summary>
    public enum Operation
    {
        Set = 0,
        Add = 1,
        Subtract = 2,
        Remove = 3,
        InsertAt = 4,
        RemoveAt = 5,
        Clear = 6,
    }

    public override string Name => TriggerName;
    public virtual IVanticVariableDefinitionBuilder? Variable { get; set; }
    /// <summary>
    /// Nullable so that an operation left unset can be told from Set, whose number is 0.
    /// </summary>
    public virtual Operation? Op { get; set; }

    /// <summary>The new value, the amount or the element.</summary>
    public virtual VanticValueBuilder? Value { get; set; }
    /// <summary>
    /// Read for InsertAt and RemoveAt; the other operations ignore it.
    /// </summary>
    public virtual VanticValueBuilder? AtIndex { get; set; }
    /// <summary>
    /// Decides whether OtherContext is used. While it is false, a filled OtherContext is ignored
    /// and the trigger changes its own context.
    /// </summary>
    public virtual bool ModifyVariableOnOtherContext { get; set; }
    public virtual VanticValueBuilder? OtherContext { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // Require records a failure and lets the method go on, so the result must be looked at
        // through build.Failure further down.
        build.Require(Variable is not null, "Missing Variable.");
        build.Require(Op is not null, "Missing Op.");
        // Passed as a lambda because Variable may be null at this point, and calling Build on it
        // directly would throw.
        var definition = build.Definition(() => Variable!.Build());
        var target = BuildTarget(build);
        // Has to follow BuildTarget, so that a missing or failing OtherContext is caught too. Past
        // this point Op is set, which NotValidFor and the two halves depend on.
        if (build.Failure is { } failure)
        {
            return failure;
        }

        // The refusal of a collection with a target must precede the plain collection arm, whose
        // routines take no target and would change the own context instead.
        return definition switch
        {
            CollectionVariableDefinition when target is not null => build.Fail(
                "Modifying collection variables on another context is not supported yet."
            ),
            CollectionVariableDefinition collection => BuildForCollection<Tevent, Tcontext>(collection, mode),
            _ => BuildForSingleValue<Tevent, Tcontext>(definition!, mode, target),
        };
    }

    private IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext>? BuildTarget<Tevent, Tcontext>(
        TriggerBuild<Tevent, Tcontext> build
    )
        where Tevent : VanticEvent
        where Tcontext : class =>
        ModifyVariableOnOtherContext
            ? build.Value<IVanticVariablesContext>(OtherContext, missing: "Missing OtherContext.")
            : null;

    /// <summary>
    /// The ending begins with the quote that closes the type name. A number outside the enum gets
    /// the shorter text: an Op of 9 gives "The '9' operation is invalid." Op must not be null here.
    /// </summary>
    private VanticTriggerBuilderResult NotValidFor(Type valueType, string ending) =>
        new(
            this,
            Enum.IsDefined(Op!.Value)
                ? $"The '{Op}' operation is not valid for modifying a '{valueType.Name}{ending}"
                : $"The '{Op}' operation is invalid."
        );
}
