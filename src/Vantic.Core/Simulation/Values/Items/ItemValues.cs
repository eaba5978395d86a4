using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values.Items;

/// <summary>The piped item as a durable one; nothing when it is of another kind.</summary>
public sealed class AsIsDurableItemContext<Tcontext, Tevent>
    : ItemKindValue<AsIsDurableItemContext<Tcontext, Tevent>, Tcontext, Tevent, IVanticDurableItemContext>,
        IVanticValue<Tcontext, Tevent, IVanticItemContext, IVanticDurableItemContext>
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped item as a consumable one; nothing when it is of another kind.</summary>
public sealed class AsIsConsumableItemContext<Tcontext, Tevent>
    : ItemKindValue<AsIsConsumableItemContext<Tcontext, Tevent>, Tcontext, Tevent, IVanticConsumableItemContext>,
        IVanticValue<Tcontext, Tevent, IVanticItemContext, IVanticConsumableItemContext>
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped item as a bundle; nothing when it is of another kind.</summary>
public sealed class AsIsBundleItemContext<Tcontext, Tevent>
    : ItemKindValue<AsIsBundleItemContext<Tcontext, Tevent>, Tcontext, Tevent, IVanticBundleItemContext>,
        IVanticValue<Tcontext, Tevent, IVanticItemContext, IVanticBundleItemContext>
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped item's instance id.</summary>
public sealed class GetItemInstanceIdValue<Tcontext, Tevent>
    : SharedInputValue<GetItemInstanceIdValue<Tcontext, Tevent>, Tcontext, Tevent, IVanticItemContext, string>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override string Read(IVanticItemContext item) => item.InstanceId;
}

/// <summary>The player who owns the piped item.</summary>
public sealed class GetItemOwnerPlayerValue<Tcontext, Tevent>
    : SharedInputValue<
        GetItemOwnerPlayerValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticItemContext,
        IVanticPlayerContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerContext Read(IVanticItemContext item) => item.AssetsContext.Owner;
}

/// <summary>The size of the piped stack.</summary>
public sealed class ConsumableItemInstanceQuantityValue<Tcontext, Tevent>
    : SharedInputValue<
        ConsumableItemInstanceQuantityValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticConsumableItemContext,
        BoxInt
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxInt Read(IVanticConsumableItemContext item) => unchecked((int)item.Quantity);
}

/// <summary>When the piped item was granted.</summary>
public sealed class ItemGrantedTimestampValue<Tcontext, Tevent>
    : SharedInputValue<
        ItemGrantedTimestampValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticItemContext,
        BoxDateTimeOffset
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override BoxDateTimeOffset Read(IVanticItemContext item) => new(item.GrantedTimestamp.ToDateTimeOffset());
}

/// <summary>The item that was just granted.</summary>
public sealed class ContextOfItemGrantedToPlayerValue<Tcontext>
    : SharedEventValue<
        ContextOfItemGrantedToPlayerValue<Tcontext>,
        Tcontext,
        ItemGrantedToPlayerEvent,
        IVanticItemContext
    >
    where Tcontext : class
{
    protected override IVanticItemContext Read(ItemGrantedToPlayerEvent evt) => evt.ItemContext;
}

/// <summary>How many the stack held before the grant.</summary>
public sealed class OriginalQuantityOfItemInstancePriorToGrantingValue<Tcontext>
    : SharedEventValue<
        OriginalQuantityOfItemInstancePriorToGrantingValue<Tcontext>,
        Tcontext,
        ItemGrantedToPlayerEvent,
        BoxInt
    >
    where Tcontext : class
{
    protected override BoxInt Read(ItemGrantedToPlayerEvent evt) => unchecked((int)evt.OriginalQuantity);
}
