/*
 * Small helpers that build value pipelines, triggers and event rules for the simulation; nothing
 * is evaluated while they run. A value starts from This, Get or a wrapped constant and grows by
 * extension methods, which pass through Then to append a step. Set and If turn values into
 * triggers, and On ties a list of triggers to an event. Steps apply from left to right with no
 * operator precedence, so the order of calls decides the result.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using Comparison = OstrelGames.Vantic.Core.Simulation.Values.Builders.BooleanComparisonValueBuilder.ComparisonType;
using Operation = OstrelGames.Vantic.Core.Simulation.Values.Builders.MathValueBuilder.Operation;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>Lets code write a monster's rules about as briefly as a rule file would. Each step makes a new pipeline.</summary>
internal static class RuleWords
{
    /// <summary>
    /// The starting point for reading the item's own variables, and the target that If and On give
    /// their triggers.
    /// </summary>
    public static VanticValueBuilder This => VanticValueBuilder.Wrap(new ThisContextValueBuilder());

    /// <summary>
    /// Reads a variable of the item that the rule runs on, at the moment the rule runs.
    /// </summary>
    public static VanticValueBuilder Get(IVanticVariableDefinitionAssetBuilder variable) =>
        This.Then(new GetVariableValueAssetBuilder { Variable = VariableAssetOrInlineReference.Of(variable) });

    /// <summary>
    /// The counterpart for variables that hold an object, such as a table from which At then picks
    /// an entry.
    /// </summary>
    public static VanticValueBuilder Get(IVanticObjectVariableDefinitionBuilder table) =>
        This.Then(new GetVariableObjectValueBuilder { Variable = table });

    /// <summary>
    /// The value may read the variable being written: setting the level to Level.Plus(Wrap(1))
    /// raises it by one.
    /// </summary>
    public static BaseTriggerBuilder Set(
        IVanticVariableDefinitionAssetBuilder variable,
        BaseDynamicValueBuilder value
    ) =>
        new ModifyVariableTriggerAssetBuilder
        {
            Reference = VariableAssetOrInlineReference.Of(variable),
            AuthoredValue = VanticValueAssetBuilder.Simple(value),
        };

    /// <summary>Runs the first branch whose condition holds.</summary>
    public static BaseTriggerBuilder If(
        params (VanticValueBuilder Condition, List<BaseTriggerBuilder> Then)[] branches
    ) =>
        new IfThenElseTriggerBuilder
        {
            Branches =
            [
                .. branches.Select(branch => new IfThenElseTriggerBuilder.BranchBuilder
                {
                    Condition = branch.Condition,
                    BranchActions = [new() { TargetBuilder = This, TriggerBuilders = branch.Then }],
                }),
            ],
        };

    /// <summary>
    /// The single-branch form. There is no else branch, so a false condition leaves the triggers
    /// unrun.
    /// </summary>
    public static BaseTriggerBuilder If(VanticValueBuilder condition, params List<BaseTriggerBuilder> then) =>
        If((condition, then));

    /// <summary>
    /// Adds no condition of its own. A rule meant for some monsters only, such as wild ones, has to
    /// test that with If inside its triggers.
    /// </summary>
    public static TriggerActionBuilder On<Tevent>(params List<BaseTriggerBuilder> triggers)
        where Tevent : VanticEvent =>
        new()
        {
            // The event is matched by its type, which the constraint limits to simulation events.
            EventType = typeof(Tevent),
            TargetBuilder = This,
            TriggerBuilders = triggers,
        };

    extension(VanticValueBuilder value)
    {
        // Copies the steps so far and adds one, leaving the receiver as it was. A pipeline kept in
        // a local can therefore be extended in several places. A value with no steps yet counts as
        // an empty list.
        public VanticValueBuilder Then(BaseDynamicValueBuilder step) =>
            VanticValueBuilder.Wrap([.. value.Values ?? [], step]);

        // Works on the whole pipeline so far: with a level of 4,
        // Level.Plus(Wrap(1)).Times(Wrap(2)) gives 10, not 6.
        public VanticValueBuilder Plus(VanticValueBuilder operand) => value.Compute(Operation.Add, operand);

        public VanticValueBuilder Times(VanticValueBuilder operand) => value.Compute(Operation.Multiply, operand);

        public VanticValueBuilder DividedBy(VanticValueBuilder operand) => value.Compute(Operation.Divide, operand);

        // Caps the value by taking the smaller of the two: 120 at most 100 gives 100, and 80 stays
        // 80.
        public VanticValueBuilder AtMost(VanticValueBuilder operand) => value.Compute(Operation.Min, operand);

        // Rounding needs no second number, hence the null operand.
        public VanticValueBuilder Rounded() => value.Compute(Operation.Round, null);

        public VanticValueBuilder Is(VanticValueBuilder other) => value.Compare(Comparison.EqualTo, other);

        public VanticValueBuilder IsBelow(VanticValueBuilder other) => value.Compare(Comparison.LessThan, other);

        public VanticValueBuilder IsAtLeast(VanticValueBuilder other) =>
            value.Compare(Comparison.GreaterThanOrEqualTo, other);

        // The operand is a complete condition of its own, while the left side is everything
        // chained before it: a.Or(b).And(c) means (a or b) and c.
        public VanticValueBuilder And(VanticValueBuilder other) =>
            value.Then(
                new BooleanOperationValueBuilder
                {
                    Operation = BooleanOperationValueBuilder.OperationType.AND,
                    Operand = other,
                }
            );

        public VanticValueBuilder Or(VanticValueBuilder other) =>
            value.Then(
                new BooleanOperationValueBuilder
                {
                    Operation = BooleanOperationValueBuilder.OperationType.OR,
                    Operand = other,
                }
            );

        // The pipeline so far must yield a boolean, which selects between the two values.
        public VanticValueBuilder Choose(VanticValueBuilder ifTrue, VanticValueBuilder ifFalse) =>
            value.Then(new ConditionalTernaryValueBuilder { ValueIfTrue = ifTrue, ValueIfFalse = ifFalse });

        // The pipeline so far must yield a list. The index is a pipeline too, so it can follow the
        // monster's level.
        public VanticValueBuilder At(VanticValueBuilder index) =>
            value.Then(new ElementAtIndexValueBuilder { Index = index });

        private VanticValueBuilder Compute(Operation op, VanticValueBuilder? operand) =>
            value.Then(new MathValueBuilder { Op = op, Operand = operand });

        // The pipeline so far is the left side, so IsBelow asks whether it is less than the
        // argument.
        private VanticValueBuilder Compare(Comparison comparison, VanticValueBuilder other) =>
            value.Then(new BooleanComparisonValueBuilder { Comparison = comparison, RightSide = other });
    }
}
