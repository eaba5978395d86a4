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

    // Both are closed over the event, the context and the type that the variable holds.
    private static readonly GenericMethod<TypedBuild> SingleValueBuilds = new(
        typeof(ModifyVariableTriggerBuilder),
        nameof(BuildForSingleValue)
    );
    private static readonly GenericMethod<TypedBuild> CollectionBuilds = new(
        typeof(ModifyVariableTriggerBuilder),
        nameof(BuildForCollection)
    );

    private delegate VanticTriggerBuilderResult TypedBuild(
        ModifyVariableTriggerBuilder builder,
        VariableDefinition definition,
        VanticBuilderMode mode
    );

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
    public virtual Operation? Op { get; set; }

    /// <summary>The new value, the amount or the element.</summary>
    public virtual VanticValueBuilder? Value { get; set; }
    public virtual VanticValueBuilder? AtIndex { get; set; }
    public virtual bool ModifyVariableOnOtherContext { get; set; }
    public virtual VanticValueBuilder? OtherContext { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        build.Require(Variable is not null, "Missing Variable.");
        build.Require(Op is not null, "Missing Op.");
        return build.Definition(() => Variable!.Build()) switch
        {
            null => build.Failure!,
            CollectionVariableDefinition collection => CollectionBuilds.For(
                typeof(Tevent),
                typeof(Tcontext),
                collection.CollectionElementType
            )(this, collection, mode),
            var single => SingleValueBuilds.For(typeof(Tevent), typeof(Tcontext), single.VariableValueType)(
                this,
                single,
                mode
            ),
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

    private string NotValidFor<T>(string kind) =>
        Enum.IsDefined(Op!.Value)
            ? $"The '{Op}' operation is not valid for modifying a '{typeof(T).Name}' {kind}."
            : $"The '{Op}' operation is invalid.";
}
