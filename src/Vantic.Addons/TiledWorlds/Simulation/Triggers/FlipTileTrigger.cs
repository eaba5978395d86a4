/*
 * Flips a tile and runs the reactions that belong to the result. The abstract record holds one
 * reaction list per outcome and maps a flip's status to one of them; it does not depend on the
 * type of the triggering event, so attributes can refer to it with a plain typeof. The generic
 * record adds that type and the entry point: FireAsync awaits the flip on the context, then passes
 * the result to ReactAsync. One list is fired per completed flip, since the status switch ends in
 * a catch-all.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers;

/// <summary>The reactions to each outcome of a flip, and the events they receive.</summary>
public abstract partial record FlipTileTrigger(
    TriggerActionList<ISingleplayerWorldTileContext, FlipTileTrigger.TileAlreadyFlipped> TileAlreadyFlippedReactions,
    TriggerActionList<
        ISingleplayerWorldTileContext,
        FlipTileTrigger.CouldNotAffordToFlipTile
    > CouldNotAffordToFlipReactions,
    TriggerActionList<
        ISingleplayerWorldTileContext,
        FlipTileTrigger.TileFlippedSuccessfully
    > TileFlippedSuccessfullyReactions,
    TriggerActionList<ISingleplayerWorldTileContext, FlipTileTrigger.TileNotFlipped> TileNotFlippedReactions
)
{
    /// <summary>Reactions from ordinary lists: absent entries are dropped, an absent list reacts to nothing.</summary>
    protected FlipTileTrigger(
        List<TriggerAction<ISingleplayerWorldTileContext, TileAlreadyFlipped>?>? alreadyFlipped,
        List<TriggerAction<ISingleplayerWorldTileContext, CouldNotAffordToFlipTile>?>? couldNotAfford,
        List<TriggerAction<ISingleplayerWorldTileContext, TileFlippedSuccessfully>?>? flipped,
        List<TriggerAction<ISingleplayerWorldTileContext, TileNotFlipped>?>? notFlipped
    )
        : this(
            new TriggerActionList<ISingleplayerWorldTileContext, TileAlreadyFlipped>(alreadyFlipped),
            new TriggerActionList<ISingleplayerWorldTileContext, CouldNotAffordToFlipTile>(couldNotAfford),
            new TriggerActionList<ISingleplayerWorldTileContext, TileFlippedSuccessfully>(flipped),
            new TriggerActionList<ISingleplayerWorldTileContext, TileNotFlipped>(notFlipped)
        ) { }

    /// <summary>
    /// The status picks the list, and the outcome event takes the original cause along. FlipCosts
    /// serves twice, as the amounts spent on Success and as the amounts required on
    /// ResourcesNotOwned. The last arm takes every other status and uses its name as the reason, so
    /// a member added to ETileActionStatus lands in TileNotFlippedReactions with no compile error
    /// until it gets an arm above this one.
    /// </summary>
    protected ValueTask ReactAsync(ISingleplayerWorldTileContext tile, TileFlipResult flip, VanticEvent cause) =>
        flip.Status switch
        {
            ETileActionStatus.Success => TileFlippedSuccessfullyReactions.FireAsync(
                tile,
                new(tile, flip.FlipCosts, flip.RewardsGranted, cause)
            ),
            ETileActionStatus.ResourcesNotOwned => CouldNotAffordToFlipReactions.FireAsync(
                tile,
                new(tile, flip.FlipCosts, cause)
            ),
            ETileActionStatus.AlreadyFlipped => TileAlreadyFlippedReactions.FireAsync(tile, new(tile, cause)),
            var other => TileNotFlippedReactions.FireAsync(tile, new(tile, other.ToString(), cause)),
        };
}

/// <summary>Tries to flip the target tile, and runs the reactions to the outcome.</summary>
public sealed record FlipTileTrigger<Tevent> : FlipTileTrigger, IVanticTrigger<Tevent, ISingleplayerWorldTileContext>
    where Tevent : VanticEvent
{
    /// <summary>
    /// Takes reaction lists that are already wrapped and passes them on unchanged. Each has its own
    /// event type, so a wrong order here would not compile.
    /// </summary>
    public FlipTileTrigger(
        TriggerActionList<ISingleplayerWorldTileContext, TileAlreadyFlipped> alreadyFlipped,
        TriggerActionList<ISingleplayerWorldTileContext, CouldNotAffordToFlipTile> couldNotAfford,
        TriggerActionList<ISingleplayerWorldTileContext, TileFlippedSuccessfully> flipped,
        TriggerActionList<ISingleplayerWorldTileContext, TileNotFlipped> notFlipped
    )
        : base(alreadyFlipped, couldNotAfford, flipped, notFlipped) { }

    /// <inheritdoc cref="FlipTileTrigger(List{TriggerAction{ISingleplayerWorldTileContext, TileAlreadyFlipped}?}?, List{TriggerAction{ISingleplayerWorldTileContext, CouldNotAffordToFlipTile}?}?, List{TriggerAction{ISingleplayerWorldTileContext, TileFlippedSuccessfully}?}?, List{TriggerAction{ISingleplayerWorldTileContext, TileNotFlipped}?}?)"/>
    public FlipTileTrigger(
        List<TriggerAction<ISingleplayerWorldTileContext, TileAlreadyFlipped>?>? alreadyFlipped,
        List<TriggerAction<ISingleplayerWorldTileContext, CouldNotAffordToFlipTile>?>? couldNotAfford,
        List<TriggerAction<ISingleplayerWorldTileContext, TileFlippedSuccessfully>?>? flipped,
        List<TriggerAction<ISingleplayerWorldTileContext, TileNotFlipped>?>? notFlipped
    )
        : base(alreadyFlipped, couldNotAfford, flipped, notFlipped) { }

    /// <summary>
    /// The flip is finished before a reaction starts, and if FlipAsync throws, no reaction runs.
    /// The event goes to the flip and again into the outcome event as its cause.
    /// ConfigureAwait(false) means the reactions may run on a different thread from the caller's.
    /// </summary>
    public async ValueTask FireAsync(Tevent evt, ISingleplayerWorldTileContext context) =>
        await ReactAsync(context, await context.FlipAsync(evt).ConfigureAwait(false), evt).ConfigureAwait(false);
}
