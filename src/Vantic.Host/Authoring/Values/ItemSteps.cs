/*
 * Offers item steps to an editor: one that gives an item's definition, one that lists a player's
 * items and one that finds an item by its instance id. Each class leaves the building to its core
 * base class and adds authored inputs where it has them, plus a Fits test on the type the previous
 * steps give.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.Items;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

[SimpleFieldAccessor, JsonType("Vantic/Values/Definitions", "Get Generic Item Definition")]
public class GetVanticItemDefinitionValueAssetBuilder
    : GetVanticItemDefinitionValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>
    /// Only an item context of no more specific kind passes: a durable, consumable or bundle item
    /// also follows IVanticItemContext, so the three exclusions are what keep this step from being
    /// offered there.
    /// </summary>
    public bool Fits(StepPosition at) =>
        at.Follows<IVanticItemContext>()
        && !at.Follows<IVanticDurableItemContext>()
        && !at.Follows<IVanticConsumableItemContext>()
        && !at.Follows<IVanticBundleItemContext>();
}

public class ListItemsOwnedByPlayerValueAssetBuilder
    : ListItemsOwnedByPlayerValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>Which items to list: of one kind, or all.</summary>
    [Authored(Main = true)]
    public override EItemType ItemType { get; set; }

    /// <summary>The kind of item to list, named.</summary>
    [Authored(Name = "itemDefinition", Needs = "itemType")]
    public ItemDefinitionAsset? Asset { get; set; }

    /// <summary>The kind of item to list, worked out by steps.</summary>
    [Authored(Needs = "itemType")]
    public override VanticValueBuilder? DynamicItemDefinition
    {
        get;
        // Keeps what Sharing returns for the old and new values, so do not count on reading back
        // the instance assigned.
        set => field = VanticValueAssetBuilder.Sharing(field, value);
    }

    public override Either<
        DurableItemDefinitionBuilder,
        ConsumableItemDefinitionBuilder,
        BundleItemDefinitionBuilder
    > ItemDefinition
    {
        // Worked out from Asset on each read, with the default Either when no asset is set.
        // Assignment throws, so choose a named kind through Asset.
        get => Asset?.CreateBuilderByKind() ?? default;
        set => throw Refusal.NotSupported();
    }

    public bool Fits(StepPosition at) => at.Follows<IVanticPlayerContext>();
}

public class GetItemByInstanceIdValueAssetBuilder
    : GetItemByInstanceIdValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The id of the one item owned.</summary>
    [Authored]
    public override VanticValueBuilder? ItemInstanceId
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(StepPosition at) => at.Follows<IVanticPlayerContext>();
}
