using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace FernHollow.Scenes.Game;

/// <summary>
/// The fog over a tile: a pale veil on the ground, which stays until the tile itself is flipped, and a drifting cloud
/// over it, which lifts once a tile within two steps of it has been flipped, or the explorer stands beside it. So
/// unopened ground never looks open, while the land round the open tiles stays in sight.
/// </summary>
public sealed class Fog : VanticWorldTileDisplayBehavior, ICloudOverTile
{
    private const int CloudKinds = 4;
    private const float Density = 0.94f;
    private const float LiftSeconds = 0.7f;

    private static readonly (int X, int Y)[] Sight =
    [
        .. from x in Enumerable.Range(-2, 5)
        from y in Enumerable.Range(-2, 5)
        where Math.Abs(x) + Math.Abs(y) <= 2
        select (x, y),
    ];

    private ISingleplayerWorldTileContext? tile;
    private IDisposable? moves;
    private (Vector2 Home, float Size, float Phase) shape;
    private bool isLifting;
    private float lifted;
    private float veiled;
    private TagDefinition? impassable;
    private FogSway? sway;

    // Whether the tile is one that no one may enter, read when the tile or the highlights change rather than at every
    // frame: reading a tile's tags makes garbage, and the fog has a piece on every tile.
    private bool isImpassable;

    public required SpriteRenderer Cloud { get; init; }

    /// <summary>Lies on the tile's ground while it is unopened.</summary>
    public required SpriteRenderer Veil { get; init; }

    /// <summary>
    /// Whether the tile shows as fogged now: not yet opened, or turned face down again, as under the explorer after a
    /// lost battle, where bare it read as a dark stain rather than as ground yet to open.
    /// </summary>
    public bool IsVeiled => tile is { } shown && IsUnopened(shown);

    /// <summary>The tile under the cloud, while it has one.</summary>
    public TilePosition? Position => tile?.Position;

    // A cloud half lifted still hides most of what is under it.
    private const float CloudHides = 0.5f;

    public TilePosition? Hides => Position is { } at && Cloud is { Enabled: true, Color.A: >= CloudHides } ? at : null;

    public Drawable Look => Cloud;

    public override void SetWorldTileContext(ISingleplayerWorldTileContext? context)
    {
        if (context == tile)
            return;
        moves?.Dispose();
        if ((tile = context) is null)
            return;

        // Seeded by the place, so that a cloud looks the same whenever the camera comes back to it.
        var dice = new Random(tile.Position.X * 7919 + tile.Position.Y * 104729);
        Cloud.Sprite = Sprite.Get($"art/fog/cloud-{dice.Next(CloudKinds) + 1}");
        Cloud.FlipX = dice.Next(2) == 0;
        shape = (
            new(dice.NextSingle() * 0.9f - 0.45f, 0.25f + dice.NextSingle() * 0.5f),
            1 + dice.NextSingle() * 0.25f,
            dice.NextSingle() * MathF.Tau
        );
        var map = GetInParents<VanticWorldDisplayBehavior>();
        StandInFrontOfTheTile(map);
        Layer();
        sway = GetInParents<FogSway>();
        impassable = map?.TileMovementNotAllowedTagRef?.Definition;
        isImpassable = tile.IsTagged(impassable);
        moves = map?.HighlightedTiles.Subscribe(_ =>
        {
            isLifting = IsInSight(tile);
            isImpassable = tile.IsTagged(impassable);
            Layer();
        });
        lifted = isLifting ? 1 : 0;
        veiled = IsVeiled ? 1 : 0;
        Pose();
    }

    // The cloud is given the depth of the tile's front corner, a hair behind it: over what stands on its own tile, but
    // behind what stands on the tiles in front, where it is drawn among them.
    private void StandInFrontOfTheTile(VanticWorldDisplayBehavior? map)
    {
        inFront.Clear();
        if (map is null || tile is null)
            return;
        var (at, middle) = (tile.Position, map.TileToWorldPos(tile.Position).Y);
        TilePosition[] beside = [new(at.X + 1, at.Y), new(at.X - 1, at.Y), new(at.X, at.Y + 1), new(at.X, at.Y - 1)];
        inFront.AddRange(beside.Where(next => map.TileToWorldPos(next).Y < middle));
        Cloud.DepthAnchor = Transform;
        Cloud.DepthLead = (middle - beside.Min(next => map.TileToWorldPos(next).Y)) * InFront;
    }

    // The tiles in front of this one, drawn lower on the screen.
    private readonly List<TilePosition> inFront = [];

    // Over all that stands on the map, a blanket over the fog, so that nothing on a fogged tile shows through a gap
    // between the clouds; but where all the ground in front lies open, among what stands there, so that a tree on that
    // open ground keeps its crown in sight, though it reaches up over this tile. Where the ground is lost off the map's
    // edge, nothing stands there to keep in sight or under the fog.
    private void Layer() =>
        Cloud.SortingLayer =
            tile is { } shown
            && inFront.Count > 0
            && inFront.TrueForAll(next =>
                shown.WorldContext.GetTileAtPosition(next) is not { } front || IsInSight(front)
            )
                ? SortingLayer.Default
                : SortingLayer.Foreground;

    // The share of the way to the middle of the tile in front that the cloud's depth stands at.
    private const float InFront = 0.98f;

    // The map outlives its pieces of fog: a piece gone with its tile stops listening to the map's highlights.
    protected override void HandleDestroyed() => moves?.Dispose();

    protected override void HandleFrame()
    {
        lifted = MathX.MoveTowards(lifted, isLifting ? 1 : 0, Time.DeltaTime / LiftSeconds);
        veiled = MathX.MoveTowards(veiled, IsVeiled ? 1 : 0, Time.DeltaTime / LiftSeconds);
        Pose();
    }

    // The map leaves what no one may enter, such as water, as it is drawn, fogged or not.
    private bool IsUnopened(ISingleplayerWorldTileContext shown) => !shown.IsFlipped && !isImpassable;

    private static bool IsInSight(ISingleplayerWorldTileContext tile) =>
        IsBesideExplorer(tile)
        || Sight.Any(step =>
            tile.WorldContext.GetTileAtPosition(new(tile.Position.X + step.X, tile.Position.Y + step.Y))
                is { IsFlipped: true }
        );

    // The explorer may stand where nothing is flipped yet, as after a lost battle; a cloud there would hide them.
    private static bool IsBesideExplorer(ISingleplayerWorldTileContext tile)
    {
        var explorer = tile.WorldContext.PlayerPosition;
        return Math.Max(Math.Abs(tile.Position.X - explorer.X), Math.Abs(tile.Position.Y - explorer.Y)) <= 1;
    }

    private void Pose()
    {
        Veil.Enabled = tile is not null && veiled > 0;
        Veil.Color = Color.White.WithAlpha(veiled);
        Cloud.Enabled = lifted < 1;
        Cloud.Color = Color.White.WithAlpha(Density * (1 - lifted));
        Cloud.Transform.LocalScale = new(shape.Size);
        Cloud.Transform.LocalPosition = (
            shape.Home
            + new Vector2(
                0.18f * (sway?.Strength ?? 1) * MathF.Sin(0.5f * Time.Elapsed + shape.Phase),
                1.4f * lifted * lifted
            )
        ).WithZ();
    }
}
