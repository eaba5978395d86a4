/*
 * Checks how a set of highlighted tiles moves from one state to the next. The first method
 * compares the wanted tiles with the current ones and fills two work sets; the second applies
 * those to the current set and returns the tile changes to draw. The same three sets serve both
 * rounds.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Tiles;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Client.Tests.Map;

public sealed class HighlightSetTests
{
    private static readonly TilePosition A = new(0, 0),
        B = new(1, 0),
        C = new(0, 1);

    [Fact]
    public void Only_the_difference_is_drawn_and_removals_come_first()
    {
        var (current, add, remove) = (
            new HashSet<TilePosition> { A, B },
            new HashSet<TilePosition>(),
            new HashSet<TilePosition>()
        );
        var highlighter = new Tile(
            Sprite.FromSvg("highlight", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"2\"/>")
        );

        // Wanted {B, C} against current {A, B} leaves C to add and A to remove; B is in both and
        // yields no change.
        VanticWorldDisplayBehavior.PrepareSetsOfTilesToAddAndRemove([B, C], current, add, remove);
        var changes = VanticWorldDisplayBehavior.ModifyHighlightedTileSetsAndCreateTileChangeData(
            highlighter,
            current,
            add,
            remove
        );

        Assert.Equal([(A, null), (C, highlighter)], changes!);
        // A hash set promises no order, so the tiles are sorted by X + 2 * Y: B gives 1 and C
        // gives 2.
        Assert.Equal(
            [B, C],
            current.Order(Comparer<TilePosition>.Create((l, r) => (l.X + 2 * l.Y).CompareTo(r.X + 2 * r.Y)))
        );

        // The same tiles in another order leave no difference, and the answer is null rather than
        // an empty list. This also relies on the work sets keeping nothing from the first round.
        VanticWorldDisplayBehavior.PrepareSetsOfTilesToAddAndRemove([C, B], current, add, remove);
        Assert.Null(
            VanticWorldDisplayBehavior.ModifyHighlightedTileSetsAndCreateTileChangeData(
                highlighter,
                current,
                add,
                remove
            )
        );
    }
}
