using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Items;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.Items;

/// <summary>Narrows the piped item to a durable one.</summary>
public class AsDurableItemContextBuilder()
    : InputValueBuilder<IVanticItemContext, IVanticDurableItemContext>(
        "Items/As Durable Item Context",
        AsIsDurableItemContext.Instance
    );

/// <summary>Narrows the piped item to a consumable one.</summary>
public class AsConsumableItemContextBuilder()
    : InputValueBuilder<IVanticItemContext, IVanticConsumableItemContext>(
        "Items/As Consumable Item Context",
        AsIsConsumableItemContext.Instance
    );

/// <summary>Narrows the piped item to a bundle.</summary>
public class AsBundleItemContextBuilder()
    : InputValueBuilder<IVanticItemContext, IVanticBundleItemContext>(
        "Items/As Bundle Item Context",
        AsIsBundleItemContext.Instance
    );

/// <summary>Tests whether the piped item is durable.</summary>
public class IsDurableItemContextBuilder()
    : InputValueBuilder<IVanticItemContext, BoxBool>(
        "Items/Is Instance Of Durable Item Context",
        AsIsDurableItemContext.Instance
    );

/// <summary>Tests whether the piped item is consumable.</summary>
public class IsConsumableItemContextBuilder()
    : InputValueBuilder<IVanticItemContext, BoxBool>(
        "Items/Is Instance Of Consumable Item Context",
        AsIsConsumableItemContext.Instance
    );

/// <summary>Tests whether the piped item is a bundle.</summary>
public class IsBundleItemContextBuilder()
    : InputValueBuilder<IVanticItemContext, BoxBool>(
        "Items/Is Instance Of Bundle Item Context",
        AsIsBundleItemContext.Instance
    );

/// <summary>Reads the piped item's instance id.</summary>
public class GetItemInstanceIdValueBuilder()
    : InputValueBuilder<IVanticItemContext, string>("Items/Get Item Instance Id", new GetItemInstanceIdValue());

/// <summary>Reads the piped item's owner.</summary>
public class GetItemOwnerPlayerValueBuilder()
    : InputValueBuilder<IVanticItemContext, IVanticPlayerContext>("Items/Owner Of Item", new GetItemOwnerPlayerValue());

/// <summary>Reads the size of the piped stack.</summary>
public class ConsumableItemInstanceQuantityValueBuilder()
    : InputValueBuilder<IVanticConsumableItemContext, BoxInt>(
        "Items/Get Quantity Of Consumable Item Instance",
        new ConsumableItemInstanceQuantityValue()
    );

/// <summary>Reads when the piped item was granted.</summary>
public class ItemGrantedTimestampValueBuilder()
    : InputValueBuilder<IVanticItemContext, BoxDateTimeOffset>(
        "Items/Item Grant Timestamp",
        new ItemGrantedTimestampValue()
    );

/// <summary>Reads the item that was just granted.</summary>
public class ContextOfItemGrantedToPlayerValueBuilder()
    : EventValueBuilder<ItemGrantedToPlayerEvent, IVanticItemContext>(
        "Event Details/Context Of Granted Item",
        new ContextOfItemGrantedToPlayerValue()
    );

/// <summary>Reads how many the stack held before the grant.</summary>
public class OriginalQuantityOfItemInstancePriorToGrantingValueBuilder()
    : EventValueBuilder<ItemGrantedToPlayerEvent, BoxInt>(
        "Event Details/Original Quantity Of Item Context",
        new OriginalQuantityOfItemInstancePriorToGrantingValue()
    );

/// <summary>Finds one of the piped player's items by its instance id.</summary>
public class GetItemByInstanceIdValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Items/Find Item By Instance Id";
    public virtual VanticValueBuilder? ItemInstanceId { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, IVanticPlayerContext>()
            ? WithOperand<Tcontext, Tevent, string>(
                mode,
                ItemInstanceId,
                "Missing 'ItemInstanceId'.",
                id => Success(mode, new GetItemByInstanceIdValue<Tcontext, Tevent>(id))
            )
            : Fail(
                $"Expected input of type 'IVanticPlayerContext'. Got an input of type '{typeof(Tin).Name}' instead."
            );
}
