using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    public static float Opacity(MapScenery scenery) => ((SpriteRenderer)scenery.Look).Color.A;

    // Scenery thins for a figure on the map that it stands in front of and over, the explorer, a neighbour, the follower
    // or a find, and for a price or a sign of another tile that lies on or against it; never for the word that rises
    // from an opened tile. What asked may have moved on since, by as much as a stroll or a gliding price goes in a frame.
    public static bool ShouldThin(MapScenery scenery, Component asking)
    {
        const float AFrameOn = 0.1f;
        var shown = scenery.Shown!.Value;
        return asking switch
        {
            SceneryThinsInFront figure => MapFigure.Standing.Any(standing => standing.SceneObject == figure.SceneObject)
                && figure.Look.WorldBounds is { } drawn
                && scenery.Feet.Y < figure.Transform.Position.Y + AFrameOn
                && figure.HidesMuchOf(scenery, shown, drawn.Inflate(AFrameOn), figure.Transform.Position.Y - AFrameOn),
            ThinsSceneryUnder plate => plate.LiesOn(scenery, AFrameOn),
            _ => false,
        };
    }
}
