using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Scenery that dresses a tile, as a tree or a rock does. Unlike a <see cref="MapFigure"/> it takes no taps for its
/// tile, but a price on a tile behind keeps out from under what of it reaches up there, as a tree's crown does. It
/// thins while anything that must be read through it asks it to, a figure behind it or the word rising over it, and
/// comes back once none does.
/// </summary>
public sealed class MapScenery : Component
{
    private readonly HashSet<Component> thinnedFor = [];

    /// <summary>Its picture.</summary>
    public required Drawable Look { get; init; }

    /// <summary>Whether it lies flat on the ground of its tile, as stairs down do, so that a price there keeps off it.</summary>
    public bool LiesOnTheGround { get; init; }

    /// <summary>Whether it stands in the way until cleared, as an obstacle's rock or log, with the explorer before it.</summary>
    public bool IsObstacle { get; init; }

    /// <summary>How opaque it stays while thinned.</summary>
    public float Thinned { get; init; } = 0.45f;

    /// <summary>How fast it thins and comes back, in opacity a second.</summary>
    public float Speed { get; init; } = 4;

    /// <summary>The point on the ground that it stands on.</summary>
    public Vector2 Feet => Transform.Position.AsVector2();

    /// <summary>Where its picture lies in the world, while it shows.</summary>
    public Rect? Shown => Look is { IsActiveAndEnabled: true, WorldBounds: { Width: > 0 } bounds } ? bounds : null;

    /// <summary>Whether anything asks it to thin now.</summary>
    public bool IsThinned => thinnedFor.Count > 0;

    /// <summary>Whether it is thinned now so that a figure behind it reads through it.</summary>
    public bool IsThinnedInFront => thinnedFor.Any(asking => asking is SceneryThinsInFront);

    /// <summary>Whatever asks it to thin now, as a figure behind it or the word over it.</summary>
    public IReadOnlySet<Component> ThinnedFor => thinnedFor;

    /// <summary>All the scenery on the map now.</summary>
    public static EnabledOnStage<MapScenery> Standing => Stage.Enabled<MapScenery>();

    /// <summary>The scenery nearest the viewer that is drawn over a world point, if any.</summary>
    public static MapScenery? At(Vector2 point) =>
        Standing
            .Where(scenery => scenery.Shown is not null && scenery.Look.Covers(point))
            .MinBy(scenery => scenery.Feet.Y);

    /// <summary>Asks it to thin for the one asking, or takes that one's asking back.</summary>
    public void ThinFor(Component asking, bool thin)
    {
        if (thin)
            thinnedFor.Add(asking);
        else
            thinnedFor.Remove(asking);
    }

    protected override void HandleLateFrame()
    {
        if (Look is not IColored colored)
            return;
        var wanted = IsThinned ? Thinned : 1;
        if (colored.Color.A != wanted)
            colored.Color = colored.Color.WithAlpha(MathX.MoveTowards(colored.Color.A, wanted, Speed * Time.DeltaTime));
    }

    // Put away with its tile, it shows whole when it is next put out.
    protected override void HandleDisabled()
    {
        thinnedFor.Clear();
        if (Look is IColored colored)
            colored.Color = colored.Color.WithAlpha(1);
    }
}
