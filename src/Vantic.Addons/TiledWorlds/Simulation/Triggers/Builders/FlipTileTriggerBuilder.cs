/*
 * Builds the trigger that tries to flip a tile, after sorting the authored reactions into four
 * lists by the outcome event each one handles. A wrong context type, an unknown outcome or a
 * reaction that fails to build ends the whole build with an error result instead of a trigger. The
 * nested builders offer fixed values to those reactions. Each is typed to one outcome: spent
 * resources and earned rewards to a successful flip, required resources to one the player could
 * not afford, and the reason to a tile not flipped.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.FlipTileTrigger;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.Builders;

/// <summary>Authors the flip of a tile, and the reactions to its outcome.</summary>
public class FlipTileTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Tiled Worlds/Tiles/Try To Flip Tile";
    /// <summary>
    /// Null counts as no reactions, and the flip trigger is still built.
    /// </summary>
    public virtual List<TriggerActionBuilder>? FlipTileReactions { get; set; }

    /// <summary>The refusal of a context that is no world tile; null for one that is.</summary>
    internal static VanticTriggerBuilderResult? RefuseUnlessTile<Tcontext>(BaseTriggerBuilder builder) =>
        typeof(Tcontext).IsAssignableTo(typeof(ISingleplayerWorldTileContext))
            ? null
            : new(
                builder,
                $"Expected context of type 'ISingleplayerWorldTileContext', but got '{typeof(Tcontext).Name}' instead."
            );

    /// <summary>Any event may start a flip. The reactions are built in the order they were authored.</summary>
    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        // Checked before anything else, because every reaction below is built for the tile
        // context. A context type named Foo would give the message that
        // 'ISingleplayerWorldTileContext' was expected but 'Foo' was found.
        if (RefuseUnlessTile<Tcontext>(this) is { } refusal)
            return refusal;

        // The four lists come from a pool and go back to it when this method exits, on the error
        // returns as well. Nothing may hold on to a list itself after that.
        using var alreadyFlipped = ListPool.Get<TriggerAction<ISingleplayerWorldTileContext, TileAlreadyFlipped>?>();
        using var couldNotAfford = ListPool.Get<TriggerAction<
            ISingleplayerWorldTileContext,
            CouldNotAffordToFlipTile
        >?>();
        using var flipped = ListPool.Get<TriggerAction<ISingleplayerWorldTileContext, TileFlippedSuccessfully>?>();
        using var notFlipped = ListPool.Get<TriggerAction<ISingleplayerWorldTileContext, TileNotFlipped>?>();
        try
        {
            foreach (var reaction in FlipTileReactions ?? [])
            {
                // A null entry and a reaction without an event type both give null here and are
                // skipped without an error. Past this check the reaction cannot be null, which is
                // what the null-forgiving operators below rely on.
                var outcome = reaction?.EventType;
                if (outcome is null)
                    continue;
                // Types are compared exactly, so a type derived from one of the four outcomes is
                // refused like any other. A new outcome needs its own list, a branch here, a place
                // in the error text and an argument to the trigger.
                if (outcome == typeof(TileAlreadyFlipped))
                    alreadyFlipped.Add(reaction!.Build<ISingleplayerWorldTileContext, TileAlreadyFlipped>());
                else if (outcome == typeof(CouldNotAffordToFlipTile))
                    couldNotAfford.Add(reaction!.Build<ISingleplayerWorldTileContext, CouldNotAffordToFlipTile>());
                else if (outcome == typeof(TileFlippedSuccessfully))
                    flipped.Add(reaction!.Build<ISingleplayerWorldTileContext, TileFlippedSuccessfully>());
                else if (outcome == typeof(TileNotFlipped))
                    notFlipped.Add(reaction!.Build<ISingleplayerWorldTileContext, TileNotFlipped>());
                else
                    return new(
                        this,
                        $"Invalid trigger action event type: '{outcome.Name}'. Expected one of the following: 'TileAlreadyFlipped', 'CouldNotAffordToFlipTile', 'TileFlippedSuccessfully', or 'TileNotFlipped'."
                    );
            }
        }
        catch (Exception error) when (error is ValueBuilderException or TriggerBuilderException)
        {
            // Only the two builder exceptions become a result that points at this builder; any
            // other exception goes on to the caller.
            return new(error, this);
        }

        // The compiler knows nothing of Tcontext being a tile, as that was tested only at run
        // time, so the tile interface is named explicitly. The event type stays open, while the
        // reactions are tied to their outcomes.
        return new TriggerBuild<Tevent, Tcontext>(this, mode).FinishFor<ISingleplayerWorldTileContext>(() =>
            new FlipTileTrigger<Tevent>(alreadyFlipped, couldNotAfford, flipped, notFlipped)
        );
    }

    /// <inheritdoc cref="ResourcesSpentToFlipTileValue"/>
    public class ResourcesSpentToFlipTileValueBuilder()
        : FixedValueBuilder<
            ISingleplayerWorldTileContext,
            TileFlippedSuccessfully,
            NoInput,
            ImmutableList<ResourceAmount>
        >("Resources Spent To Flip Tile", new ResourcesSpentToFlipTileValue());

    /// <inheritdoc cref="RewardsEarnedFromFlippingTileValue"/>
    public class RewardsEarnedFromFlippingTileValueBuilder()
        : FixedValueBuilder<
            ISingleplayerWorldTileContext,
            TileFlippedSuccessfully,
            NoInput,
            ImmutableList<ResourceAmount>
        >("Rewards Earned For Flipping Tile", new RewardsEarnedFromFlippingTileValue());

    /// <inheritdoc cref="ResourcesRequiredToFlipTileValue"/>
    public class ResourcesRequiredToFlipTileValueBuilder()
        : FixedValueBuilder<
            ISingleplayerWorldTileContext,
            CouldNotAffordToFlipTile,
            NoInput,
            ImmutableList<ResourceAmount>
        >("Resources Required To Flip Tile", new ResourcesRequiredToFlipTileValue());

    /// <inheritdoc cref="ReasonForTileNotFlipped"/>
    public class ReasonForTileNotFlippedBuilder()
        : FixedValueBuilder<ISingleplayerWorldTileContext, TileNotFlipped, NoInput, string>(
            "Reason For Tile Not Flipped",
            new ReasonForTileNotFlipped()
        );
}
