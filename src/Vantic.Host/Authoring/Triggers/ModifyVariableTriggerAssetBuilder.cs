using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

/// <summary>Changes a variable. A single value, a list and a set each have their own choice of operations.</summary>
public class ModifyVariableTriggerAssetBuilder
    : ModifyVariableTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    public enum ModifyVariableTargetMode
    {
        Normal,
        ModifyVariableOnDifferentTarget,
    }

    public enum NonCollectionOperation
    {
        Set = Operation.Set,
        Add = Operation.Add,
        Subtract = Operation.Subtract,
    }

    public enum ListOperation
    {
        Set = Operation.Set,
        Add = Operation.Add,
        Remove = Operation.Remove,
        InsertAt = Operation.InsertAt,
        RemoveAt = Operation.RemoveAt,
        Clear = Operation.Clear,
    }

    public enum SetOperation
    {
        Set = Operation.Set,
        Add = Operation.Add,
        Remove = Operation.Remove,
        Clear = Operation.Clear,
    }

    /// <summary>Whose variable it is: the rule's target, or a custom context.</summary>
    [Authored, VanticEnumField]
    public ModifyVariableTargetMode TargetMode { get; set; }

    /// <summary>The context whose variable is changed, with the custom target mode.</summary>
    [Authored(Needs = "targetMode"), ResultType(typeof(IVanticVariablesContext))]
    public VanticValueAssetBuilder? CustomTargetContext { get; set; }

    /// <summary>The variable to change: a reference, or one written in place.</summary>
    [Authored(Name = "variable")]
    public VariableAssetOrInlineReference? Reference { get; set; }

    /// <summary>How a single value changes: Set, Add and the like.</summary>
    [Authored(Name = "op"), VanticEnumField]
    public NonCollectionOperation SingleOp { get; set; }

    /// <summary>How a list variable changes.</summary>
    [Authored, VanticEnumField]
    public ListOperation ListOp { get; set; }

    /// <summary>How a set variable changes.</summary>
    [Authored, VanticEnumField]
    public SetOperation SetOp { get; set; }

    /// <summary>The place in a list, for a list operation that needs one.</summary>
    [Authored, ResultType(typeof(int))]
    public VanticValueAssetBuilder? Index { get; set; }

    /// <summary>The value to set, add or take away.</summary>
    [Authored(Name = "value"), ResultType(typeof(object))]
    public VanticValueAssetBuilder? AuthoredValue { get; set; }

    public override VanticValueBuilder? Value
    {
        get => AuthoredValue;
        set => throw Refusal.CannotSet();
    }

    public override IVanticVariableDefinitionBuilder? Variable
    {
        get => Reference?.GetVariableDefinitionBuilder();
        set => throw Refusal.CannotSet();
    }

    public override Operation? Op
    {
        get =>
            Reference switch
            {
                { IsHashSet: true } => (Operation)SetOp,
                { IsList: true } => (Operation)ListOp,
                _ => (Operation)SingleOp,
            };
        set => throw Refusal.CannotSet();
    }

    public override VanticValueBuilder? AtIndex
    {
        get => Index;
        set => throw Refusal.CannotSet();
    }

    public override VanticValueBuilder? OtherContext
    {
        get => CustomTargetContext;
        set => throw Refusal.CannotSet();
    }

    public override bool ModifyVariableOnOtherContext
    {
        get => TargetMode == ModifyVariableTargetMode.ModifyVariableOnDifferentTarget;
        set =>
            TargetMode = value
                ? ModifyVariableTargetMode.ModifyVariableOnDifferentTarget
                : ModifyVariableTargetMode.Normal;
    }

    public bool Fits(Type? target) => typeof(IVanticVariablesContext).IsAssignableFrom(target);
}
