/*
 * Declares the builders for values about items: narrowing to a kind or testing for it, reading a
 * property, reading details of a grant event, and finding an item by id. All but the last only
 * hand their base a name and an open generic value type, while the base's type arguments state the
 * input or event and the output. GetItemByInstanceIdValueBuilder differs because its value depends
 * on a configured operand, so it overrides Build itself.
 */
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
public class AsDurableItemContextBuilder()
    : SharedInputValueBuilder<IVanticItemContext, IVanticDurableItemContext>(
        ValueName,
        typeof(AsIsDurableItemContext<,>)
    )
{
    /// <summary>
    /// A const can be passed to the base by the primary constructor, where instance members cannot
    /// be read yet. Being public, it is also copied into any assembly that uses it, so those need
    /// recompiling after a change.
    /// </summary>
    public const string ValueName = "Items/As Durable Item Context";
}

/// <summary>Narrows the piped item to a consumable one.</summary>
[SimpleFieldAccessor]
public class AsConsumableItemContextBuilder()
    : SharedInputValueBuilder<IVanticItemContext, IVanticConsumableItemContext>(
        ValueName,
        typeof(AsIsConsumableItemContext<,>)
    )
{
    public const string ValueName = "Items/As Consumable Item Context";
}

/// <summary>Narrows the piped item to a bundle.</summary>
[SimpleFieldAccessor]
public class AsBundleItemContextBuilder()
    : SharedInputValueBuilder<IVanticItemContext, IVanticBundleItemContext>(ValueName, typeof(AsIsBundleItemContext<,>))
{
    public const string ValueName = "Items/As Bundle Item Context";
}

/// <summary>Tests whether the piped item is durable.</summary>
[SimpleFieldAccessor]
public class IsDurableItemContextBuilder()
    : SharedInputValueBuilder<IVanticItemContext, BoxBool>(ValueName, typeof(AsIsDurableItemContext<,>))
{
    /// <summary>
    /// AsIsDurableItemContext&lt;,&gt; also backs AsDurableItemContextBuilder. The output type
    /// argument separates the two: BoxBool here stands for the test, IVanticDurableItemContext
    /// there for the narrowed item. The consumable and bundle pairs work the same way.
    /// </summary>
    public const string ValueName = "Items/Is Instance Of Durable Item Context";
}

/// <summary>Tests whether the piped item is consumable.</summary>
[SimpleFieldAccessor]
public class IsConsumableItemContextBuilder()
    : SharedInputValueBuilder<IVanticItemContext, BoxBool>(ValueName, typeof(AsIsConsumableItemContext<,>))
{
    public const string ValueName = "Items/Is Instance Of Consumable Item Context";
}

/// <summary>Tests whether the piped item is a bundle.</summary>
[SimpleFieldAccessor]
public class IsBundleItemContextBuilder()
    : SharedInputValueBuilder<IVanticItemContext, BoxBool>(ValueName, typeof(AsIsBundleItemContext<,>))
{
    public const string ValueName = "Items/Is Instance Of Bundle Item Context";
}

/// <summary>Reads the piped item's instance id.</summary>
[SimpleFieldAccessor]
public class GetItemInstanceIdValueBuilder()
    : SharedInputValueBuilder<IVanticItemContext, string>(ValueName, typeof(GetItemInstanceIdValue<,>))
{
    public const string ValueName = "Items/Get Item Instance Id";
}

/// <summary>Reads the piped item's owner.</summary>
[SimpleFieldAccessor]
public class GetItemOwnerPlayerValueBuilder()
    : SharedInputValueBuilder<IVanticItemContext, IVanticPlayerContext>(ValueName, typeof(GetItemOwnerPlayerValue<,>))
{
    public const string ValueName = "Items/Owner Of Item";
}

/// <summary>Reads the size of the piped stack.</summary>
[SimpleFieldAccessor]
public class ConsumableItemInstanceQuantityValueBuilder()
    : SharedInputValueBuilder<IVanticConsumableItemContext, BoxInt>(
        ValueName,
        typeof(ConsumableItemInstanceQuantityValue<,>)
    )
{
    /// <summary>
    /// Declared on IVanticConsumableItemContext, not on the general item;
    /// AsConsumableItemContextBuilder yields that narrower type.
    /// </summary>
    public const string ValueName = "Items/Get Quantity Of Consumable Item Instance";
}

/// <summary>Reads when the piped item was granted.</summary>
[SimpleFieldAccessor]
public class ItemGrantedTimestampValueBuilder()
    : SharedInputValueBuilder<IVanticItemContext, BoxDateTimeOffset>(ValueName, typeof(ItemGrantedTimestampValue<,>))
{
    public const string ValueName = "Items/Item Grant Timestamp";
}

/// <summary>Reads the item that was just granted.</summary>
[SimpleFieldAccessor]
public class ContextOfItemGrantedToPlayerValueBuilder()
    : SharedEventValueBuilder<ItemGrantedToPlayerEvent, IVanticItemContext>(
        ValueName,
        typeof(ContextOfItemGrantedToPlayerValue<>)
    )
{
    /// <summary>
    /// The value type has one open parameter where the input-based ones have two, because the event
    /// is already fixed by the base's first type argument. The item comes from that event, not from
    /// a piped input.
    /// </summary>
    public const string ValueName = "Event Details/Context Of Granted Item";
}

/// <summary>Reads how many the stack held before the grant.</summary>
[SimpleFieldAccessor]
public class OriginalQuantityOfItemInstancePriorToGrantingValueBuilder()
    : SharedEventValueBuilder<ItemGrantedToPlayerEvent, BoxInt>(
        ValueName,
        typeof(OriginalQuantityOfItemInstancePriorToGrantingValue<>)
    )
{
    public const string ValueName = "Event Details/Original Quantity Of Item Context";
}

/// <summary>Finds one of the piped player's items by its instance id.</summary>
public class GetItemByInstanceIdValueBuilder : BaseDynamicValueBuilder
{
    public const string ValueName = "Items/Find Item By Instance Id";

    public override string Name => ValueName;
    /// <summary>
    /// A builder rather than a plain string, so the id can come from another value.
    /// </summary>
    public virtual VanticValueBuilder? ItemInstanceId { get; set; }

    /// <summary>
    /// The input type is checked before the operand, so a wrong input is reported even when
    /// ItemInstanceId is missing too. WithOperand then supplies the operand as a string value, and
    /// the lambda wraps it in the lookup value.
    /// </summary>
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
