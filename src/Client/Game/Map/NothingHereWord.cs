using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// A short word that rises from a tile which was opened and held nothing, so that the opening is never met with
/// silence. It takes no taps and is gone in a moment. It stays on the tile that was opened, and keeps clear of the
/// prices of the tiles around, of the finds and of the squad's leader beside the explorer, which it would hide or be
/// read with.
/// </summary>
public sealed class NothingHereWord : Component
{
    private Tween? showing;

    public required ExplorerGraphics Explorer { get; init; }

    /// <summary>The map, whose tiles the word keeps to.</summary>
    public required VanticWorldDisplayBehavior World { get; init; }

    /// <summary>
    /// The squad's leader, whom the word keeps clear of where it comes to stand beside the explorer, though it may
    /// still be on its way there.
    /// </summary>
    public MonsterFollower? Leader { get; init; }

    /// <summary>The word's plate in world units.</summary>
    public Vector2 Size { get; init; } = new(2.16f, 0.64f);

    /// <summary>The word's plate, which fades as a whole.</summary>
    public required CanvasGroup Word { get; init; }

    /// <summary>
    /// How high over the tile's centre the word starts, in world units: under the explorer's feet, on the tile he
    /// stands on, rising to meet them. Across him it hid his face, and over his hat it stood among what lies on the
    /// tile behind him, where a find read as what it said nothing of.
    /// </summary>
    public float Height { get; init; } = -0.5f;
    public float Rise { get; init; } = 0.2f;

    /// <summary>Long enough to be read after a glance at the stamina that the opening took.</summary>
    public float Seconds { get; init; } = 2.6f;

    // World units from the tile's centre at which the explorer has left the tile behind.
    private const float LeftBehind = 0.5f;

    /// <summary>Whether the word is on show now.</summary>
    public bool IsShowing => Word.SceneObject.IsActiveSelf;

    protected override void HandleCreated() => Explorer.ArrivedOnOpenedTile += OnArrived;

    protected override void HandleDestroyed() => Explorer.ArrivedOnOpenedTile -= OnArrived;

    // A tile that pays, or where a monster waits, answers for itself. The opening must be of the tile the explorer
    // stands on: one of another tile, left over from an earlier step, says nothing of this one.
    private void OnArrived(TileFlippedEvent flip)
    {
        if (
            flip.TileContext.Position == flip.WorldContext.PlayerPosition
            && VanticEventHandler.CurrentMonsterEncounter is null
            && !flip.FlipRewards.Any(reward => reward.Quantity >= 1)
        )
            Show(Explorer.Transform.Position);
    }

    public void Show(Vector3 tileCentre)
    {
        showing?.Kill();
        var start = Aside(tileCentre.XY(), tileCentre.XY() + new Vector2(0, Height));
        Word.Transform.Position = start.WithZ(Word.Transform.Position.Z);
        Word.SceneObject.SetActive(true);
        showing = Tween
            .Between(
                0,
                1,
                Seconds,
                t =>
                {
                    // It speaks of the tile it rose from: once the explorer walks on, it goes.
                    if (Vector2.Distance(Explorer.Transform.Position.XY(), tileCentre.XY()) > LeftBehind)
                    {
                        showing?.Kill();
                        Word.SceneObject.SetActive(false);
                        return;
                    }
                    Word.Alpha = t < 0.2f ? t / 0.2f : MathF.Min(1, (1 - t) / 0.35f);
                    Word.Transform.Position = (start + new Vector2(0, Rise * t)).WithZ(Word.Transform.Position.Z);
                }
            )
            .SetEase(Ease.Linear)
            .OnComplete(() => Word.SceneObject.SetActive(false));
    }

    // Where the word may go instead of under the feet, in world units: sideways, or further down, but never up over
    // the explorer.
    private static readonly Vector2[] Moves =
    [
        .. from across in Enumerable.Range(-8, 17)
        from down in Enumerable.Range(0, 7)
        select new Vector2(across * 0.2f, -down * 0.15f),
    ];

    // The nearest place to the start, on the explorer's tile, where the plate, over the whole of its rise, covers
    // nothing beside the explorer and keeps a gap from every price; where each place covers something, the one that
    // covers least.
    private Vector2 Aside(Vector2 tileCentre, Vector2 start)
    {
        var reach = Plate(start + new Vector2(-1.6f, -0.9f)).Union(Plate(start + new Vector2(1.6f, 0)));
        var (prices, figures) = (
            StaminaCostTileDisplayBehavior
                .Shown.Select(price => price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect)
                .OfType<Rect>()
                .Where(reach.Overlaps)
                .ToList(),
            MapFigure
                .Standing.Where(figure => figure.Look != Explorer.SkeletonAnimation && figure.Shown is not null)
                .Select(figure => new Standing(
                    figure.Look,
                    figure.Look == Leader?.SpriteRenderer ? LeaderToGo() : default
                ))
                .Where(figure => figure.Overlaps(reach))
                .ToList()
        );
        var (east, north) = (Axis(1, 0), Axis(0, 1));
        return Moves
            .Select(move => start + move)
            .Where(place => OnTile(place - tileCentre, east, north))
            .DefaultIfEmpty(start)
            .MinBy(place => (Covered(Plate(place), prices, figures), (place - start).LengthSquared()));
    }

    // From a tile's centre to its neighbour's along one of the map's two axes.
    private Vector2 Axis(int x, int y) => (World.TileToWorldPos(new(x, y)) - World.TileToWorldPos(new(0, 0))).XY();

    // Whether a point, taken from a tile's centre, lies on that tile: within half way to its neighbours.
    private static bool OnTile(Vector2 offset, Vector2 east, Vector2 north)
    {
        var cross = east.X * north.Y - east.Y * north.X;
        var along = (offset.X * north.Y - offset.Y * north.X) / cross;
        var up = (east.X * offset.Y - east.Y * offset.X) / cross;
        return MathF.Abs(along) <= 0.5f && MathF.Abs(up) <= 0.5f;
    }

    // How far the leader has yet to go to stand beside the explorer.
    private Vector2 LeaderToGo() =>
        Leader is { } leader
            ? (Explorer.Transform.Position + leader.TeleportOffset - leader.FollowerPrefab.Transform.Position).XY()
            : default;

    // What is drawn of a figure, all the way to where it will stand once it has gone the way it still has to go.
    private readonly record struct Standing(Drawable Look, Vector2 ToGo)
    {
        private static readonly float[] Along = [0, 0.25f, 0.5f, 0.75f, 1];

        public bool Overlaps(Rect area) =>
            Look.WorldBounds is { } bounds && area.Overlaps(bounds.Union(new(bounds.Min + ToGo, bounds.Size)));

        public bool Covers(Vector2 point)
        {
            var (look, toGo) = (Look, ToGo);
            return toGo == default ? look.Covers(point) : Along.Any(share => look.Covers(point - toGo * share));
        }
    }

    // World units between the plate and a price or a figure beside it.
    private const float Clearance = 0.12f;

    private Rect Plate(Vector2 middle) => new(middle.X - Size.X / 2, middle.Y - Size.Y / 2, Size.X, Size.Y + Rise);

    // How many points of a grid over the plate lie on a price, or on what is drawn of a figure, which the grid takes a
    // little wider so that no edge of a figure slips between its points.
    private static int Covered(Rect plate, List<Rect> prices, List<Standing> figures)
    {
        var wider = new Rect(plate.Min - new Vector2(Clearance), plate.Size + new Vector2(2 * Clearance));
        var (onPrices, onFigures) = (
            prices.Where(wider.Overlaps).ToList(),
            figures.Where(figure => figure.Overlaps(wider)).ToList()
        );
        if (onPrices.Count == 0 && onFigures.Count == 0)
            return 0;
        var covered = 0;
        for (var across = 0; across <= 16; across++)
        for (var up = 0; up <= 6; up++)
        {
            var share = new Vector2(across / 16f, up / 6f);
            if (
                onPrices.Any(price => price.Contains(wider.Min + wider.Size * share))
                || onFigures.Any(figure => figure.Covers(wider.Min + wider.Size * share))
            )
                covered++;
        }
        return covered;
    }
}
