/*
 * Makes the framework's loop and branch triggers writable in content. Authored properties hold
 * what was written, and the overridden framework properties compute their value from them on each
 * read, so the two cannot drift apart. Most of the overrides refuse to be set, which leaves the
 * authored property as the one way in; the element actions of the for-each trigger can be set.
 * Fits tells whether a trigger can be used on a given context type.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

public class ForEachTriggerAssetBuilder : ForEachTriggerBuilder, IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>What runs with each element as the context.</summary>
    [Authored(Name = "elementActions")]
    public List<TriggerActionAssetBuilder?>? Actions { get; set; }

    public override List<TriggerActionBuilder>? ElementActions
    {
        // The authored list may contain null entries; the framework is given the result of
        // NonEmpty instead of the list itself.
        get => TriggerActionAssetBuilder.NonEmpty(Actions);
        // Each action must already be a TriggerActionAssetBuilder, or the cast throws. Setting
        // null clears the authored list.
        set => Actions = value?.ConvertAll(action => (TriggerActionAssetBuilder?)action);
    }

    /// <summary>
    /// The target must have an element type, and that must be a reference type, since each element
    /// becomes a context. A target with no element type gives null, which fails the pattern.
    /// </summary>
    public bool Fits(Type? target) => StepPosition.ElementOf(target) is { IsValueType: false };
}

public class IfThenElseTriggerAssetBuilder : IfThenElseTriggerBuilder, IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>Each condition and what runs when it is the first to hold.</summary>
    [Authored(Name = "branches")]
    public List<BranchAssetBuilder>? AuthoredBranches { get; set; }

    /// <summary>What runs when none holds.</summary>
    [Authored]
    public List<TriggerActionAssetBuilder?> ElseBranchActions { get; set; } = [];

    /// <summary>
    /// Null stays null. Otherwise each read makes a new list of the same branch objects, so adding
    /// to the result does not change AuthoredBranches, while editing a branch in it does.
    /// </summary>
    public override List<BranchBuilder>? Branches
    {
        get => AuthoredBranches is null ? null : [.. AuthoredBranches];
        set => throw Refusal.CannotUse();
    }

    public override List<TriggerActionBuilder>? ElseBranch
    {
        get => TriggerActionAssetBuilder.NonEmpty(ElseBranchActions);
        set => throw Refusal.CannotUse();
    }

    /// <summary>
    /// Branching asks nothing of the context itself, so it fits any target, even null.
    /// </summary>
    public bool Fits(Type? target) => true;

    /// <summary>
    /// Follows the same pattern as the triggers: the authored condition and actions are the stored
    /// state, and Condition and BranchActions only read from them.
    /// </summary>
    public sealed class BranchAssetBuilder : BranchBuilder
    {
        [Authored(Name = "condition"), ResultType(typeof(bool))]
        public VanticValueAssetBuilder? AuthoredCondition { get; set; }

        public override VanticValueBuilder? Condition
        {
            get => AuthoredCondition;
            set => throw Refusal.CannotUse();
        }

        [Authored]
        public List<TriggerActionAssetBuilder?> Actions { get; set; } = [];

        public override List<TriggerActionBuilder>? BranchActions
        {
            get => TriggerActionAssetBuilder.NonEmpty(Actions);
            set => throw Refusal.CannotUse();
        }
    }
}

public class WhileTriggerAssetBuilder : WhileTriggerBuilder, IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>Tested before each round; the loop ends when it is false.</summary>
    [Authored(Name = "condition"), ResultType(typeof(bool))]
    public VanticValueAssetBuilder? AuthoredCondition { get; set; }

    /// <summary>
    /// Hands over the authored pipeline itself, not a copy, so later changes to it are seen through
    /// this property too.
    /// </summary>
    public override VanticValueBuilder? Condition
    {
        get => AuthoredCondition;
        set => throw Refusal.CannotUse();
    }

    /// <summary>What runs, again and again; nothing limits it.</summary>
    [Authored]
    public List<TriggerActionAssetBuilder?> Actions { get; set; } = [];

    public override List<TriggerActionBuilder>? WhileActions
    {
        get => TriggerActionAssetBuilder.NonEmpty(Actions);
        set => throw Refusal.CannotUse();
    }

    public bool Fits(Type? target) => true;
}
