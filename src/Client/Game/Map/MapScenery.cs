using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Scenery that dresses a tile, as a tree or a rock does. Unlike a <see cref="MapFigure"/> it takes no taps for its
/// tile, but a price on a tile behind keeps out from under what of it reaches up there, as a tree's crown does.
/// </summary>
public sealed class MapScenery : Component
{
    private static readonly HashSet<MapScenery> standing = [];

    /// <summary>Its picture.</summary>
    public required Drawable Look { get; init; }

    /// <summary>The point on the ground that it stands on.</summary>
    public Vector2 Feet => Transform.Position.AsVector2();

    /// <summary>Where its picture lies in the world, while it shows.</summary>
    public Rect? Shown => Look is { IsActiveAndEnabled: true, WorldBounds: { Width: > 0 } bounds } ? bounds : null;

    /// <summary>All the scenery on the map now.</summary>
    public static IReadOnlyCollection<MapScenery> Standing => standing;

    protected override void HandleEnabled() => standing.Add(this);

    protected override void HandleDisabled() => standing.Remove(this);
}
