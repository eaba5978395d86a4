using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>What real items and their sandbox views do alike.</summary>
internal static class ItemRules
{
    public static void ThrowIfRevoked(this IVanticItemContext item)
    {
        if (item.IsRevoked)
            throw new ItemInstanceRevokedException(item);
    }

    public static void ThrowIfCannotAdd(this IVanticConsumableItemContext stack, uint quantity)
    {
        if (quantity > int.MaxValue)
            throw new ArgumentException($"Quantity to add cannot exceed {int.MaxValue}.", nameof(quantity));

        stack.ThrowIfRevoked();
        if (!stack.IsStackable)
            throw new ItemNotStackableException(stack);
    }

    public static void ThrowIfCannotConsume(this IVanticConsumableItemContext stack, int quantity)
    {
        if (quantity < 1)
            throw new ArgumentException("Quantity must be greater than 0.", nameof(quantity));

        stack.ThrowIfRevoked();
        if (stack.Quantity < quantity)
            throw new InsufficientItemQuantityException(stack, stack.Quantity, (uint)quantity);
    }

    /// <summary>Fires one use and gives the change of durability that the rules settled on.</summary>
    public static async Task<float> ProposeUseAsync(this IVanticDurableItemContext item, VanticEvent? causedBy)
    {
        var used = causedBy is null
            ? new ItemUsedByPlayerEvent(item, item.Durability)
            : new ItemUsedByPlayerEvent(item, item.Durability, causedBy);
        used.IncrementDurability(-item.DurableItem.DurabilityPerUse);
        await item.AssetsContext.Owner.FireEventAsync(used).ConfigureAwait(false);
        return used.DurabilityChange;
    }

    /// <summary>One item after another is kept, hears that it has loaded, and is announced to its owner.</summary>
    public static async Task AnnounceNewItemsAsync(
        IVanticPlayerContext owner,
        ImmutableList<IVanticItemContext> items,
        Action<IVanticItemContext> keep,
        VanticEvent? causedBy
    )
    {
        var loaded = causedBy is null
            ? new ThisItemContextLoadedEvent(owner.VanticContext)
            : new ThisItemContextLoadedEvent(causedBy);
        foreach (var item in items)
        {
            keep(item);

            // An item that grants its own kind on loading would never reach the dispatcher's limit.
            DefaultPlayerFireEventHelper.ThrowIfTooDeep(loaded);
            await item.FireEventAsync(loaded).ConfigureAwait(false);
            await owner
                .FireEventAsync(
                    causedBy is null
                        ? new ItemGrantedToPlayerEvent(item, 0)
                        : new ItemGrantedToPlayerEvent(item, 0, causedBy)
                )
                .ConfigureAwait(false);
        }
    }

    /// <summary>Adds to the first stack that the player has of the item, or else grants new instances.</summary>
    public static async Task<ImmutableList<IVanticItemContext>> StackOrGrantAsync(
        this IVanticPlayerAssetsContext assets,
        VanticItemDefinition item,
        uint quantity,
        VanticEvent? causedBy
    )
    {
        if (
            item is ConsumableItemDefinition { IsStackable: true }
            && assets.GetItems(item) is [IVanticConsumableItemContext stack, ..]
        )
        {
            try
            {
                await stack.AddToStackAsync(causedBy, quantity).ConfigureAwait(false);
                return [stack];
            }
            catch (ItemInstanceRevokedException gone) when (gone.ItemContext == stack)
            {
                // Its last unit was used just now; the grant starts a new stack instead.
            }
        }

        return await assets.GrantNewItemsAsync(item, causedBy, quantity).ConfigureAwait(false);
    }
}
