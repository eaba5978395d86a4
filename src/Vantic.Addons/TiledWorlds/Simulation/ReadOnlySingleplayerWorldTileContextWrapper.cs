/*
 * Simulates flipping a tile, unflipping it and stationing an item on it. Override fields hold the
 * simulated state; while they are unset, the flip state comes from the wrapped tile or else the
 * definition, and the item from the wrapped tile or else is none. Costs, rewards and visuals are
 * resolved from the definition at each read. Each action checks its conditions, sets its override
 * and then announces the change, so that reactions already see the new state.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>A sandbox over a tile, or over an authored tile alone. Its changes and payments reach only the player's sandbox.</summary>
public class ReadOnlySingleplayerWorldTileContextWrapper
    : ReadOnlyVariablesContextWrapper<ISingleplayerWorldTileContext>,
        ISingleplayerWorldTileContext
{
    /// <summary>
    /// Null means nothing was simulated. False differs from it: it hides a flipped wrapped tile or
    /// a tile flipped by default.
    /// </summary>
    private bool? overrideFlipped;
    /// <summary>
    /// Needed beside the id, because a null id alone cannot tell an item taken off from no
    /// simulation at all.
    /// </summary>
    private bool isStationedItemOverridden;
    private string? overrideStationedItemInstanceId;

    public ReadOnlySingleplayerWorldTileContextWrapper(ISingleplayerWorldTileContext context)
        : base(context) => (WorldContext, Definition) = (context.WorldContext.AsReadOnly(), context.Definition);

    /// <summary>
    /// The world passed in must already be a sandbox, because the owner, and with it the assets, is
    /// taken from it as it stands.
    /// </summary>
    public ReadOnlySingleplayerWorldTileContextWrapper(
        ISingleplayerWorldContext readonlyWorldContext,
        TiledWorldDefinition.WorldTile tileDefinition
    )
        : base(null) => (WorldContext, Definition) = (readonlyWorldContext, tileDefinition);

    public ISingleplayerWorldContext WorldContext { get; }
    public TiledWorldDefinition.WorldTile Definition { get; }
    public IVanticPlayerContext Owner => WorldContext.Owner;
    public TilePosition Position => Definition.Position;
    public bool IsFlipped => overrideFlipped ?? WrappedContext?.IsFlipped ?? Definition.FlippedByDefault;
    public ImmutableList<string> VisualReferences =>
        ResolverUtils.ResolveAll(Definition.VisualReferenceValues, this, GenericEvent);
    public ImmutableList<ResourceAmount> FlipCosts =>
        ResolverUtils.ResolveAll(Definition.CostToFlipValues, this, GenericEvent);
    public ImmutableList<ResourceAmount> RewardsForFlipping =>
        ResolverUtils.ResolveAll(Definition.RewardForFlippingValues, this, GenericEvent);
    public bool CanItemBeStationed => Definition.CanItemBeStationed.ResolveBool(this, GenericEvent);
    public IVanticItemContext? StationedItem => GetStationedItem(null);

    private TiledWorldTileEvent GenericEvent => field ??= new(this);

    public ImmutableList<TagDefinition> GetTags() => Definition.Tags;

    public bool IsTagged(TagDefinition? tag) => Definition.IsTagged(tag);

    public Task FireEventAsync(VanticEvent eventDetails) =>
        Definition.EventTriggers.FireEventAsync(this, eventDetails).AsTask();

    public ISingleplayerWorldTileContext AsReadOnly() => this;

    /// <summary>
    /// Without an override the wrapped tile answers. With one, the id is looked up among the
    /// owner's assets at each read, and only while the tile accepts items; a null id means the item
    /// was taken off.
    /// </summary>
    public IVanticItemContext? GetStationedItem(VanticEvent? causedBy) =>
        !isStationedItemOverridden ? WrappedContext?.GetStationedItem(causedBy)
        : overrideStationedItemInstanceId is { } instanceId && CanItemBeStationed ? Owner.Assets.GetItem(instanceId)
        : null;

    public async Task<TileFlipResult> FlipAsync(VanticEvent? causedBy = null)
    {
        if (IsFlipped)
            return TileFlipResult.AlreadyFlipped(this);

        // The shared flip code gets this sandbox as its tile. Only a success marks the tile
        // flipped; any other status is returned with the override untouched and nothing announced
        // here.
        var result = await DefaultSingleplayerWorldTileContext.StaticFlipAsync(this, causedBy).ConfigureAwait(false);
        if (result.Status == ETileActionStatus.Success)
        {
            // Set before the announcement, so that a reaction which tries to flip the tile again
            // is told it is already flipped.
            overrideFlipped = true;
            await this.AnnounceFlipAsync(result, causedBy, requestSave: false).ConfigureAwait(false);
        }
        return result;
    }

    public Task UnflipAsync(VanticEvent? causedBy = null)
    {
        if (!IsFlipped)
            return Task.CompletedTask;
        // False rather than null, since null would bring back the flip state of the wrapped tile
        // or the definition.
        overrideFlipped = false;
        return this.AnnounceUnflipAsync(causedBy, requestSave: false);
    }

    public async Task<StationItemResult> TryStationItemAsync(IVanticItemContext? item, VanticEvent? causedBy = null)
    {
        // This comes before the item is looked at, so taking an item off is refused here too.
        if (!CanItemBeStationed)
            return new(ETileActionStatus.Locked, null);
        // Players are compared by id because the owner here is a sandbox object, not the one the
        // item may hold. A refusal reports the item that stays; a null item skips the check.
        if (item is not null && item.AssetsContext.Owner.PlayerId != Owner.PlayerId)
            return new(ETileActionStatus.ResourcesNotOwned, GetStationedItem(causedBy));

        (overrideStationedItemInstanceId, isStationedItemOverridden) = (item?.InstanceId, true);
        return await this.AnnounceStationingAsync(item, causedBy).ConfigureAwait(false);
    }

    protected override VariableDefinition<T> Own<T>(VariableDefinition<T> variable) =>
        Definition.GetInlineVariableDefinitionIfExists(variable);

    protected override CollectionVariableDefinition<T> Own<T>(CollectionVariableDefinition<T> variable) =>
        Definition.GetInlineVariableDefinitionIfExists(variable);
}
