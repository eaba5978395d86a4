/*
 * Defines how a flip can end and how reactions read the details. Each outcome event carries the
 * tile and the causing event, plus the data of its own case; ReactAsync constructs the one that
 * matches the flip's status and hands it to that outcome's reactions. The value records each wrap
 * a getter for one field, so a reaction can work with the cost, the reward or the reason. The
 * types are nested in FlipTileTrigger, which the events' context restriction names too.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers;

public abstract partial record FlipTileTrigger
{
    /// <summary>The tile was flipped before.</summary>
    [NameAndDescription("Tile Already Flipped", "There was nothing left to flip.")]
    [EventRestrictedToVanticContextType(typeof(FlipTileTrigger))]
    public sealed class TileAlreadyFlipped(ISingleplayerWorldTileContext tile, VanticEvent cause)
        : TiledWorldTileEvent(tile, cause),
            IEmittedVanticEvent;

    /// <summary>The player could not pay.</summary>
    [NameAndDescription("Could Not Afford The Flip", "The player owns less than the tile costs.")]
    [EventRestrictedToVanticContextType(typeof(FlipTileTrigger))]
    public sealed class CouldNotAffordToFlipTile(
        ISingleplayerWorldTileContext tile,
        ImmutableList<ResourceAmount> resourcesRequired,
        VanticEvent cause
    ) : TiledWorldTileEvent(tile, cause), IEmittedVanticEvent
    {
        /// <summary>
        /// Filled from the flip result's FlipCosts, the same source as ResourcesSpent after a
        /// success. The event type alone tells whether the amounts were demanded or paid.
        /// </summary>
        public ImmutableList<ResourceAmount> ResourcesRequired { get; } = resourcesRequired;
    }

    /// <summary>The tile is flipped now.</summary>
    [NameAndDescription("Tile Flipped", "The tile came out of the fog.")]
    [EventRestrictedToVanticContextType(typeof(FlipTileTrigger))]
    public sealed class TileFlippedSuccessfully(
        ISingleplayerWorldTileContext tile,
        ImmutableList<ResourceAmount> resourcesSpent,
        ImmutableList<ResourceAmount> rewardsEarned,
        VanticEvent cause
    ) : TiledWorldTileEvent(tile, cause), IEmittedVanticEvent
    {
        /// <summary>
        /// Costs come before rewards in the constructor, and both lists have one type, so a swapped
        /// call would compile and report rewards as spending.
        /// </summary>
        public ImmutableList<ResourceAmount> ResourcesSpent { get; } = resourcesSpent;
        /// <summary>
        /// Filled from RewardsGranted of the flip result; the list is immutable, so one reaction
        /// cannot alter it for the next.
        /// </summary>
        public ImmutableList<ResourceAmount> RewardsEarned { get; } = rewardsEarned;
    }

    /// <summary>The flip was refused for some other reason.</summary>
    [NameAndDescription("Tile Not Flipped", "The flip was refused.")]
    [EventRestrictedToVanticContextType(typeof(FlipTileTrigger))]
    public sealed class TileNotFlipped(ISingleplayerWorldTileContext tile, string reason, VanticEvent cause)
        : TiledWorldTileEvent(tile, cause),
            IEmittedVanticEvent
    {
        /// <summary>
        /// Holds the text of a status that has no reaction list of its own. Renaming such a member
        /// of ETileActionStatus therefore changes what ReasonForTileNotFlipped returns to rules.
        /// </summary>
        public string Reason { get; } = reason;
    }

    /// <summary>A value that reads one field of an outcome, in a reaction that targets a tile.</summary>
    public abstract record OutcomeValue<Toutcome, Tout>(Func<Toutcome, Tout> Read)
        : IVanticValue<ISingleplayerWorldTileContext, Toutcome, NoInput, Tout>
        where Toutcome : VanticEvent
        where Tout : class
    {
        /// <summary>
        /// Only the event is read; context and input are ignored, so a reaction aimed at another
        /// tile still gets the data of the flip that caused it. Toutcome ties the value to one
        /// outcome: the spent and earned values need a TileFlippedSuccessfully and do not fit a
        /// reaction to CouldNotAffordToFlipTile. The event's own list is returned, not a copy.
        /// </summary>
        public Tout Resolve(ISingleplayerWorldTileContext context, Toutcome evt, NoInput? input) => Read(evt);
    }

    /// <summary>What the flip cost.</summary>
    public sealed record ResourcesSpentToFlipTileValue()
        : OutcomeValue<TileFlippedSuccessfully, ImmutableList<ResourceAmount>>(flip => flip.ResourcesSpent);

    /// <summary>What the flip gave.</summary>
    public sealed record RewardsEarnedFromFlippingTileValue()
        : OutcomeValue<TileFlippedSuccessfully, ImmutableList<ResourceAmount>>(flip => flip.RewardsEarned);

    /// <summary>The costs that the player could not pay.</summary>
    public sealed record ResourcesRequiredToFlipTileValue()
        : OutcomeValue<CouldNotAffordToFlipTile, ImmutableList<ResourceAmount>>(flip => flip.ResourcesRequired);

    /// <summary>The name of the status that the flip ended with.</summary>
    public sealed record ReasonForTileNotFlipped() : OutcomeValue<TileNotFlipped, string>(flip => flip.Reason);
}
