using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Thins the scenery that stands in front of a figure and over it, as a tall tree on the next tile down does over the
/// explorer's legs or a fallen log before a neighbour, so that the figure reads through it; and brings it back once the
/// figure has moved on.
/// </summary>
public sealed class SceneryThinsInFront : Component
{
    private readonly HashSet<MapScenery> thinned = [];

    /// <summary>The figure's picture; its object stands where its feet are.</summary>
    public required Drawable Look { get; init; }

    /// <summary>How opaque scenery in front of the figure stays.</summary>
    public float Thinned { get; init; } = 0.45f;

    /// <summary>How fast the scenery thins and comes back, in opacity a second.</summary>
    public float Speed { get; init; } = 4;

    protected override void HandleLateFrame()
    {
        var others = Stage.FindAll<SceneryThinsInFront>().Where(other => other != this && other.IsActiveAndEnabled);
        foreach (var scenery in MapScenery.Standing)
        {
            if (scenery.Look is not IColored colored)
                continue;
            var isInFront = IsInFront(scenery);
            if (isInFront)
                thinned.Add(scenery);
            else if (!thinned.Contains(scenery))
                continue;
            // Scenery still in front of another figure is left thin to that one.
            else if (others.Any(other => other.IsInFront(scenery)))
            {
                thinned.Remove(scenery);
                continue;
            }
            var alpha = MathX.MoveTowards(colored.Color.A, isInFront ? Thinned : 1, Speed * Time.DeltaTime);
            colored.Color = colored.Color.WithAlpha(alpha);
            if (alpha >= 1)
                thinned.Remove(scenery);
        }
        // Scenery put away while thin, with its tile, shows whole when it is next put out.
        thinned.RemoveWhere(scenery => !MapScenery.Standing.Contains(scenery) && Restore(scenery));
    }

    private bool IsInFront(MapScenery scenery) =>
        Look is { IsActiveAndEnabled: true, WorldBounds: { } figure }
        && scenery.Feet.Y < Transform.Position.Y
        && scenery.Shown is { } shown
        && shown.Overlaps(figure);

    protected override void HandleDisabled()
    {
        foreach (var scenery in thinned)
            Restore(scenery);
        thinned.Clear();
    }

    private static bool Restore(MapScenery scenery)
    {
        if (scenery.Look is IColored colored)
            colored.Color = colored.Color.WithAlpha(1);
        return true;
    }
}
