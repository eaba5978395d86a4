using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.World;

// Where the plate's tail may point.
public sealed partial class PriceKeepsClear
{
    /// <summary>
    /// Whether the plate's tail, lying on the world area given, would touch nothing that stands on the map: a tail that
    /// points up onto the foot of the find the plate went down below reads as if the plate stood on the find, and one
    /// that points down onto the crown of a tree in front, which the plate rose out from under, as if it priced the
    /// tree. There the plate goes without a tail, right below its find or right above the crown.
    /// </summary>
    public static bool LeavesRoomForTail(Rect tail)
    {
        var area = tail.Inflate(FigureMargin);
        foreach (var figure in MapFigure.Standing)
            if (figure.Shown is { } shown && shown.Overlaps(area) && figure.Look.CoveredCells(area, 1) > 0)
                return false;
        foreach (var scenery in MapScenery.Standing)
            if (scenery.Shown is { } shown && shown.Overlaps(area) && scenery.Look.CoveredCells(area, 1) > 0)
                return false;
        return true;
    }
}
