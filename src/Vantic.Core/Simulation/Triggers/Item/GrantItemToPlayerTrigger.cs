/*
 * Grants items and reports the result through one of three routes. FireAsync resolves the amount
 * and the player, then TryGrantAsync does the work and encodes the outcome in its return value:
 * null for a failure, an empty list for nothing granted, otherwise the added instances. FireAsync
 * turns that into error, nothing or success reactions, and ReactToSuccessAsync runs the per-item
 * reactions before the one for the whole grant. Without a player no reaction runs at all.
 */
using System.Collections.Immutable;
using log4net;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Item.GrantItemToPlayerTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Item;

/// <summary>Adds new item instances to a player's inventory. Its reactions stay on the trigger's own context.</summary>
public sealed class GrantItemToPlayerTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, IVanticPlayerContext> playerValue,
    IVanticValue<Tcontext, Tevent, NoInput, ItemResourceAmount> itemQuantityToGrant,
    TriggerActionList<Tcontext, ForEachItemContextInstanceAddedToPlayer> eachItemGrantedActions,
    TriggerActionList<Tcontext, ItemsSuccessfullyGrantedToPlayer> successActions,
    TriggerActionList<Tcontext, ZeroItemsAddedToPlayerInventory> nothingActions,
    TriggerActionList<Tcontext, ErrorOccurredWhileGrantingItemsToPlayer> errorActions
) : GrantItemToPlayerTrigger, IVanticTrigger<Tevent, Tcontext>, IEquatable<GrantItemToPlayerTrigger<Tcontext, Tevent>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>Seeds the hash, so that triggers of different closed types hash apart.</summary>
    public static readonly int TypeHashCode = typeof(GrantItemToPlayerTrigger<Tcontext, Tevent>).GetHashCode();

    /// <summary>
    /// These fields take the names of the constructor parameters, so the methods use the readonly
    /// fields and do not capture the parameters. Equals also needs them, since a parameter cannot
    /// be read from another instance.
    /// </summary>
    private readonly IVanticValue<Tcontext, Tevent, NoInput, IVanticPlayerContext> playerValue = playerValue;
    private readonly IVanticValue<Tcontext, Tevent, NoInput, ItemResourceAmount> itemQuantityToGrant =
        itemQuantityToGrant;
    private readonly TriggerActionList<Tcontext, ForEachItemContextInstanceAddedToPlayer> eachItemGrantedActions =
        eachItemGrantedActions;
    private readonly TriggerActionList<Tcontext, ItemsSuccessfullyGrantedToPlayer> successActions = successActions;
    private readonly TriggerActionList<Tcontext, ZeroItemsAddedToPlayerInventory> nothingActions = nothingActions;
    private readonly TriggerActionList<Tcontext, ErrorOccurredWhileGrantingItemsToPlayer> errorActions = errorActions;

    /// <summary>Keeps the values and reactions as they are.</summary>
    public GrantItemToPlayerTrigger(
        IVanticValue<Tcontext, Tevent, NoInput, IVanticPlayerContext> playerValue,
        IVanticValue<Tcontext, Tevent, NoInput, ItemResourceAmount> itemQuantityToGrant,
        ImmutableList<TriggerAction<Tcontext, ForEachItemContextInstanceAddedToPlayer>> eachItemGrantedActions,
        ImmutableList<TriggerAction<Tcontext, ItemsSuccessfullyGrantedToPlayer>> successActions,
        ImmutableList<TriggerAction<Tcontext, ZeroItemsAddedToPlayerInventory>> nothingActions,
        ImmutableList<TriggerAction<Tcontext, ErrorOccurredWhileGrantingItemsToPlayer>> errorActions
    )
        : this(
            playerValue,
            itemQuantityToGrant,
            new TriggerActionList<Tcontext, ForEachItemContextInstanceAddedToPlayer>(eachItemGrantedActions),
            new TriggerActionList<Tcontext, ItemsSuccessfullyGrantedToPlayer>(successActions),
            new TriggerActionList<Tcontext, ZeroItemsAddedToPlayerInventory>(nothingActions),
            new TriggerActionList<Tcontext, ErrorOccurredWhileGrantingItemsToPlayer>(errorActions)
        ) { }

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

    /// <summary>
    /// Named after the non-generic base, so all closed forms of the trigger log under one name.
    /// </summary>
    private static readonly ILog Log = LogManager.GetLogger(typeof(GrantItemToPlayerTrigger));

    /// <summary>
    /// Awaits the grant and then its reactions, so the returned task completes only after the last
    /// reaction has finished.
    /// </summary>
    public async ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // Resolved before the player, so the amount is evaluated even when the firing then stops
        // for lack of a player.
        var amount = itemQuantityToGrant.Resolve(context, evt);
        if (playerValue.Resolve(context, evt) is not { } player)
            return;

        // Null and an empty list mean different things here, so null must be tested first.
        var added = await TryGrantAsync(player, amount, evt).ConfigureAwait(false);
        // A failed grant is handled by these reactions and is not thrown to the caller. An empty
        // list of reactions simply completes.
        if (added is null)
            await errorActions.FireAsync(context, new(evt)).ConfigureAwait(false);
        else if (!added.IsEmpty)
            await ReactToSuccessAsync(context, evt, added).ConfigureAwait(false);
        else if (!nothingActions.IsEmpty)
            await nothingActions.FireAsync(context, new(evt)).ConfigureAwait(false);
    }

    /// <summary>Equal for an equal amount and equal reactions per item, to nothing and to an error; the receiver and the success reactions take no part.</summary>
    public bool Equals(GrantItemToPlayerTrigger<Tcontext, Tevent>? other) =>
        other is not null
        && itemQuantityToGrant.Equals(other.itemQuantityToGrant)
        && eachItemGrantedActions.Equals(other.eachItemGrantedActions)
        && nothingActions.Equals(other.nothingActions)
        && errorActions.Equals(other.errorActions);

    /// <summary>
    /// An object of another type, or of another closed form, becomes null in the cast and so
    /// compares as unequal.
    /// </summary>
    public override bool Equals(object? obj) => Equals(obj as GrantItemToPlayerTrigger<Tcontext, Tevent>);

    /// <summary>
    /// Uses the parts that Equals compares, so that equal triggers get equal hashes; change both
    /// together.
    /// </summary>
    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            TypeHashCode,
            itemQuantityToGrant,
            eachItemGrantedActions,
            nothingActions,
            errorActions
        );

    /// <returns>The instances added, or null when the grant failed.</returns>
    private static async ValueTask<ImmutableList<IVanticItemContext>?> TryGrantAsync(
        IVanticPlayerContext player,
        ItemResourceAmount? amount,
        Tevent cause
    )
    {
        // A missing amount, a missing item or a quantity below 1 counts as nothing to grant, not
        // as an error, and the player's assets are not fetched. The lower bound also protects the
        // cast to uint below: a quantity of -1 would otherwise wrap to a huge number.
        if (amount is not { Item: { } item, Quantity: >= 1 })
            return [];

        // Covers fetching the assets and adding the items, but no reactions, so an exception from
        // a reaction is never reported as a failed grant.
        try
        {
            // Both calls are awaited inside the try; a task handed back unawaited would fail
            // outside the catch.
            var assets = await player.GetAssetsAsync().ConfigureAwait(false);
            return await assets.GrantNewItemsAsync(item, cause, (uint)amount.Quantity).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            // The exception goes no further than this log entry; the caller learns of the failure
            // only through the null.
            Log.Error($"Failed to grant {amount.Quantity} of '{item.DisplayName}'.", error);
            return null;
        }
    }

    /// <summary>
    /// Expects a list that is not empty, which FireAsync has checked.
    /// </summary>
    private async ValueTask ReactToSuccessAsync(Tcontext context, Tevent cause, ImmutableList<IVanticItemContext> added)
    {
        // Skips the loop, and with it one event per instance, when no reaction would receive them.
        if (!eachItemGrantedActions.IsEmpty)
        {
            // One instance at a time: the reactions to the first finish before the second begins.
            // If one throws, the remaining instances and the success reactions are skipped.
            foreach (var item in added)
                await eachItemGrantedActions.FireAsync(context, new(cause, item)).ConfigureAwait(false);
        }

        // Comes last, so these reactions can rely on the per-item work being done.
        if (!successActions.IsEmpty)
            await successActions.FireAsync(context, new(cause, added)).ConfigureAwait(false);
    }
}
