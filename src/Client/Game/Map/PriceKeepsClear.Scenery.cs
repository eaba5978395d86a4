using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.World;

// Keeping a price off the scenery round its tile.
public sealed partial class PriceKeepsClear
{
    // The scenery standing over the plate's travel this frame, that no cloud hides: a plate on the crown of a tree in
    // front, on a pine's tip or against a mushroom, reads as the price of what it lies on. It weighs as a figure does,
    // so that the plate rather goes a little up, down or aside, to where it touches none of it.
    private readonly List<(Drawable Look, Rect Shown)> scenery = [];

    // Whether the places weighed count the scenery: not while looking for one clear of the figures alone.
    private bool weighsScenery = true;

    /// <summary>
    /// The nearest place near its tile's middle that is clear of the figures, where none there is clear of the scenery
    /// too: the scenery alone never sends the plate further out on its tile, where it would seem to price the tile
    /// beside; it rather lies on the crown of a tree in front. None where no place there is clear of the figures either.
    /// </summary>
    private Found? ClearOfTheFiguresOnly(float wanted, float highest)
    {
        weighsScenery = false;
        var found = Search(wanted, highest, WithinTile, Aside);
        weighsScenery = true;
        return found.Clearance == Clearance.OfAll ? found with { Clearance = Clearance.OfTheFigures } : null;
    }

    // Whether the plate at a place lies on none of the figures round its tile, nor a pin nor a bubble, whatever scenery
    // it lies on.
    private bool IsClearOfTheFigures(Vector2 place)
    {
        weighsScenery = false;
        var clear = Weighed(place, 1) == 0;
        weighsScenery = true;
        return clear;
    }

    private void FindScenery(Rect travel)
    {
        scenery.Clear();
        foreach (var standing in FacesInSight.OnTheMap?.Scenery ?? [])
            if (standing.Shown is { } shown && shown.Overlaps(travel))
                scenery.Add((standing.Look, shown));
    }

    private static int CellsIn(List<(Drawable Look, Rect Shown)> standing, Rect area, int limit)
    {
        var covered = 0;
        foreach (var (look, shown) in standing)
            if (covered < limit && shown.Overlaps(area))
                covered += look.CoveredCells(area, limit - covered);
        return covered;
    }
}
