using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Items;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders.Items;

/// <summary>Narrows the piped item to a durable one.</summary>
[SimpleFieldAccessor]
public class AsDurableItemContextBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticItemContext, IVanticDurableItemContext>
{
    public const string ValueName = "Items/As Durable Item Context";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, IVanticItemContext, IVanticDurableItemContext> BuildValue<
        Tcontext,
        Tevent
    >() => AsIsDurableItemContext<Tcontext, Tevent>.Instance;
}

/// <summary>Narrows the piped item to a consumable one.</summary>
[SimpleFieldAccessor]
public class AsConsumableItemContextBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticItemContext, IVanticConsumableItemContext>
{
    public const string ValueName = "Items/As Consumable Item Context";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, IVanticItemContext, IVanticConsumableItemContext> BuildValue<
        Tcontext,
        Tevent
    >() => AsIsConsumableItemContext<Tcontext, Tevent>.Instance;
}

/// <summary>Narrows the piped item to a bundle.</summary>
[SimpleFieldAccessor]
public class AsBundleItemContextBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticItemContext, IVanticBundleItemContext>
{
    public const string ValueName = "Items/As Bundle Item Context";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, IVanticItemContext, IVanticBundleItemContext> BuildValue<
        Tcontext,
        Tevent
    >() => AsIsBundleItemContext<Tcontext, Tevent>.Instance;
}

/// <summary>Tests whether the piped item is durable.</summary>
[SimpleFieldAccessor]
public class IsDurableItemContextBuilder : BaseDynamicValueBuilder<object, VanticEvent, IVanticItemContext, BoxBool>
{
    public const string ValueName = "Items/Is Instance Of Durable Item Context";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, IVanticItemContext, BoxBool> BuildValue<Tcontext, Tevent>() =>
        AsIsDurableItemContext<Tcontext, Tevent>.Instance;
}

/// <summary>Tests whether the piped item is consumable.</summary>
[SimpleFieldAccessor]
public class IsConsumableItemContextBuilder : BaseDynamicValueBuilder<object, VanticEvent, IVanticItemContext, BoxBool>
{
    public const string ValueName = "Items/Is Instance Of Consumable Item Context";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, IVanticItemContext, BoxBool> BuildValue<Tcontext, Tevent>() =>
        AsIsConsumableItemContext<Tcontext, Tevent>.Instance;
}

/// <summary>Tests whether the piped item is a bundle.</summary>
[SimpleFieldAccessor]
public class IsBundleItemContextBuilder : BaseDynamicValueBuilder<object, VanticEvent, IVanticItemContext, BoxBool>
{
    public const string ValueName = "Items/Is Instance Of Bundle Item Context";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, IVanticItemContext, BoxBool> BuildValue<Tcontext, Tevent>() =>
        AsIsBundleItemContext<Tcontext, Tevent>.Instance;
}

/// <summary>Reads the piped item's instance id.</summary>
[SimpleFieldAccessor]
public class GetItemInstanceIdValueBuilder : BaseDynamicValueBuilder<object, VanticEvent, IVanticItemContext, string>
{
    public const string ValueName = "Items/Get Item Instance Id";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, IVanticItemContext, string> BuildValue<Tcontext, Tevent>() =>
        GetItemInstanceIdValue<Tcontext, Tevent>.Instance;
}

/// <summary>Reads the piped item's owner.</summary>
[SimpleFieldAccessor]
public class GetItemOwnerPlayerValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticItemContext, IVanticPlayerContext>
{
    public const string ValueName = "Items/Owner Of Item";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, IVanticItemContext, IVanticPlayerContext> BuildValue<
        Tcontext,
        Tevent
    >() => GetItemOwnerPlayerValue<Tcontext, Tevent>.Instance;
}

/// <summary>Reads the size of the piped stack.</summary>
[SimpleFieldAccessor]
public class ConsumableItemInstanceQuantityValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticConsumableItemContext, BoxInt>
{
    public const string ValueName = "Items/Get Quantity Of Consumable Item Instance";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, IVanticConsumableItemContext, BoxInt> BuildValue<
        Tcontext,
        Tevent
    >() => ConsumableItemInstanceQuantityValue<Tcontext, Tevent>.Instance;
}

/// <summary>Reads when the piped item was granted.</summary>
[SimpleFieldAccessor]
public class ItemGrantedTimestampValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticItemContext, BoxDateTimeOffset>
{
    public const string ValueName = "Items/Item Grant Timestamp";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, IVanticItemContext, BoxDateTimeOffset> BuildValue<
        Tcontext,
        Tevent
    >() => ItemGrantedTimestampValue<Tcontext, Tevent>.Instance;
}

/// <summary>Reads the item that was just granted.</summary>
[SimpleFieldAccessor]
public class ContextOfItemGrantedToPlayerValueBuilder
    : BaseDynamicValueBuilder<object, ItemGrantedToPlayerEvent, NoInput, IVanticItemContext>
{
    public const string ValueName = "Event Details/Context Of Granted Item";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext> BuildValue<Tcontext, Tevent>() =>
        ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(ContextOfItemGrantedToPlayerValue<Tcontext>.Instance);
}

/// <summary>Reads how many the stack held before the grant.</summary>
[SimpleFieldAccessor]
public class OriginalQuantityOfItemInstancePriorToGrantingValueBuilder
    : BaseDynamicValueBuilder<object, ItemGrantedToPlayerEvent, NoInput, BoxInt>
{
    public const string ValueName = "Event Details/Original Quantity Of Item Context";

    public override string Name => ValueName;

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxInt> BuildValue<Tcontext, Tevent>() =>
        ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(
            OriginalQuantityOfItemInstancePriorToGrantingValue<Tcontext>.Instance
        );
}

/// <summary>Finds one of the piped player's items by its instance id.</summary>
public class GetItemByInstanceIdValueBuilder : BaseDynamicValueBuilder
{
    public const string ValueName = "Items/Find Item By Instance Id";

    public override string Name => ValueName;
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
