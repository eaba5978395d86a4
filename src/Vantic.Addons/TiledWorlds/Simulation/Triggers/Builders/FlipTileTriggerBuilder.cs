using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.FlipTileTrigger;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.Builders;

/// <summary>Authors the flip of a tile, and the reactions to its outcome.</summary>
public class FlipTileTriggerBuilder : BaseTriggerBuilder<VanticEvent, ISingleplayerWorldTileContext>
{
    private static readonly Type[] Outcomes =
    [
        typeof(TileAlreadyFlipped),
        typeof(CouldNotAffordToFlipTile),
        typeof(TileFlippedSuccessfully),
        typeof(TileNotFlipped),
    ];

    public override string Name => "Tiled Worlds/Tiles/Try To Flip Tile";
    public virtual List<TriggerActionBuilder>? FlipTileReactions { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        var reactions = (FlipTileReactions ?? [])
            .Where(reaction => reaction?.EventType is not null)
            .ToLookup(reaction => reaction.EventType!);
        if (reactions.FirstOrDefault(group => !Outcomes.Contains(group.Key)) is { } stray)
            return build.Fail(
                $"Invalid trigger action event type: '{stray.Key.Name}'. Expected one of the following: 'TileAlreadyFlipped', 'CouldNotAffordToFlipTile', 'TileFlippedSuccessfully', or 'TileNotFlipped'."
            );

        var trigger = new FlipTileTrigger<Tevent>(
            To<TileAlreadyFlipped>(),
            To<CouldNotAffordToFlipTile>(),
            To<TileFlippedSuccessfully>(),
            To<TileNotFlipped>()
        );
        return build.Finish(() => trigger);

        TriggerActionList<ISingleplayerWorldTileContext, Toutcome> To<Toutcome>()
            where Toutcome : VanticEvent =>
            build.Reactions<ISingleplayerWorldTileContext, Toutcome>(reactions[typeof(Toutcome)]);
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
