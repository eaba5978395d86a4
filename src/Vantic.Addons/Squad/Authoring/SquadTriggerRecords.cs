using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad.Triggers;

/// <inheritdoc/>
public class PlaceMonsterInSquadTriggerAssetBuilder
    : PlaceMonsterInSquadTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>The slot, from 0.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? SlotNumber
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>The monster to place.</summary>
    [Authored, ResultType(typeof(IVanticItemContext))]
    public override VanticValueBuilder? MonsterItem
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>Rules that run once it is placed.</summary>
    [Authored(Name = "reactions")]
    public EventTriggersCollectionAssetBuilder? AuthoredReactions { get; set; }

    public override EventTriggersCollectionBuilder? Reactions
    {
        get => AuthoredReactions;
        set => AuthoredReactions = EventTriggersCollectionAssetBuilder.Of(value);
    }

    public bool Fits(Type? target) => ContextKind.ReachesPlayer(target);
}

/// <inheritdoc/>
public class RemoveSquadMonsterTriggerAssetBuilder
    : RemoveSquadMonsterTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>The slot to empty, from 0.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? SlotNumber
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>Rules that run once it is taken out.</summary>
    [Authored(Name = "reactions")]
    public EventTriggersCollectionAssetBuilder? AuthoredReactions { get; set; }

    public override EventTriggersCollectionBuilder? Reactions
    {
        get => AuthoredReactions;
        set => AuthoredReactions = EventTriggersCollectionAssetBuilder.Of(value);
    }

    public bool Fits(Type? target) => ContextKind.ReachesPlayer(target);
}

/// <inheritdoc/>
public class AllowOrDisallowSquadSlotUnlockTriggerAssetBuilder
    : AllowOrDisallowSquadSlotUnlockTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>Which answer wins where several rules answer: the highest.</summary>
    [Authored]
    public override int Priority { get; set; }

    /// <summary>Whether the next squad slot may be bought.</summary>
    [Authored, ResultType(typeof(bool))]
    public override VanticValueBuilder? AllowSquadSlotUnlock
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(Type? target) => ContextKind.ReachesPlayer(target);
}

/// <inheritdoc/>
public class AllowSquadUnlockForModifiedPriceTriggerAssetBuilder
    : AllowSquadUnlockForModifiedPriceTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>Which price wins where several rules set one: the highest.</summary>
    [Authored]
    public override int Priority { get; set; }

    /// <summary>The price of the next squad slot, as <c>!Amounts</c>.</summary>
    [Authored, ResultType(typeof(IEnumerable<ResourceAmount>))]
    public override VanticValueBuilder? NewPrice
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(Type? target) => ContextKind.ReachesPlayer(target);
}
