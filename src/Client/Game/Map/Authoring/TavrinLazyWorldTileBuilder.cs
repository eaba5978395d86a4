/*
 * Turns the authored settings of one map tile into its definition, in two stages. Build makes the
 * tags, variables and event triggers at once, so their faults surface there, and wraps the
 * visuals, costs, rewards and stationing condition in lazies that call the matching static method
 * when read. The lists of pipelines share BuildPipelines, which decides whether a fault drops one
 * entry or stops the whole list. The public static methods can also be called directly, and then
 * build immediately.
 */
using System.Collections.Immutable;
using log4net;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Definitions.Builders;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using TileAmount = OstrelGames.Vantic.Core.Simulation.Values.IVanticValue<
    OstrelGames.Vantic.TiledWorlds.Simulation.ISingleplayerWorldTileContext,
    OstrelGames.Vantic.TiledWorlds.Events.TiledWorldTileEvent,
    OstrelGames.Vantic.Core.Simulation.Values.Boxed.NoInput,
    OstrelGames.Vantic.Core.Utils.DataTypes.ResourceAmount
>;
using TileCondition = OstrelGames.Vantic.Core.Simulation.Values.IVanticValue<
    OstrelGames.Vantic.TiledWorlds.Simulation.ISingleplayerWorldTileContext,
    OstrelGames.Vantic.TiledWorlds.Events.TiledWorldTileEvent,
    OstrelGames.Vantic.Core.Simulation.Values.Boxed.NoInput,
    OstrelGames.Vantic.Core.Simulation.Values.Boxed.BoxBool
>;
using TileText = OstrelGames.Vantic.Core.Simulation.Values.IVanticValue<
    OstrelGames.Vantic.TiledWorlds.Simulation.ISingleplayerWorldTileContext,
    OstrelGames.Vantic.TiledWorlds.Events.TiledWorldTileEvent,
    OstrelGames.Vantic.Core.Simulation.Values.Boxed.NoInput,
    string
>;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Builds a tile whose tags, variables and rules are checked with its world, and whose value pipelines are compiled
/// when the tile first needs them. A listed pipeline that does not build is left out with a warning.
/// </summary>
public sealed class TavrinLazyWorldTileBuilder : TiledWorldDefinitionBuilder.WorldTileBuilder
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(TavrinLazyWorldTileBuilder));

    // One of each for all tiles: a lazy holds only its pipelines until it is read.
    private static readonly Func<List<VanticValueBuilder>?, ImmutableList<TileText>> Visuals =
        BuildVisualReferenceValues;
    private static readonly Func<List<VanticValueBuilder>?, ImmutableList<TileAmount>> Costs = BuildCostToFlipValues;
    private static readonly Func<List<VanticValueBuilder>?, ImmutableList<TileAmount>> Rewards =
        BuildRewardForFlippingValues;
    private static readonly Func<VanticValueBuilder?, TileCondition> Stationing = BuildCanItemsBeStationedValue;

    /// <summary>
    /// One builder may be asked for several positions: only tilePosition differs between the
    /// results, while the lazies are handed the same authored lists. Those lists are read late, so
    /// a change made to them after this call but before the first read would show in the tile.
    /// </summary>
    public override TiledWorldDefinition.WorldTile Build(TilePosition tilePosition) =>
        new(
            tilePosition,
            BuildTagDefinitions(Tags),
            FlippedByDefault,
            EventTriggers is { TriggerActions.Count: > 0 },
            BuildVariableDefinitions(VariableDefinitions),
            Lazily(VisualReferenceValues, Visuals),
            Lazily(CostToFlipValues, Costs),
            Lazily(RewardForFlippingValues, Rewards),
            Lazily(CanItemBeStationedOnThisTile, Stationing),
            new((EventTriggers?.Build<ISingleplayerWorldTileContext>()).OrEmpty())
        );

    /// <summary>
    /// A tag that fails to build stops the tile's build; it is not skipped as a broken pipeline is.
    /// </summary>
    public static ImmutableList<TagDefinition> BuildTagDefinitions(List<TagDefinitionBuilder>? tags) =>
        BuildEach(tags, nameof(Tags), tag => tag.Build());

    public static ImmutableList<VariableDefinition> BuildVariableDefinitions(
        List<IVanticVariableDefinitionBuilder>? variables
    ) => BuildEach(variables, nameof(VariableDefinitions), variable => variable.Build());

    /// <summary>
    /// Passes its field name, so a validation fault inside an entry is rethrown with that entry
    /// named. Costs and rewards pass null, and there the same fault leaves as it was thrown.
    /// </summary>
    public static ImmutableList<TileText> BuildVisualReferenceValues(List<VanticValueBuilder>? visuals) =>
        BuildPipelines<string>(
            visuals,
            "Skipping visual reference builder at index {0}: No values configured",
            "Skipping invalid visual reference builder at index {0}: {1}",
            nameof(VisualReferenceValues)
        );

    public static ImmutableList<TileAmount> BuildCostToFlipValues(List<VanticValueBuilder>? costs) =>
        BuildPipelines<ResourceAmount>(
            costs,
            "Skipping cost to flip builder at index {0}: No values configured",
            "Skipping invalid cost to flip builder at index {0}: {1}",
            renamedField: null
        );

    public static ImmutableList<TileAmount> BuildRewardForFlippingValues(List<VanticValueBuilder>? rewards) =>
        BuildPipelines<ResourceAmount>(
            rewards,
            "Skipping reward for flipping builder at index {0}: No values configured",
            "Skipping invalid reward for flipping builder at index {0}: {1}",
            renamedField: null
        );

    /// <summary>False unless authored. Unlike the lists, a broken pipeline here is an error, raised at its first read.</summary>
    public static TileCondition BuildCanItemsBeStationedValue(VanticValueBuilder? pipeline) =>
        pipeline is { Values.Count: > 0 }
            ? BuilderFields.Guarded(nameof(CanItemBeStationedOnThisTile), () => Compile<BoxBool>(pipeline))
            : ((TileCondition?)null).OrFalse();

    /// <summary>
    /// Takes the argument apart from the function so that the shared static delegates above can
    /// serve each tile without a closure of its own.
    /// </summary>
    private static BLazy<T> Lazily<T, Targ>(Targ argument, Func<Targ, T> build) => new BLazy<T, Targ>(argument, build);

    /// <summary>
    /// Builds the entries in their authored order. A null list or an empty one gives an empty
    /// result.
    /// </summary>
    private static ImmutableList<T> BuildEach<Tbuilder, T>(
        List<Tbuilder>? builders,
        string field,
        Func<Tbuilder, T> build
    )
    {
        if (builders is not { Count: > 0 })
            return [];
        var built = ImmutableList.CreateBuilder<T>();
        // Null entries are passed over but still counted, so in a list of a, null, b a fault in b
        // is reported at index 2, where the author finds it.
        foreach (var (index, builder) in builders.Index())
            if (builder is not null)
                built.Add(BuilderFields.Guarded(BuilderFields.Indexed(field, index), () => build(builder)));
        return built.ToImmutable();
    }

    /// <summary>
    /// Compiles each pipeline in order. The result can be shorter than the authored list: if the
    /// second of three is broken, the third ends up at index 1, so positions in the result must not
    /// be matched to authored ones. The two message formats take the index as {0}, and the second
    /// takes the error text as {1}.
    /// </summary>
    private static ImmutableList<
        IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, T>
    > BuildPipelines<T>(List<VanticValueBuilder>? pipelines, string empty, string invalid, string? renamedField)
        where T : class
    {
        if (pipelines is not { Count: > 0 })
            return [];
        var built = ImmutableList.CreateBuilder<
            IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, T>
        >();
        foreach (var (index, pipeline) in pipelines.Index())
        {
            // A null entry is dropped without a word, while one that exists but has no values is
            // warned about below.
            if (pipeline is null)
                continue;
            if (pipeline.Values is not { Count: > 0 })
            {
                Log.WarnFormat(empty, index);
                continue;
            }
            // Inside the loop, so that one pipeline that cannot be built costs only itself and the
            // rest still compile.
            try
            {
                built.Add(Compile<T>(pipeline));
            }
            catch (Exception error) when (error is ValueBuilderException or TriggerBuilderException)
            {
                Log.WarnFormat(invalid, index, error.Message);
            }
            catch (VanticDefinitionValidationException error) when (renamedField is not null)
            {
                // A validation fault is not skipped: it ends the whole list. With renamedField
                // null the filter does not match, and the exception passes through unchanged.
                throw Renamed(error, BuilderFields.Indexed(renamedField, index));
            }
        }
        return built.ToImmutable();
    }

    /// <summary>
    /// Fixes the tile context and tile event for all the pipelines here, so that only the result
    /// type varies. It throws on a bad pipeline, and the callers decide what that means.
    /// </summary>
    private static IVanticValue<ISingleplayerWorldTileContext, TiledWorldTileEvent, NoInput, T> Compile<T>(
        VanticValueBuilder pipeline
    )
        where T : class => pipeline.BuildAndValidateOrThrow<ISingleplayerWorldTileContext, TiledWorldTileEvent, T>();

    /// <summary>A nested definition's fault, reported under the entry that holds it.</summary>
    private static VanticDefinitionValidationException Renamed(VanticDefinitionValidationException inner, string entry)
    {
        // The inner name comes first and the entry after it, with exactly one dot added where none
        // is there: "Rule" and "Entry" give "Rule.Entry", "Rule." gives the same, and a blank name
        // gives "Entry" alone.
        var field =
            string.IsNullOrWhiteSpace(inner.FieldName) ? entry
            : inner.FieldName.EndsWith('.') ? inner.FieldName + entry
            : $"{inner.FieldName}.{entry}";
        // Hands on the underlying builder error where there is one, so the new exception replaces
        // the inner one instead of wrapping it; otherwise the inner exception itself is kept as
        // the cause.
        return inner.BuilderException is { } builderError ? new(field, builderError) : new(field, inner);
    }
}
