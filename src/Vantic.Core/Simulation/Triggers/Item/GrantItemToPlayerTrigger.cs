using System.Collections.Immutable;
using log4net;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Item.GrantItemToPlayerTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Item;

/// <summary>Adds new item instances to a player's inventory. Its reactions stay on the trigger's own context.</summary>
public sealed record GrantItemToPlayerTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, IVanticPlayerContext> PlayerValue,
    IVanticValue<Tcontext, Tevent, NoInput, ItemResourceAmount> ItemQuantityToGrant,
    TriggerActionList<Tcontext, ForEachItemContextInstanceAddedToPlayer> EachItemGrantedActions,
    TriggerActionList<Tcontext, ItemsSuccessfullyGrantedToPlayer> SuccessActions,
    TriggerActionList<Tcontext, ZeroItemsAddedToPlayerInventory> NothingActions,
    TriggerActionList<Tcontext, ErrorOccurredWhileGrantingItemsToPlayer> ErrorActions
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>Keeps the reactions that are present; a missing value resolves to nothing.</summary>
    public GrantItemToPlayerTrigger(
        IVanticValue<Tcontext, Tevent, NoInput, IVanticPlayerContext>? playerValue,
        IVanticValue<Tcontext, Tevent, NoInput, ItemResourceAmount>? itemQuantityToGrant,
        List<TriggerAction<Tcontext, ForEachItemContextInstanceAddedToPlayer>?>? eachItemGrantedActions,
        List<TriggerAction<Tcontext, ItemsSuccessfullyGrantedToPlayer>?>? successActions,
        List<TriggerAction<Tcontext, ZeroItemsAddedToPlayerInventory>?>? nothingActions,
        List<TriggerAction<Tcontext, ErrorOccurredWhileGrantingItemsToPlayer>?>? errorActions
    )
        : this(
            playerValue.OrNullValue(),
            itemQuantityToGrant.OrNullValue(),
            new TriggerActionList<Tcontext, ForEachItemContextInstanceAddedToPlayer>(eachItemGrantedActions),
            new TriggerActionList<Tcontext, ItemsSuccessfullyGrantedToPlayer>(successActions),
            new TriggerActionList<Tcontext, ZeroItemsAddedToPlayerInventory>(nothingActions),
            new TriggerActionList<Tcontext, ErrorOccurredWhileGrantingItemsToPlayer>(errorActions)
        ) { }

    private static readonly ILog Log = LogManager.GetLogger(typeof(GrantItemToPlayerTrigger));

    /// <summary>What equality looks at: neither the receiver nor the success reactions.</summary>
    private object Identity => (ItemQuantityToGrant, EachItemGrantedActions, NothingActions, ErrorActions);

    public async ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        var amount = ItemQuantityToGrant.Resolve(context, evt);
        if (PlayerValue.Resolve(context, evt) is not { } player)
            return;

        var added = await TryGrantAsync(player, amount, evt).ConfigureAwait(false);
        if (added is null)
            await ErrorActions.FireAsync(context, new(evt)).ConfigureAwait(false);
        else if (!added.IsEmpty)
            await ReactToSuccessAsync(context, evt, added).ConfigureAwait(false);
        else if (!NothingActions.IsEmpty)
            await NothingActions.FireAsync(context, new(evt)).ConfigureAwait(false);
    }

    public bool Equals(GrantItemToPlayerTrigger<Tcontext, Tevent>? other) => Identity.Equals(other?.Identity);

    public override int GetHashCode() => Identity.GetHashCode();

    /// <returns>The instances added, or null when the grant failed.</returns>
    private static async ValueTask<ImmutableList<IVanticItemContext>?> TryGrantAsync(
        IVanticPlayerContext player,
        ItemResourceAmount? amount,
        Tevent cause
    )
    {
        if (amount is not { Item: { } item, Quantity: >= 1 })
            return [];

        try
        {
            var assets = await player.GetAssetsAsync().ConfigureAwait(false);
            return await assets.GrantNewItemsAsync(item, cause, (uint)amount.Quantity).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            Log.Error($"Failed to grant {amount.Quantity} of '{item.DisplayName}'.", error);
            return null;
        }
    }

    private async ValueTask ReactToSuccessAsync(Tcontext context, Tevent cause, ImmutableList<IVanticItemContext> added)
    {
        if (!EachItemGrantedActions.IsEmpty)
        {
            foreach (var item in added)
                await EachItemGrantedActions.FireAsync(context, new(cause, item)).ConfigureAwait(false);
        }

        if (!SuccessActions.IsEmpty)
            await SuccessActions.FireAsync(context, new(cause, added)).ConfigureAwait(false);
    }
}
