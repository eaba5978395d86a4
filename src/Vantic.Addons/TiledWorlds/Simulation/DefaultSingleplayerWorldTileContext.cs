/*
 * Holds one player's state of one tile and carries out its changes. Flips, unflips and item
 * stationing run through InTurnAsync and are announced only after it returns; otherwise a handler
 * awaiting an uncaused change to the same tile would wait for a turn that is itself waiting for
 * the handler. A flip marks the entity first, then charges and rewards through StaticFlipAsync,
 * and finally makes the mark permanent or takes it back. Costs, rewards and visuals are resolved
 * afresh on each read, with this tile as their context.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>Joins a tile's definition with one player's stored state of it. Its events fire after the change's turn has ended.</summary>
public partial class DefaultSingleplayerWorldTileContext : EntityVariablesContext, ISingleplayerWorldTileContext
{
    private readonly IWorldTileEntity entity;
    private readonly TiledWorldTileEvent cachedGenericWorldTileEvent;
    /// <summary>
    /// A single slot, free at the start. Changes without a cause wait for it, while those with one
    /// try it once and go ahead regardless.
    /// </summary>
    private readonly SemaphoreSlim tileModificationSemaphore = new(1, 1);

    public DefaultSingleplayerWorldTileContext(IWorldTileEntity entity, ISingleplayerWorldContext worldContext)
    {
        (this.entity, WorldContext) = (entity, worldContext);
        cachedGenericWorldTileEvent = new(this);
    }

    public ISingleplayerWorldContext WorldContext { get; }
    public IVanticPlayerContext Owner => WorldContext.Owner;
    public TiledWorldDefinition.WorldTile Definition => entity.Definition;
    public TilePosition Position => Definition.Position;
    /// <summary>
    /// A tile flipped by default counts as flipped whatever the entity says, so FlipAsync never
    /// charges for it and unflipping the entity does not turn this false.
    /// </summary>
    public bool IsFlipped => entity.IsFlipped || Definition.FlippedByDefault;
    public ImmutableList<string> VisualReferences =>
        ResolverUtils.ResolveAll(Definition.VisualReferenceValues, this, cachedGenericWorldTileEvent);
    public ImmutableList<ResourceAmount> FlipCosts =>
        ResolverUtils.ResolveAll(Definition.CostToFlipValues, this, cachedGenericWorldTileEvent);
    public ImmutableList<ResourceAmount> RewardsForFlipping =>
        ResolverUtils.ResolveAll(Definition.RewardForFlippingValues, this, cachedGenericWorldTileEvent);

    protected override IVariablesEntity Variables => entity.Variables;

    public ImmutableList<TagDefinition> GetTags() => Definition.Tags;

    public bool IsTagged(TagDefinition? tag) => Definition.IsTagged(tag);

    public Task FireEventAsync(VanticEvent eventDetails) =>
        Definition.EventTriggers.FireEventAsync(this, eventDetails).AsTask();

    public ISingleplayerWorldTileContext AsReadOnly() => new ReadOnlySingleplayerWorldTileContextWrapper(this);

    public async Task<TileFlipResult> FlipAsync(VanticEvent? causedBy = null)
    {
        // Saves taking a turn for nothing. It does not settle the matter, since another flip may
        // finish while this one waits; FlipAndPayAsync therefore asks the entity again.
        if (IsFlipped)
            return TileFlipResult.AlreadyFlipped(this);

        var result = await InTurnAsync(causedBy, () => FlipAndPayAsync(causedBy)).ConfigureAwait(false);
        if (result.Status == ETileActionStatus.Success)
            await this.AnnounceFlipAsync(result, causedBy, requestSave: true).ConfigureAwait(false);
        return result;
    }

    public async Task UnflipAsync(VanticEvent? causedBy = null)
    {
        // IsFlipped is read before the turn, so the entity's own answer decides whether there is a
        // change to announce.
        if (IsFlipped && await InTurnAsync(causedBy, entity.UnflipAsync).ConfigureAwait(false))
            await this.AnnounceUnflipAsync(causedBy, requestSave: true).ConfigureAwait(false);
    }

    /// <summary>Charges a flip's costs and grants its rewards, without touching the tile.</summary>
    internal static async Task<TileFlipResult> StaticFlipAsync(
        ISingleplayerWorldTileContext tileContext,
        VanticEvent? causedBy
    )
    {
        var assets = await tileContext.WorldContext.Owner.GetAssetsAsync().ConfigureAwait(false);
        var costs = ResourceManagementUtils.CreateDistinctResourceAmounts(tileContext.FlipCosts);
        // Nothing is granted unless the costs were spent. The result names the costs that could
        // not be met.
        if (!await ResourceManagementUtils.SpendResourcesAsync(assets, costs, causedBy).ConfigureAwait(false))
            return TileFlipResult.MissingResources(tileContext, costs);

        // Resolved only after payment, so a reward that depends on the player's state is worked
        // out from the state the payment left.
        var rewards = ResourceManagementUtils.CreateDistinctResourceAmounts(tileContext.RewardsForFlipping);
        await ResourceManagementUtils.GrantResourcesAsync(assets, rewards, causedBy).ConfigureAwait(false);
        return TileFlipResult.Success(tileContext, costs, rewards);
    }

    protected override VariableDefinition<T> Own<T>(VariableDefinition<T> variable) =>
        Definition.GetInlineVariableDefinitionIfExists(variable);

    protected override CollectionVariableDefinition<T> Own<T>(CollectionVariableDefinition<T> variable) =>
        Definition.GetInlineVariableDefinitionIfExists(variable);

    private async Task<TileFlipResult> FlipAndPayAsync(VanticEvent? causedBy)
    {
        // Marking comes before paying, so a flip that finds the tile already marked stops here
        // without charging. This also covers a rule's flip that came in without a turn.
        if (!await entity.FlipAsync().ConfigureAwait(false))
            return TileFlipResult.AlreadyFlipped(this);

        var result = await StaticFlipAsync(this, causedBy).ConfigureAwait(false);
        // The mark stands only if payment succeeded. When resources are missing, it is taken back
        // and the failed result is still returned, so FlipAsync announces nothing.
        if (result.Status == ETileActionStatus.Success)
            entity.MakePermanent();
        else
            await entity.UnflipAsync().ConfigureAwait(false);
        return result;
    }

    /// <summary>
    /// Runs one change at a time. A rule's change never waits for its turn: the rule holds the player's event lock,
    /// which the payment of a flip in progress may be waiting for, or may itself be reacting to that payment.
    /// </summary>
    private async Task<T> InTurnAsync<T>(VanticEvent? causedBy, Func<Task<T>> change)
    {
        // An infinite wait ends with true once the slot is taken. A wait of 0 returns at once,
        // with false if another change holds the slot.
        var hasTurn = await tileModificationSemaphore
            .WaitAsync(causedBy is null ? Timeout.Infinite : 0)
            .ConfigureAwait(false);
        try
        {
            // Awaited inside the try, so that the slot is held until the change has finished and
            // not just until it has started.
            return await change().ConfigureAwait(false);
        }
        finally
        {
            // Only a holder may release. If a rule's change released a slot held by a flip, the
            // count would go from 0 to 1 and let another change in early; with nobody waiting, the
            // flip's own release would then exceed the maximum of 1 and throw.
            if (hasTurn)
                tileModificationSemaphore.Release();
        }
    }
}
