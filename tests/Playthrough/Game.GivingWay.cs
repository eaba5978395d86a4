using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    public static float Opacity(MapScenery scenery) => ((SpriteRenderer)scenery.Look).Color.A;

    // Scenery goes see-through over a figure on the map that it stands in front of and over, the explorer, a neighbour, the
    // follower or a find; never to a price or to the word that rises from an opened tile, which are drawn over the map
    // anyway. What asked may have moved on since, by as much as a stroll goes in a frame.
    public static bool ShouldGiveWay(MapScenery scenery, Component asking)
    {
        const float AFrameOn = 0.1f;
        var shown = scenery.Shown!.Value;
        return asking is SeenThroughScenery figure
            && MapFigure.Standing.Any(standing => standing.SceneObject == figure.SceneObject)
            && figure.Look.WorldBounds is { } drawn
            && scenery.Feet.Y < figure.Transform.Position.Y + AFrameOn
            && figure.HidesMuchOf(scenery, shown, drawn.Inflate(AFrameOn), figure.Transform.Position.Y - AFrameOn);
    }

    // Whether scenery goes see-through over a figure's picture, or is on its way there.
    public static bool SeenThroughOver(MapScenery scenery, Drawable figure) =>
        scenery.GivesWayTo.Any(asking => asking is SeenThroughScenery over && over.Look == figure);

    // How see-through scenery is over a figure's picture now, from none to fully eased in.
    public static float ThinnedOver(MapScenery scenery, Drawable figure) =>
        figure.SceneObject.GetInParents<SeenThroughScenery>() is { } asking ? scenery.ThinnedFor(asking) : 0;

    // Every find whose art meets that of scenery standing in front of it lies behind that scenery, as a coin stack
    // behind a pine's tip does, rather than drawn over the tip; the scenery goes see-through where it would hide much.
    public static void AssertFindsLieBehindSceneryInFront()
    {
        var finds = MapFigure.Standing.Where(find =>
            find.Look is SpriteRenderer { Sprite.Key: { } key }
            && key.StartsWith("art/finds/", StringComparison.Ordinal)
            && find.Shown is not null
        );
        var met = 0;
        var wrong = new List<string>();
        foreach (var find in finds)
        foreach (var scenery in MapScenery.Standing)
        {
            if (
                scenery.Shown is not { } shown
                || find.Shown is not { } drawn
                || !shown.Overlaps(drawn)
                || scenery.Feet.Y > find.Feet.Y - 0.05f
            )
                continue;
            var both = Rect.FromMinMax(Vector2.Max(shown.Min, drawn.Min), Vector2.Min(shown.Max, drawn.Max));
            if (ArtOverlap.Top(scenery.Look, find.Look, both) is null)
                continue;
            met++;
            if (!DrawnOver(scenery.Look, find.Look))
                wrong.Add($"{find.SceneObject.Name} at {find.Feet} over {scenery.SceneObject.Name} at {scenery.Feet}");
        }
        Assert.True(met > 0, "no find behind scenery in sight");
        Assert.Empty(wrong);
    }

    // Whether a picture of the map is drawn over another.
    public static bool DrawnOver(Drawable one, Drawable other) => Renderer.CompareOrder(one, other) > 0;
}
