/*
 * Checks what a world tile asset becomes once its builder has built it for a position. One test
 * resolves the built visuals to texts and compares their order; the other looks at the costs, the
 * rewards and the need to listen for events. The helpers make constant text pipelines and run the
 * build and resolve steps.
 */
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Client.Tests.Map;

public sealed class TileAssetTests
{
    private static readonly TilePosition Anywhere = new(3, 7);

    [Fact]
    public void The_ground_and_edges_keep_their_places_while_broken_or_empty_pipelines_drop_out()
    {
        var tile = new TavrinWorldTileAsset
        {
            GroundTileVisual = Text("ground"),
            NorthEdgeTileVisual = VanticValueAssetBuilder.Simple(5),
            EastEdgeTileVisual = Text("east"),
            AdditionalDecorationVisuals = [new(), Text("flowers")],
        };

        var visuals = Resolve(tile);

        // A broken edge is dropped, so the east edge takes its place; a decoration without steps is dropped too.
        Assert.Equal(["ground", "east", "", "", "flowers"], visuals);
        // An unset visual resolves to an empty text instead of dropping out, so an untouched asset
        // still yields five entries.
        Assert.Equal(["", "", "", "", ""], Resolve(new TavrinWorldTileAsset()));
    }

    [Fact]
    public void A_tile_without_the_monster_settings_keeps_only_its_own_rules_and_a_tile_open_from_the_start_costs_nothing()
    {
        var tile = new TavrinWorldTileAsset
        {
            FlippedByDefault = true,
            CostsToFlipTile = [Text("never read")],
            RewardsForFlippingTile = [Text("never read")],
        };

        var built = tile.CreateBuilder().Build(Anywhere);

        Assert.Equal(
            (false, 0, 0),
            (built.NeedsToListenForVanticEvents, built.CostToFlipValues.Count, built.RewardForFlippingValues.Count)
        );
    }

    private static VanticValueAssetBuilder Text(string text) => VanticValueAssetBuilder.Simple(text);

    private static List<string> Resolve(TavrinWorldTileAsset tile) =>
        [
            .. tile.CreateBuilder()
                .Build(Anywhere)
                .VisualReferenceValues.Select(visual => visual.Resolve(null!, null!, null!) ?? "(null)"),
        ];
}
