using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Events;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// A short word that shows on a tile which was opened and held nothing, so that the opening is never met with
/// silence. It takes no taps and is gone in a moment. It stays in the middle of the tile that was opened, reaching under
/// the explorer's feet, or over his hat where the room below is taken, and keeps clear of the explorer, of the prices of
/// the tiles around, of the finds and of the squad's leader beside him, which it would hide or be read with, of the
/// pin, of a neighbour's speech bubble, under which it would not be read, and of a tip or a quest's banner over the map.
/// </summary>
public sealed partial class NothingHereWord : Component
{
    // The tile whose opening the word answers, while it is on show; where it stands and how large, and whether that
    // place is clear; the seconds it has been seen, those since it was placed, and those since the opening.
    private Vector2? tile;
    private Placing placed;
    private float seenFor;
    private float sincePlaced;
    private float sinceOpened;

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

    /// <summary>The word's letters, which are drawn no smaller than <see cref="Least"/> at any zoom.</summary>
    public required Label Letters { get; init; }

    /// <summary>The least size of the letters, in units of the screen's canvas.</summary>
    public required float Least { get; init; }

    /// <summary>The most the word grows over its own size, where the camera stands far back.</summary>
    public float Most { get; init; } = 1.4f;

    /// <summary>
    /// How high over the tile's centre the word stands, in world units: under the explorer's feet, in the middle of the
    /// tile he stands on. Across him it hid his face, and over his hat it stood among what lies on the tile behind him,
    /// where a find read as what it said nothing of. It fades in and out where it stands: one that rose towards his
    /// feet had to start so far below them that it stood at the tile's front corner, over the tiles in front, and read
    /// as their word.
    /// </summary>
    public float Height { get; init; } = -0.5f;

    /// <summary>Seconds in sight: long enough to be read after a glance at the stamina that the opening took.</summary>
    public float Seconds { get; init; } = 2.6f;

    /// <summary>
    /// Seconds the word takes to come in, and again to go: short beside its time in sight, so that it is read whole for
    /// nearly all of it. One that took a third of its time to come and go stood half-faded under the explorer's boots
    /// as often as whole, and read as a smudge on his tile.
    /// </summary>
    public float Fade { get; init; } = 0.2f;

    /// <summary>
    /// Seconds from the opening within which the word is read, or not at all: one that waited unseen for room, while a
    /// neighbour spoke or a tip stood over it, and rose long after the step it answered, read as left behind on the tile.
    /// </summary>
    public float Moment { get; init; } = 5.2f;

    // World units from the tile's centre at which the explorer has left the tile behind.
    private const float LeftBehind = 0.5f;

    /// <summary>Whether the word is on show now.</summary>
    public bool IsShowing => Word.SceneObject.IsActiveSelf;

    // The word stands and shows itself once all else has moved in the frame: a price grows in its late frame as the
    // camera stands back, and a word placed before it, clear of the price at its old size, was seen on it for a frame.
    protected override void HandleCreated()
    {
        Explorer.ArrivedOnOpenedTile += OnArrived;
        Observable.EveryUpdate(Providers.EndOfFrame).Subscribe(_ => AfterTheFrame()).AddTo(this);
    }

    protected override void HandleDestroyed() => Explorer.ArrivedOnOpenedTile -= OnArrived;

    // A tile that pays, where a monster waits or whose ground holds a way on, as a floor's stairs do, answers for
    // itself. The opening must be of the tile the explorer stands on: one of another tile, left over from an earlier
    // step, says nothing of this one.
    private void OnArrived(TileFlippedEvent flip)
    {
        if (
            flip.TileContext.Position == flip.WorldContext.PlayerPosition
            && VanticEventHandler.CurrentMonsterEncounter is null
            && !flip.FlipRewards.Any(reward => reward.Quantity >= 1)
            && !HoldsAWayOn(flip.TileContext.Position.X, flip.TileContext.Position.Y)
        )
            Show(Explorer.Transform.Position);
    }

    private bool HoldsAWayOn(int x, int y) =>
        MapScenery.Standing.Any(scenery =>
            scenery.LiesOnTheGround
            && World.HighlighterTilemap.WorldToCell(scenery.Feet) is var cell
            && cell.X == x
            && cell.Y == y
        );

    public void Show(Vector3 tileCentre)
    {
        tile = tileCentre.XY();
        placed = Place(tile.Value, tile.Value + new Vector2(0, Height));
        // Shown early in a frame, it is placed again at the frame's end where a price has since come against it.
        (seenFor, sincePlaced, sinceOpened) = (0, PlaceAgainAfter * Seconds, 0);
        Word.Transform.Position = placed.Middle.WithZ(Word.Transform.Position.Z);
        Word.Transform.LocalScale = new(placed.Scale);
        Word.Alpha = 0;
        Word.SceneObject.SetActive(true);
        LayThePoint(Plate(placed.Middle, placed.Scale), placed.Scale);
    }

    private void AfterTheFrame()
    {
        if (IsActiveAndEnabled && tile is { } at)
            Advance(at, Time.DeltaTime);
    }

    private void Advance(Vector2 tileCentre, float seconds)
    {
        // It speaks of the tile it rose from: once the explorer walks on, it goes.
        if (Vector2.Distance(Explorer.Transform.Position.XY(), tileCentre) > LeftBehind)
        {
            Hide();
            return;
        }
        // A price glides to a new place as the figures round it move: one that comes up against the word moves it
        // on, as does a figure that comes onto it, a few times a second at most, since a placing costs some
        // milliseconds; while no place is clear of the prices, the word waits unseen rather than be read as their
        // tag. So it does while no place is clear of the figures, rather than lie over a face, or while a
        // neighbour's bubble lies over all its room, and looks again.
        // Once the camera stands back, a word placed at a nearer zoom is placed again at once, at the size that reads
        // there: its letters would otherwise shrink with the map below what the prices beside it keep.
        sincePlaced += seconds;
        sinceOpened += seconds;
        if (
            (sincePlaced >= PlaceAgainAfter * Seconds && (!placed.Clear || SomethingAgainst(placed)))
            || TooSmallToRead()
        )
        {
            (placed, sincePlaced) = (Place(tileCentre, placed.Middle), 0);
            Word.Transform.LocalScale = new(placed.Scale);
        }
        // Its time runs while it is seen, so that an opening answered while a neighbour speaks over the word's room is
        // still answered once the bubble has gone; but within the opening's moment, where it ends as it would have.
        var seen = placed.Clear && !SomethingAgainst(placed);
        if (seen)
            seenFor += seconds;
        var t = MathF.Max(seenFor, Seconds - (Moment - sinceOpened)) / Seconds;
        if (t >= 1)
        {
            Hide();
            return;
        }
        Word.Alpha = seen ? MathF.Min(1, MathF.Min(seenFor, (1 - t) * Seconds) / Fade) : 0;
        Word.Transform.Position = placed.Middle.WithZ(Word.Transform.Position.Z);
        LayThePoint(Plate(placed.Middle, placed.Scale), placed.Scale);
    }

    // Whether the word is drawn smaller than its least size, within the most it may grow.
    private bool TooSmallToRead() =>
        ReadableSign.ScaleFor(Letters, Word.Transform, Least) is { } needed
        && MathF.Min(needed, Most) > placed.Scale + 1e-3f;

    private void Hide()
    {
        tile = null;
        Word.SceneObject.SetActive(false);
    }
}
