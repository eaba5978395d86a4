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

    [Authored, VanticEnumField]
    public ModifyVariableTargetMode TargetMode { get; set; }

    [Authored(Needs = "targetMode"), ResultType(typeof(IVanticVariablesContext))]
    public VanticValueAssetBuilder? CustomTargetContext { get; set; }

    [Authored(Name = "variable")]
    public VariableAssetOrInlineReference? Reference { get; set; }

    [Authored(Name = "op"), VanticEnumField]
    public NonCollectionOperation SingleOp { get; set; }

    [Authored, VanticEnumField]
    public ListOperation ListOp { get; set; }

    [Authored, VanticEnumField]
    public SetOperation SetOp { get; set; }

    [Authored, ResultType(typeof(int))]
    public VanticValueAssetBuilder? Index { get; set; }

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
